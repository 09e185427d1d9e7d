namespace Engine;

/// <summary>
/// The preferences file of one running game. Opening it takes a lock file next to it
/// ("preferences.json.lock"), so that only one game at a time writes the file; a second game
/// on the same file gets a warning, reads the file and runs without saving. The lock goes
/// with the process, so a crash never leaves the file locked. Opening also reads the file
/// into a store: a missing file is an empty store, an unreadable one is moved aside with a
/// timestamp (never deleted), one error line is logged and the game starts empty.
/// </summary>
public sealed class PreferenceFile : IDisposable
{
    private FileStream? lockStream;
    private bool mayWrite;

    private PreferenceFile(string path) => Path = path;

    /// <summary>Full path of the file.</summary>
    public string Path { get; }

    /// <summary>Path of the lock file.</summary>
    public string LockPath => Path + ".lock";

    /// <summary>True when this game holds the lock and may write the file.</summary>
    public bool CanWrite => mayWrite && lockStream != null;

    /// <summary>Opens the file for this game and reads it into <paramref name="store"/>. Never throws.</summary>
    public static PreferenceFile Open(string path, PreferenceStore store)
    {
        var file = new PreferenceFile(System.IO.Path.GetFullPath(path));
        file.TakeLock();
        file.Load(store);
        return file;
    }

    /// <summary>Writes the store's content over the file; throws on failure, leaving the old file intact.</summary>
    public void Write(ReadOnlySpan<byte> content)
    {
        if (!CanWrite) throw new InvalidOperationException($"This game does not hold the lock of '{Path}', so it must not write it.");
        AtomicFile.Write(Path, content);
    }

    /// <summary>The bytes the store would be written as.</summary>
    public static byte[] Encode(PreferenceStore store) => PreferenceJson.Encode(store.Entries);

    private void TakeLock()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            lockStream = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // the holder's process id, for a person who wonders who holds it
            lockStream.SetLength(0);
            lockStream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToText() + "\n"));
            lockStream.Flush();
            mayWrite = true;
            AtomicFile.RemoveLeftovers(Path);
        }
        catch (IOException) when (File.Exists(LockPath))
        {
            Log.Warning($"Preferences file '{Path}' is in use by another running copy of the game; " +
                        "this copy reads it but will not save any changes.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file '{Path}' cannot be locked ({e.Message}); this game will not save any changes.");
        }
    }

    private void Load(PreferenceStore store)
    {
        var entries = new List<KeyValuePair<string, PreferenceValue>>();
        string? problem;
        try
        {
            if (!File.Exists(Path))
            {
                store.ReplaceAll(entries);
                return;
            }
            PreferenceJson.TryDecode(File.ReadAllBytes(Path), entries, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + e.Message;
        }
        if (problem.Length == 0)
        {
            store.ReplaceAll(entries);
            return;
        }
        store.ReplaceAll([]);
        SetAside(problem);
    }

    private void SetAside(string problem)
    {
        if (!CanWrite)
        {
            Log.Error($"Preferences file '{Path}' is unreadable: {problem}. The game starts with empty preferences.");
            return;
        }
        try
        {
            var aside = AtomicFile.MoveAside(Path, DateTime.Now);
            Log.Error($"Preferences file '{Path}' was unreadable: {problem}. It was moved to '{aside}' and the game starts with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // writing now would destroy the only copy of whatever the file holds
            mayWrite = false;
            Log.Error($"Preferences file '{Path}' is unreadable: {problem}, and it cannot be moved aside ({e.Message}). " +
                      "The game starts with empty preferences and will not save them.");
        }
    }

    /// <summary>Releases the lock. The lock file stays, so that another game never locks a file that is about to vanish.</summary>
    public void Dispose()
    {
        lockStream?.Dispose();
        lockStream = null;
    }
}
