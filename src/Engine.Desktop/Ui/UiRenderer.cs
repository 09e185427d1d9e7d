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
    private readonly ModelPictures pictures = new();
    private FontAtlas? atlas;
    private UiPainter? painter;

    /// <summary>Loads fonts and other resources; call once after the window exists.</summary>
    public void Load()
    {
        atlas = FontAtlas.TryLoad();
        if (atlas != null) TextLayout.Metrics = atlas.Metrics;
        painter = new UiPainter(atlas, textures, pictures);
    }

    /// <summary>Draws one frame's interface; call between the host's begin and end of drawing.</summary>
    public void Draw(GameRuntime runtime)
    {
        if (painter == null) return;
        atlas?.BeginFrame();
        var widgets = runtime.GetSystem<UiSystem>();
        var canvases = widgets?.BuildDrawList();
        var gui = runtime.Gui.DrawList;
        var log = widgets is { Console.IsOpen: true } ? console.Build(widgets.Console) : null;

        if (canvases != null) painter.Prepare(canvases);
        painter.Prepare(gui);
        if (log != null) painter.Prepare(log);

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
