namespace Engine.Desktop;

/// <summary>
/// Finds files under the game's assets/ folder: next to the executable (where the build copies
/// them), or in the source tree above it when running from tests or benchmarks.
/// </summary>
internal static class AssetFiles
{
    /// <summary>The full path of an asset given relative to assets/, or null when it is nowhere.</summary>
    public static string? Find(string relativePath)
    {
        if (Path.IsPathRooted(relativePath) || relativePath.Split('/', '\\').Contains(".."))
            return null; // asset paths stay inside assets/
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", relativePath);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
