namespace Engine;

/// <summary>
/// The game's files that ship beside the executable in "assets" (sounds, shaders, fonts).
/// Paths are relative to that folder with forward slashes, and may not lead out of it.
/// </summary>
public static class Assets
{
    /// <summary>
    /// The "assets" folder next to the executable (where the build copies it), else the nearest
    /// one above it (the source tree, for tests and benchmarks). Tests may point it elsewhere.
    /// </summary>
    public static string Folder { get; set; } = FindFolder();

    private static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>The file on disk for an asset path; false when the path is absolute or climbs out of the folder.</summary>
    public static bool TryResolve(string relativePath, out string fullPath)
    {
        var root = Path.GetFullPath(Folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        fullPath = Path.GetFullPath(Path.Combine(root, relativePath.Replace('/', Path.DirectorySeparatorChar)));
        return !Path.IsPathRooted(relativePath) && fullPath.StartsWith(root, StringComparison.Ordinal);
    }
}
