namespace Engine;

/// <summary>
/// Copies the debug log into a file (<c>--log FILE</c>, or a run's log in the logs folder),
/// one line per entry as on standard output. Each line goes to the file as it is written,
/// unbuffered, so the file is complete up to a crash. The file is replaced at start; dispose
/// to stop writing and close it. A write that fails (a full disk) stops the copy with one line
/// on standard error, and the game goes on: logging never stops the game.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly FileStream stream;
    private readonly IDisposable subscription;
    private readonly object gate = new();
    private static readonly System.Text.UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private bool closed;

    private LogFile(string path, IEnumerable<string> header, bool listen)
    {
        Path = path;
        stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        foreach (var line in header) Append(line);
        subscription = listen ? Log.Listen(Write) : NotListening.Instance;
    }

    private sealed class NotListening : IDisposable
    {
        public static readonly NotListening Instance = new();
        public void Dispose() { }
    }

    public string Path { get; }

    /// <summary>True once a write failed and the copy stopped.</summary>
    public bool Stopped
    {
        get { lock (gate) return closed; }
    }

    /// <summary>
    /// Starts copying the log to the file, after the <paramref name="header"/> lines (which go
    /// to the file only); throws IOException or UnauthorizedAccessException when it cannot be created.
    /// </summary>
    public static LogFile Open(string path, IEnumerable<string>? header = null) => new(System.IO.Path.GetFullPath(path), header ?? [], listen: true);

    /// <summary>As <see cref="Open"/>, but the file takes only the entries given to <see cref="Write"/>: for a log opened on another thread while the lines logged meanwhile are held for it.</summary>
    public static LogFile OpenFed(string path, IEnumerable<string> header) => new(System.IO.Path.GetFullPath(path), header, listen: false);

    /// <summary>Appends one entry as its line.</summary>
    public void Write(LogEntry entry) => Append(Log.Line(entry));

    private void Append(string line)
    {
        lock (gate)
        {
            if (closed) return;
            try { stream.Write(Utf8.GetBytes(line + "\n")); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                closed = true;
                Log.TellStandardError($"Logging to {Quote.Of(Path)} stopped: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        subscription.Dispose();
        lock (gate)
        {
            closed = true;
            try { stream.Dispose(); } // unbuffered: nothing is left to flush, but a closing error must not escape either
            catch (IOException) { }
        }
    }
}
