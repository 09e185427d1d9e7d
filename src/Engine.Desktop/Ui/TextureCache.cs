using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Pictures for image widgets (smoothed when stretched, clamped at their edges), loaded from assets/ on first use and kept until the renderer is
/// disposed. A missing or unreadable picture is reported once and drawn as its tint colour.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    // Each picture as loaded, or null for one that could not be; a class, so that the table runs
    // the runtime's precompiled code instead of code compiled in the first frame.
    private sealed record Loaded(Texture2D? Texture);

    private readonly Dictionary<string, Loaded> byPath = new(StringComparer.Ordinal);

    public Texture2D? Get(string assetPath)
    {
        if (byPath.TryGetValue(assetPath, out var cached)) return cached.Texture;
        Texture2D? texture = null;
        var path = AssetFiles.Find(assetPath);
        if (path == null) Log.Warning($"Picture '{assetPath}' was not found under assets/; the image shows its colour instead.");
        else
        {
            var loaded = Raylib.LoadTexture(path);
            FirstUses.Pictures++;
            if (Raylib.IsTextureValid(loaded))
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                // A picture stretched over a widget must not blend its far edge into its near one.
                Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
                texture = loaded;
            }
            else Log.Warning($"Picture '{path}' could not be loaded; the image shows its colour instead.");
        }
        byPath[assetPath] = new Loaded(texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var loaded in byPath.Values)
            if (loaded.Texture is { } t) Raylib.UnloadTexture(t);
        byPath.Clear();
    }
}
