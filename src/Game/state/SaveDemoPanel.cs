using Engine;

namespace Game;

/// <summary>
/// Where a save demo panel is drawn on screen, in pixels from the top left. Both panels take
/// their place from the scene, so the scene decides the side-by-side layout.
/// </summary>
public abstract class SaveDemoPanel : Behaviour
{
    public float AreaLeft = 40;
    public float AreaTop = 40;
    public float AreaWidth = 360;
    public float AreaHeight = 560;

    protected override void OnGui(Gui gui)
    {
        gui.BeginArea(AreaLeft, AreaTop, AreaWidth, AreaHeight);
        DrawPanel(gui);
        gui.EndArea();
    }

    /// <summary>The panel's lines, top to bottom; a pressed button acts as soon as it is drawn.</summary>
    protected abstract void DrawPanel(Gui gui);
}
