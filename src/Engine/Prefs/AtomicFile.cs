namespace Engine;

/// <summary>The steps of one <see cref="AtomicFile.Write(string, ReadOnlySpan{byte})"/>, in order.</summary>
internal enum AtomicWriteStep { TemporaryCreated, HalfWritten, Written, Flushed, Renamed, FolderSynced }

/// <summary>
/// Crash-safe file replacement: the new content goes to a uniquely named temporary file in
/// the same folder, is flushed to disk, then renamed over the old file, and the folder is
/// synced so that the rename itself survives a power cut. Whatever moment the process dies
/// at, the file holds either the old or the new content, never a mix.
/// </summary>
public static partial class AtomicFile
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
            using (var handle = File.OpenHandle(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                AfterStep?.Invoke(AtomicWriteStep.TemporaryCreated);
                int half = content.Length / 2;
                RandomAccess.Write(handle, content[..half], 0);
                AfterStep?.Invoke(AtomicWriteStep.HalfWritten);
                RandomAccess.Write(handle, content[half..], half);
                AfterStep?.Invoke(AtomicWriteStep.Written);
                // a file the disk did not take must never replace a good one
                NativeFiles.Sync(handle, temporary);
                AfterStep?.Invoke(AtomicWriteStep.Flushed);
            }
            NativeFiles.Rename(temporary, fullPath);
        }
        catch
        {
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
        AfterStep?.Invoke(AtomicWriteStep.Renamed);
        NativeFiles.SyncFolder(folder);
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

    private static string TemporaryPrefix(string fullPath) => $".{System.IO.Path.GetFileName(fullPath)}.";
}
