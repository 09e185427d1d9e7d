using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// The preferences file of one running game. Opening it takes a lock file next to it
/// ("preferences.json.lock"), so that only one game at a time writes the file; a second game
/// on the same file gets a warning, reads the file and runs without saving. The lock goes
/// with the process, so a crash never leaves the file locked. A lock that cannot be taken for
/// another reason (a full disk, a read-only folder) is not another game: the game plays on and
/// tries again at each save. The path is resolved through symbolic links first, so two games
/// that reach one file by different paths share one lock.
/// Opening also reads the file into a store: a missing file is an empty store, an unreadable
/// one is moved aside with a timestamp (never deleted), one error line is logged and the game
/// starts empty, unless a crash left the last save complete in a temporary file, which is then
/// put back. A path that is not a regular file (a device, a pipe) is never read or written.
/// </summary>
public sealed class PreferenceFile : IDisposable
{
    private enum LockState { Held, OtherCopy, Unavailable, Refused, Closed }

    private readonly object gate = new();
    private SafeFileHandle? lockHandle;
    private LockState state = LockState.Unavailable;
    private string lockProblem = "";
    private bool keepOff;

    private PreferenceFile(string path) => Path = path;

    /// <summary>Full path of the file, symbolic links resolved.</summary>
    public string Path { get; }

    /// <summary>Path of the lock file.</summary>
    public string LockPath => LockPathOf(Path);

    /// <summary>The lock file of the preferences file at <paramref name="path"/>.</summary>
    public static string LockPathOf(string path) => path + ".lock";

    /// <summary>True when this game holds the lock and may write the file.</summary>
    public bool CanWrite
    {
        get { lock (gate) return state == LockState.Held && !keepOff; }
    }

    /// <summary>
    /// True while saving is still meant to happen: this game holds the lock, or could not take
    /// it for a reason other than another game (it is tried again at each save). False for a
    /// second game and for a file that must be left alone.
    /// </summary>
    public bool WillSave
    {
        get { lock (gate) return state is LockState.Held or LockState.Unavailable && !keepOff; }
    }

    /// <summary>Opens the file for this game and reads it into <paramref name="store"/>. Never throws.</summary>
    public static PreferenceFile Open(string path, PreferenceStore store)
    {
        var file = new PreferenceFile(NativeFiles.RealPath(path));
        if (NativeFiles.KindOf(file.Path) is PathKind.Folder or PathKind.Special)
        {
            file.state = LockState.Refused;
            Log.Error($"Preferences file {Quote.Of(file.Path)} is not a regular file; this game neither reads nor saves it.");
            store.ReplaceAll([]);
            return file;
        }
        file.TakeLock();
        file.Load(store);
        return file;
    }

    /// <summary>
    /// True when this game holds the lock, trying to take it again if it could not be taken
    /// earlier for a reason other than another game. Saves kept beside the preferences (level
    /// progress) ask this before each write.
    /// </summary>
    public bool TryHoldLock()
    {
        lock (gate)
        {
            // quietly: this may run on the autosave's worker, and the save that fails says why
            if (state == LockState.Unavailable) TakeLock(report: false);
            return state == LockState.Held && !keepOff;
        }
    }

    /// <summary>Writes the store's content over the file; throws on failure, leaving the old file intact.</summary>
    public void Write(ReadOnlySpan<byte> content)
    {
        if (!TryHoldLock())
        {
            lock (gate)
            {
                if (state == LockState.Unavailable) throw new IOException($"its lock file cannot be taken ({lockProblem})");
                if (state == LockState.OtherCopy) throw new InvalidOperationException("another running copy of the game holds its lock, so this copy does not save");
            }
            throw new InvalidOperationException($"This game does not hold the lock of {Quote.Of(Path)}, so it must not write it.");
        }
        AtomicFile.Write(Path, content);
    }

    /// <summary>The bytes the store would be written as.</summary>
    public static byte[] Encode(PreferenceStore store) => PreferenceJson.Encode(store.Entries);

    private void TakeLock(bool report = true)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            lockHandle = OpenLock(FileAccess.ReadWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && !IsLockConflict(e))
        {
            // a read-only folder or a full disk: a lock held for reading still keeps a second game out
            try { lockHandle = OpenLock(FileAccess.Read); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException && !IsLockConflict(again))
            {
                // said once, by the first save that needs the lock, with this reason
                lockProblem = e.Message;
                return;
            }
            catch (IOException conflict) when (IsLockConflict(conflict)) { }
        }
        catch (IOException conflict) when (IsLockConflict(conflict)) { }

        if (lockHandle == null)
        {
            state = LockState.OtherCopy;
            if (report) Log.Warning($"Preferences file {Quote.Of(Path)} is in use by another running copy of the game; " +
                        "this copy reads it but will not save any changes.");
            return;
        }
        state = LockState.Held;
        WriteProcessId(lockHandle);
    }

    private SafeFileHandle OpenLock(FileAccess access) =>
        File.OpenHandle(LockPath, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None);

    // The holder's process id, for a person who wonders who holds the lock. It is only a note:
    // a full disk that refuses it must not stop the game.
    private static void WriteProcessId(SafeFileHandle handle)
    {
        try
        {
            RandomAccess.SetLength(handle, 0);
            RandomAccess.Write(handle, System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToText() + "\n"), 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { }
    }

    /// <summary>True for the error a lock held by another process gives: EWOULDBLOCK on Unix, a sharing or lock violation on Windows.</summary>
    private static bool IsLockConflict(Exception e)
    {
        if (e is not IOException) return false;
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) is 32 or 33;
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    private void Load(PreferenceStore store)
    {
        var entries = new List<KeyValuePair<string, PreferenceValue>>();
        byte[]? decoded = null; // the bytes the entries hold, so that the file taken is decoded once
        string? ProblemOf(byte[] bytes)
        {
            entries.Clear();
            decoded = PreferenceJson.TryDecode(bytes, entries, out var problem) ? bytes : null;
            return decoded != null ? null : problem;
        }
        var found = AtomicFile.Read(Path, ProblemOf, mayRepair: CanWrite, DateTime.Now);

        if (!ReferenceEquals(found.Content, decoded))
        {
            entries.Clear();
            if (found.Content != null) PreferenceJson.TryDecode(found.Content, entries, out _);
        }
        store.ReplaceAll(entries);
        if (found.KeepOffIt) keepOff = true;
        found.Report("Preferences file", Path, "empty preferences");
    }

    /// <summary>Releases the lock. The lock file stays, so that another game never locks a file that is about to vanish.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            lockHandle?.Dispose();
            lockHandle = null;
            state = LockState.Closed;
        }
    }
}
