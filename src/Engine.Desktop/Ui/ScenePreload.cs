namespace Engine.Desktop;

/// <summary>
/// Gets a new scene's interface ready before it is needed: in the scene's second frame (a
/// mission's is still under the opening fade) every text of the scene, shown or hidden, gets its
/// characters into the font atlases at its size, and every picture is loaded. Without it the
/// first kill popup, the first hit's edge glow or the end menu would each stop a frame in the
/// middle of a fight to rasterise a font size or read a file.
/// </summary>
internal sealed class ScenePreload
{
    private readonly HashSet<int> sizes = new();
    private Scene? scene;
    private int framesInScene;

    /// <summary>Call once per frame before the interface is prepared.</summary>
    public void Frame(GameRuntime runtime, FontAtlas? atlas, TextureCache textures)
    {
        if (runtime.ActiveScene != scene)
        {
            scene = runtime.ActiveScene;
            framesInScene = 0;
            return;
        }
        if (++framesInScene != 1 || scene == null) return;
        sizes.Clear();
        foreach (var obj in scene.AllObjects())
            foreach (var component in obj.Components)
            {
                switch (component)
                {
                    case Label label: Text(atlas, label.Text, label.FontSize, obj); break;
                    case Button button: Text(atlas, button.Label, button.FontSize, obj); break;
                    case Image { Sprite: { } sprite }: textures.Get(sprite); break;
                }
            }
        atlas?.Prepare(sizes);
    }

    private void Text(FontAtlas? atlas, string? text, float units, SceneObject owner)
    {
        if (string.IsNullOrEmpty(text)) return;
        atlas?.Require(text, 0, text.Length);
        sizes.Add((int)MathF.Max(1, MathF.Round(units * (owner.GetInParents<Canvas>()?.Scale ?? 1))));
    }
}
