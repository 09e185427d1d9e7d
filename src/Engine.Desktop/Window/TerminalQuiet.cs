namespace Engine.Desktop;

/// <summary>
/// Keeps the log off the terminal while a player's window is open: the lines still reach the
/// log file and the console; only errors are also written to standard error, so a start that
/// fails from a terminal still says why.
/// </summary>
internal sealed class TerminalQuiet : IDisposable
{
    private readonly bool wasWriting;
    private readonly IDisposable errors;

    private TerminalQuiet()
    {
        wasWriting = Log.WriteToStandardOutput;
        Log.WriteToStandardOutput = false;
        errors = Log.Listen(static entry =>
        {
            if (entry.Level == LogLevel.Error) Log.TellStandardError(Log.Line(entry));
        });
    }

    public static TerminalQuiet Begin() => new();

    public void Dispose()
    {
        errors.Dispose();
        Log.WriteToStandardOutput = wasWriting;
    }
}
