using Engine;

namespace Game;

/// <summary>
/// A save demo panel drawn as a small window: where it sits (GUI units from the top left) and
/// its title come from the scene, so the scene decides the side-by-side layout.
/// </summary>
public abstract class SaveDemoPanel : Behaviour
{
    public string Title = "";
    public float AreaLeft = 40;
    public float AreaTop = 40;
    public float AreaWidth = 360;
    public float AreaHeight = 560;

    protected override void OnGui(Gui gui)
    {
        gui.BeginArea(AreaLeft, AreaTop, AreaWidth, AreaHeight, Title);
        DrawPanel(gui);
        gui.EndArea();
    }

    /// <summary>The panel's lines, top to bottom; a pressed button acts as soon as it is drawn.</summary>
    protected abstract void DrawPanel(Gui gui);
}
