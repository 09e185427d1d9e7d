using Engine;

namespace Game;

/// <summary>
/// The single-slot save demo: shows the toy character and saves and loads it through the
/// unindexed keys. Load comes before Save on this panel.
/// </summary>
public sealed class PlayerScript : SaveDemoPanel
{
    protected override void OnFirstFrame() => SavedVariables.Load();

    protected override void DrawPanel(Gui gui)
    {
        SaveDemoCharacter.DrawSheet(gui);
        if (gui.Button("Kill Monster")) KillMonster();
        if (gui.Button("Load")) SavedVariables.Load();
        if (gui.Button("Save")) SavedVariables.SaveVariables();
    }

    /// <summary>Grants kill experience; a level-up is saved at once.</summary>
    public void KillMonster()
    {
        if (SaveDemoCharacter.GainKillExperience()) SavedVariables.SaveVariables();
    }
}
