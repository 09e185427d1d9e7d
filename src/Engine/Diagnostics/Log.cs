namespace Engine;

/// <summary>Severity of a debug-log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the debug log, as listeners receive it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, long Frame);

/// <summary>
/// The game's debug log. Lines go to every listener (the on-screen console, tests, the
/// <see cref="LogFile"/>) and to standard output. The text is passed on exactly as given.
/// A standard output that cannot be written (a full disk) is given up with one line on
/// standard error; the listeners still receive every line.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogEntry>> listeners = new();
    private static readonly object gate = new();

    /// <summary>Whether lines are also written to standard output (the headless host and the desktop host keep this on).</summary>
    public static bool WriteToStandardOutput { get; set; } = true;

    /// <summary>Frame counter stamped on each entry; the runtime points this at its clock.</summary>
    internal static Func<long> FrameSource { get; set; } = () => 0;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text ?? "", FrameSource());
        if (WriteToStandardOutput && !standardOutputFailed)
        {
            try { Console.Out.WriteLine(Line(entry)); }
            catch (IOException e)
            {
                // standard output sent to a full disk: the log goes on in its file and on screen
                standardOutputFailed = true;
                TellStandardError("Logging to standard output stopped: " + e.Message);
            }
        }
        Action<LogEntry>[] snapshot;
        lock (gate) snapshot = listeners.ToArray();
        foreach (var listener in snapshot) listener(entry);
    }

    private static volatile bool standardOutputFailed;

    /// <summary>
    /// One line on standard error, for a failure of logging itself, which cannot go to the log.
    /// A failure to write that is swallowed: logging never stops the game.
    /// </summary>
    public static void TellStandardError(string line)
    {
        try { Console.Error.WriteLine(Quote.Line(line)); }
        catch (IOException) { }
    }

    /// <summary>An entry as one line of standard output or of the log file: the text, after "[warning] " or "[error] " for those levels.</summary>
    public static string Line(LogEntry entry) => entry.Level switch
    {
        LogLevel.Warning => "[warning] " + entry.Text,
        LogLevel.Error => "[error] " + entry.Text,
        _ => entry.Text,
    };

    /// <summary>Subscribes a listener; dispose the result to unsubscribe.</summary>
    public static IDisposable Listen(Action<LogEntry> listener)
    {
        lock (gate) listeners.Add(listener);
        return new Subscription(listener);
    }

    private sealed class Subscription(Action<LogEntry> listener) : IDisposable
    {
        public void Dispose() { lock (gate) listeners.Remove(listener); }
    }
}
