namespace Engine;

/// <summary>
/// What a path names, for code outside the engine that writes files of its own beside the saves:
/// a writer must never open a device, a pipe or a socket (a pipe would hold it up for good).
/// </summary>
public static class FileKinds
{
    /// <summary>A regular file, a folder, something else (a device, a pipe, a socket), or nothing; symbolic links are followed.</summary>
    public static PathKind Of(string path) => NativeFiles.KindOf(path);
}
