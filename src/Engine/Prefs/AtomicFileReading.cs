namespace Engine;

/// <summary>What <see cref="AtomicFile.Read"/> found in a file that <see cref="AtomicFile.Write(string, ReadOnlySpan{byte})"/> keeps.</summary>
public sealed record StoredContent
{
    /// <summary>The valid content to start from; null when there is none (no file, or a damaged one and nothing to recover).</summary>
    public byte[]? Content { get; init; }

    /// <summary>Why the file was damaged or unreadable; null when it was fine or missing.</summary>
    public string? Problem { get; init; }

    /// <summary>Where the damaged file was moved to, if it was.</summary>
    public string? MovedTo { get; init; }

    /// <summary>The temporary file whose complete content was put back in place of a damaged or missing file.</summary>
    public string? RecoveredFrom { get; init; }

    /// <summary>
    /// True when the file must not be written by this run: it is damaged or unreadable and
    /// still in place (a writer would destroy the only copy of what it holds), or it is not a
    /// regular file at all.
    /// </summary>
    public bool KeepOffIt { get; init; }

    /// <summary>
    /// Logs, in one line, what opening found when it needs saying: a recovery, a quarantine, or a
    /// file left alone. <paramref name="what"/> names the file ("Preferences file"),
    /// <paramref name="empty"/> what the game starts with when its content is lost ("empty preferences").
    /// </summary>
    public void Report(string what, string path, string empty)
    {
        var file = $"{what} {Quote.Of(path)}";
        if (RecoveredFrom is { } recovered)
        {
            var lastSave = $"the last save, which a crash interrupted, was recovered from {Quote.Of(recovered)}";
            if (Problem == null) Log.Warning($"{file} was missing; {lastSave}.");
            else Log.Error($"{file} was unreadable: {Problem}. It was moved to {Quote.Of(MovedTo)} and {lastSave}.");
        }
        else if (Problem == null) { }
        else if (MovedTo is { } aside) Log.Error($"{file} was unreadable: {Problem}. It was moved to {Quote.Of(aside)} and the game starts with {empty}.");
        else if (KeepOffIt) Log.Error($"{file} is unreadable: {Problem}. The game starts with {empty} and leaves the file as it is.");
        else Log.Error($"{file} is unreadable: {Problem}. The game starts with {empty}.");
    }
}

public static partial class AtomicFile
{
    /// <summary>Larger files are not read: no save of this game comes near it, and reading one would stall the start.</summary>
    public const int LargestFile = 16 * 1024 * 1024;

    /// <summary>
    /// Reads a file that <see cref="Write(string, ReadOnlySpan{byte})"/> keeps; never throws.
    /// <paramref name="problemOf"/> says why content is not valid (null when it is). The one
    /// writer of the file (<paramref name="mayRepair"/>) also tidies up after a crash: a
    /// damaged file is moved aside (never deleted); when the file is damaged or missing, the
    /// newest temporary file that holds complete, valid content (the save a crash stopped just
    /// before its rename, newer than anything in the file) is put in its place; every other
    /// temporary file is deleted. Others only read, and never move or delete anything, as they
    /// could delete a writer's file in flight.
    /// </summary>
    public static StoredContent Read(string path, Func<byte[], string?> problemOf, bool mayRepair, DateTime now)
    {
        var fullPath = System.IO.Path.GetFullPath(path);
        var kind = NativeFiles.KindOf(fullPath);
        if (kind is PathKind.Folder or PathKind.Special)
            return new StoredContent { Problem = "it is not a regular file", KeepOffIt = true };

        byte[]? bytes = null;
        string? problem = null;
        if (kind == PathKind.RegularFile)
        {
            try { bytes = ReadLimited(fullPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // unreadable is not damaged: the file may be fine, so nothing may replace it
                return new StoredContent { Problem = "it cannot be read: " + e.Message, KeepOffIt = true };
            }
            problem = bytes == null ? $"it is larger than {(LargestFile / (1024 * 1024)).ToText()} MB" : problemOf(bytes);
            if (problem == null)
            {
                if (mayRepair) RemoveTemporaries(fullPath, keep: null);
                return new StoredContent { Content = bytes };
            }
        }
        if (!mayRepair) return new StoredContent { Problem = problem };

        string? movedTo = null;
        if (problem != null)
        {
            try { movedTo = MoveAside(fullPath, now); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new StoredContent { Problem = $"{problem}, and it cannot be moved aside ({e.Message})", KeepOffIt = true };
            }
        }
        var (recovered, content) = NewestCompleteTemporary(fullPath, problemOf);
        if (recovered != null)
        {
            try
            {
                NativeFiles.Rename(recovered, fullPath);
                NativeFiles.SyncFolder(System.IO.Path.GetDirectoryName(fullPath)!);
            }
            catch (IOException) { } // the content is in memory and the next save writes it
        }
        RemoveTemporaries(fullPath, keep: recovered);
        return new StoredContent { Content = content, Problem = problem, MovedTo = movedTo, RecoveredFrom = recovered };
    }

    /// <summary>The temporary files that writes of <paramref name="path"/> create, newest first.</summary>
    internal static List<FileInfo> Temporaries(string path)
    {
        var fullPath = System.IO.Path.GetFullPath(path);
        var folder = new DirectoryInfo(System.IO.Path.GetDirectoryName(fullPath)!);
        if (!folder.Exists) return [];
        try
        {
            // sorted only when there is something to sort: the sorting's generic code is compiled on its first use
            var found = new List<FileInfo>(folder.EnumerateFiles(TemporaryPrefix(fullPath) + "*.tmp"));
            if (found.Count > 1) found.Sort(NewestFirst);
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    private static int NewestFirst(FileInfo a, FileInfo b)
    {
        int byTime = b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc);
        return byTime != 0 ? byTime : string.CompareOrdinal(a.Name, b.Name);
    }

    private static (string? Path, byte[]? Content) NewestCompleteTemporary(string fullPath, Func<byte[], string?> problemOf)
    {
        foreach (var temporary in Temporaries(fullPath))
        {
            if (NativeFiles.KindOf(temporary.FullName) != PathKind.RegularFile) continue;
            try
            {
                if (ReadLimited(temporary.FullName) is { } content && problemOf(content) == null) return (temporary.FullName, content);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return (null, null);
    }

    private static void RemoveTemporaries(string fullPath, string? keep)
    {
        foreach (var leftover in Temporaries(fullPath))
        {
            if (leftover.FullName == keep) continue;
            try { leftover.Delete(); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    // null when the file is larger than LargestFile; reads at most one byte more than that, whatever the file claims
    private static byte[]? ReadLimited(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (buffer.Length + read > LargestFile) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
