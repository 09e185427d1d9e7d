namespace Engine.Desktop;

/// <summary>Existing files under the game's assets folder, for the interface's fonts and pictures.</summary>
internal static class AssetFiles
{
    /// <summary>The full path of an asset given relative to assets/, or null when it is missing or outside the folder.</summary>
    public static string? Find(string relativePath) =>
        Assets.TryResolve(relativePath, out var path) && File.Exists(path) ? path : null;
}
