namespace Engine;

/// <summary>
/// This run's log, opened on a thread of its own while the start goes on (its first opening
/// costs milliseconds: the local time zone, the header, the old logs to delete). What is logged
/// meanwhile is held, in order, and goes into the file first once it is open; from then on every
/// line goes straight to it. A folder that cannot be written leaves no file, and what was held
/// is dropped (it has reached standard output and the console already).
/// </summary>
internal sealed class RunLogOpening : IDisposable
{
    private readonly object gate = new();
    private readonly List<LogEntry> held = new();
    private readonly IDisposable listening;
    private readonly Beside<LogFile?> opening;
    private LogFile? file;
    private bool finished;

    public RunLogOpening(IReadOnlyList<string> args, LaunchOptions options, string prefsPath)
    {
        listening = Log.Listen(Take);
        opening = Beside.Start("Opening the run's log", () => RunLogs.StartThisRun(args, options.Seed!.Value, prefsPath, fed: true));
    }

    private void Take(LogEntry entry)
    {
        lock (gate)
        {
            if (finished) file?.Write(entry);
            else held.Add(entry);
        }
    }

    /// <summary>Waits for the file and writes what was held into it; the lines after go straight to it.</summary>
    public void Finish()
    {
        var opened = opening.Result;
        lock (gate)
        {
            if (finished) return;
            finished = true;
            file = opened;
            foreach (var entry in held) file?.Write(entry);
            held.Clear();
        }
    }

    public void Dispose()
    {
        Finish();
        listening.Dispose();
        file?.Dispose();
    }
}
