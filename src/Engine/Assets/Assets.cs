namespace Engine;

/// <summary>
/// The game's files that ship beside the executable in "assets" (sounds, shaders, fonts).
/// Paths are relative to that folder with forward slashes, and may not lead out of it.
/// </summary>
public static class Assets
{
    /// <summary>"assets" next to the executable unless set otherwise (tests point it at their own files).</summary>
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The file on disk for an asset path; false when the path is absolute or climbs out of the folder.</summary>
    public static bool TryResolve(string relativePath, out string fullPath)
    {
        var root = Path.GetFullPath(Folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        fullPath = Path.GetFullPath(Path.Combine(root, relativePath.Replace('/', Path.DirectorySeparatorChar)));
        return !Path.IsPathRooted(relativePath) && fullPath.StartsWith(root, StringComparison.Ordinal);
    }
}
