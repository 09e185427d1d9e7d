using Engine;

namespace Game;

/// <summary>Shows the grenades and medkits owned while the inventory panel is open.</summary>
internal sealed class InventoryCounts : Behaviour
{
    public Label Grenades = null!;
    public Label Medkits = null!;

    protected override void OnFrame()
    {
        Grenades.Text = Variables.totalGernades.ToText();
        Medkits.Text = Variables.totalHealthPacks.ToText();
    }
}
