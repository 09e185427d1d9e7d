using Engine;

namespace Game;

/// <summary>Shows the grenades and medkits owned while the inventory panel is open.</summary>
internal sealed class InventoryCounts : Behaviour
{
    public Label Grenades = null!;
    public Label Medkits = null!;
    public MissionLedger Ledger = MissionLedger.Player;

    protected override void OnFrame()
    {
        Grenades.Text = Ledger.Grenades.ToText();
        Medkits.Text = Ledger.HealthPacks.ToText();
    }
}
