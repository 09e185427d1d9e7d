using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The steps of one <see cref="AtomicFile.Write(string, ReadOnlySpan{byte})"/>, in order.</summary>
internal enum AtomicWriteStep { TemporaryCreated, HalfWritten, Written, Flushed, Renamed, FolderSynced }

/// <summary>
/// Crash-safe file replacement: the new content goes to a uniquely named temporary file in
/// the same folder, is flushed to disk, then renamed over the old file, and the folder is
/// synced so that the rename itself survives a power cut. Whatever moment the process dies
/// at, the file holds either the old or the new content, never a mix.
/// </summary>
public static class AtomicFile
{
    /// <summary>Test seam: called after each step; a test throws from it to stop a write part-way, as a crash would.</summary>
    internal static Action<AtomicWriteStep>? AfterStep;

    /// <summary>Replaces the file's content; throws on failure, leaving the old file intact.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var fullPath = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(fullPath)!;
        Directory.CreateDirectory(folder);
        var temporary = System.IO.Path.Combine(folder, TemporaryPrefix(fullPath) + $"{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                AfterStep?.Invoke(AtomicWriteStep.TemporaryCreated);
                int half = content.Length / 2;
                stream.Write(content[..half]);
                if (AfterStep != null) { stream.Flush(); AfterStep(AtomicWriteStep.HalfWritten); }
                stream.Write(content[half..]);
                AfterStep?.Invoke(AtomicWriteStep.Written);
                stream.Flush(flushToDisk: true);
                AfterStep?.Invoke(AtomicWriteStep.Flushed);
            }
            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
        AfterStep?.Invoke(AtomicWriteStep.Renamed);
        FolderSync.Sync(folder);
        AfterStep?.Invoke(AtomicWriteStep.FolderSynced);
    }

    /// <summary>Replaces the file's content with the text in UTF-8; throws on failure, leaving the old file intact.</summary>
    public static void Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves an unreadable file out of the way (never deletes it); returns the new path.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n.ToText()}";
        File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Deletes the temporary files that writes of this file left behind when their process
    /// died. Only the one writer of the file may call this (the holder of its lock), or it
    /// could delete another writer's file in flight. Returns how many were removed.
    /// </summary>
    public static int RemoveLeftovers(string path)
    {
        var fullPath = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(fullPath)!;
        if (!Directory.Exists(folder)) return 0;
        int removed = 0;
        foreach (var leftover in Directory.EnumerateFiles(folder, TemporaryPrefix(fullPath) + "*.tmp"))
        {
            try { File.Delete(leftover); removed++; }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return removed;
    }

    private static string TemporaryPrefix(string fullPath) => $".{System.IO.Path.GetFileName(fullPath)}.";
}

/// <summary>
/// Flushes a folder's entries to disk after a rename. Unix needs an fsync of the folder
/// itself, which .NET does not offer, so it is asked of the C library; Windows commits the
/// rename with the file system's own journal. A failure only weakens durability on power
/// loss (the content is already in place), so it is ignored.
/// </summary>
internal static class FolderSync
{
    private static bool unavailable = OperatingSystem.IsWindows();

    public static void Sync(string folder)
    {
        if (unavailable) return;
        try
        {
            int fd = open(folder, 0 /* O_RDONLY */);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            unavailable = true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
