namespace Engine;

/// <summary>
/// Crash-safe file replacement: the new content goes to a uniquely named temporary file in
/// the same folder, is flushed to disk, then renamed over the old file, so the file always
/// holds either the old or the new content, never a mix.
/// </summary>
public static class AtomicFile
{
    /// <summary>Replaces the file's content; throws on failure, leaving the old file intact.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = System.IO.Path.Combine(folder, $".{System.IO.Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    public static void Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves an unreadable file out of the way (never deletes it); returns the new path.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var aside = $"{path}.corrupt-{now:yyyyMMdd-HHmmss}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{now:yyyyMMdd-HHmmss}-{n}";
        File.Move(path, aside);
        return aside;
    }
}
