using System.Diagnostics.Tracing;

namespace Engine;

/// <summary>
/// A stopwatch over the start, for finding where the time to the first frame goes: with the
/// environment variable COUNTDOWN_COMMANDO_START_TRACE naming a file, each <see cref="Mark"/>
/// notes the wall-clock time, the thread and how many methods were compiled just in time so far,
/// and the notes are written to that file, one a line, when the process ends
/// ("1798135089.191240   1 jit=  346 window open": Unix seconds, thread, compiled methods, mark).
/// COUNTDOWN_COMMANDO_START_TRACE_JIT=1 adds a line for every method the runtime compiles just in
/// time, with the system's number of its thread (thread 0 in the thread column). Without the variable a mark costs one test of a field. The times compare
/// with a shell's `date +%s.%N` taken before the start (bench/MinimalWindow/trace.sh does that).
/// </summary>
public static class StartTrace
{
    public const string FileVariable = "COUNTDOWN_COMMANDO_START_TRACE";
    public const string CompilationsVariable = "COUNTDOWN_COMMANDO_START_TRACE_JIT";

    // Room for the marks of a start and the compilations of its first second; later marks are dropped.
    private const int Capacity = 8192;

    private static readonly string? file = Environment.GetEnvironmentVariable(FileVariable);
    private static readonly object gate = new();
    private static string[]? names;
    private static long[]? times;
    private static int[]? threads, compiled;
    private static int count;
    private static CompilationListener? listener;

    static StartTrace()
    {
        if (file == null) return;
        // arrays of the runtime's own element types: nothing here is compiled just in time to take a mark
        (names, times, threads, compiled) = (new string[Capacity], new long[Capacity], new int[Capacity], new int[Capacity]);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Write();
        if (Environment.GetEnvironmentVariable(CompilationsVariable) == "1") listener = new CompilationListener();
    }

    /// <summary>Notes that the start has come to <paramref name="what"/>, on this thread, now.</summary>
    public static void Mark(string what)
    {
        if (file == null) return;
        Note(what, Environment.CurrentManagedThreadId);
    }

    private static void Note(string what, int thread)
    {
        long now = DateTime.UtcNow.Ticks;
        int methods = (int)System.Runtime.JitInfo.GetCompiledMethodCount();
        lock (gate)
        {
            if (count == Capacity) return;
            (names![count], times![count], threads![count], compiled![count]) = (what, now, thread, methods);
            count++;
        }
    }

    private static void Write()
    {
        listener?.Dispose();
        var lines = new List<string>();
        lock (gate)
        {
            for (int i = 0; i < count; i++)
            {
                long microseconds = (times![i] - DateTime.UnixEpoch.Ticks) / 10;
                lines.Add(FormattableString.Invariant(
                    $"{microseconds / 1_000_000}.{microseconds % 1_000_000:D6} {threads![i],3} jit={compiled![i],5} {names![i]}"));
            }
        }
        try { File.WriteAllLines(file!, lines); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.TellStandardError($"The start trace could not be written: {e.Message}"); }
    }

    /// <summary>Notes each method the runtime compiles just in time (the runtime's own event, keyword 0x10: JIT).</summary>
    private sealed class CompilationListener : EventListener
    {
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x10);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName == null || !e.EventName.StartsWith("MethodJittingStarted", StringComparison.Ordinal) || e.PayloadNames == null || e.Payload == null) return;
            int space = e.PayloadNames.IndexOf("MethodNamespace"), name = e.PayloadNames.IndexOf("MethodName");
            // the events arrive in batches: the time is when the batch came; the thread is the system's number of the one that compiled
            Note($"compiled on system thread {e.OSThreadId}: {(space >= 0 ? e.Payload[space] : "")}::{(name >= 0 ? e.Payload[name] : "")}", 0);
        }
    }
}
