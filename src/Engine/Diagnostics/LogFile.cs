namespace Engine;

/// <summary>
/// Copies the debug log into a file (<c>--log FILE</c>), one line per entry as on standard
/// output. Each line is flushed as it is written, so the file is complete up to a crash.
/// The file is replaced at start; dispose to stop writing and close it.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly StreamWriter writer;
    private readonly IDisposable subscription;
    private readonly object gate = new();
    private bool closed;

    private LogFile(string path)
    {
        Path = path;
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read),
            new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true, NewLine = "\n" };
        subscription = Log.Listen(Write);
    }

    public string Path { get; }

    /// <summary>Starts copying the log to the file; throws IOException or UnauthorizedAccessException when it cannot be created.</summary>
    public static LogFile Open(string path) => new(System.IO.Path.GetFullPath(path));

    private void Write(LogEntry entry)
    {
        lock (gate)
        {
            if (closed) return;
            try { writer.WriteLine(Log.Line(entry)); }
            catch (IOException) { closed = true; } // a full disk must not take the game down with it
        }
    }

    public void Dispose()
    {
        subscription.Dispose();
        lock (gate)
        {
            closed = true;
            writer.Dispose();
        }
    }
}
