namespace Engine.Desktop;

/// <summary>
/// Draws the interface in screen space after the 3D scene: the widget canvases, then the
/// immediate-mode GUI, then the debug console when it is open. Loads the game font and hands
/// its metrics to the text layout, so what the engine measures is what is drawn.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly ConsoleRenderer console = new();
    private readonly TextureCache textures = new();
    private readonly ScenePreload preload = new();
    private readonly ModelPictures pictures = new();
    private FontAtlas? atlas;
    private UiPainter? painter;

    /// <summary>Loads the font, read beforehand (while the window opened), and the painter; call once after the window exists.</summary>
    internal void Load(FontAtlas.FontFile font)
    {
        atlas = FontAtlas.From(font);
        if (atlas != null) TextLayout.Metrics = atlas.Metrics;
        painter = new UiPainter(atlas, textures, pictures);
    }

    private UiDrawList? canvases, gui, log;

    /// <summary>Lays out one frame's interface and notes the characters it needs; no drawing yet.</summary>
    public void Prepare(GameRuntime runtime)
    {
        if (painter == null) return;
        atlas?.BeginFrame();
        preload.Frame(runtime, atlas, textures);
        var widgets = runtime.GetSystem<UiSystem>();
        canvases = widgets?.BuildDrawList();
        gui = runtime.Gui.DrawList;
        log = widgets is { Console.IsOpen: true } ? console.Build(widgets.Console) : null;

        if (canvases != null) painter.Prepare(canvases);
        painter.Prepare(gui);
        if (log != null) painter.Prepare(log);
        painter.PrepareFonts();
    }

    /// <summary>Draws the prepared interface; call between the host's begin and end of drawing.</summary>
    public void Draw()
    {
        if (painter == null || gui == null) return;
        // model pictures go into their own targets first, with no clipping on yet
        if (canvases != null) pictures.Render(canvases);
        if (canvases != null) painter.Draw(canvases);
        painter.Draw(gui);
        if (log != null) painter.Draw(log);
    }

    public void Dispose()
    {
        atlas?.Dispose();
        atlas = null;
        textures.Dispose();
        pictures.Dispose();
        painter = null;
        TextLayout.Metrics = ApproximateFontMetrics.Instance;
    }
}
