using Engine;

namespace Game;

/// <summary>
/// The multi-slot save demo: the same character, saved to and loaded from the slot typed into
/// its first field. The text is parsed again at every use, so editing it redirects the next
/// save or load. Save comes before Load on this panel.
/// </summary>
public sealed class MultiIndexSaving : SaveDemoPanel
{
    /// <summary>The slot number as typed.</summary>
    public string indexSaveSlot = "0";

    protected override void OnFirstFrame() => LoadSlot();

    protected override void DrawPanel(Gui gui)
    {
        gui.BeginHorizontal();
        gui.Label("Load From Index: ");
        indexSaveSlot = gui.TextField(indexSaveSlot);
        gui.EndHorizontal();

        SaveDemoCharacter.DrawSheet(gui);
        if (gui.Button("Kill Monster")) KillMonster();
        if (gui.Button("Save")) SaveSlot();
        if (gui.Button("Load")) LoadSlot();
    }

    /// <summary>Grants kill experience; a level-up is saved to the slot at once (if the slot text is a number).</summary>
    public void KillMonster()
    {
        if (SaveDemoCharacter.GainKillExperience()) SaveSlot();
    }

    /// <summary>Saves the character into the typed slot.</summary>
    public void SaveSlot()
    {
        if (TryGetSlot("saved", out int slot)) SavedVariables.SaveVariables(slot);
    }

    /// <summary>Loads the character from the typed slot.</summary>
    public void LoadSlot()
    {
        if (TryGetSlot("loaded", out int slot)) SavedVariables.Load(slot);
    }

    private bool TryGetSlot(string action, out int slot)
    {
        if (NumberText.TryParseInt(indexSaveSlot, out slot)) return true;
        Log.Error($"Slot '{indexSaveSlot}' is not a whole number from {int.MinValue.ToText()} to {int.MaxValue.ToText()}, so nothing was {action}.");
        return false;
    }
}
