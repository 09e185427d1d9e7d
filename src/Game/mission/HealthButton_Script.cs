using Engine;
using Fps;

namespace Game;

/// <summary>
/// Shows the owned health packs and drives the button that spends one to heal the player by
/// 100. The button can be pressed only with a pack left and a living player below 100 hit
/// points (the fixed 100, whatever the player's maximum). <see cref="addhealth"/> itself spends
/// a pack only when it heals: with a pack held and a living player found, so a dead player, a
/// player not yet in the scene or a second press in the same frame costs nothing. Until the
/// scene has a main camera with the player behind it, the button and label stay as they were.
/// </summary>
public sealed class HealthButton_Script : Behaviour
{
    /// <summary>Hit points at and above which the button cannot be pressed.</summary>
    public const float UsableBelowHitPoints = 100f;

    /// <summary>Hit points one pack heals.</summary>
    public const float HealAmount = 100f;

    public Button HealthButton = null!;
    public Label RemainingHealthPacks = null!;
    private FpsPlayer? playerHealth;

    /// <summary>Where the packs come from; the player's own unless the scene is a trial.</summary>
    public MissionLedger Ledger = MissionLedger.Player;

    private readonly CachedText countText = new(static (count, _) => count.ToText());

    protected override void OnFrame()
    {
        if (Camera.Main?.Owner.Get<CameraController>()?.PlayerHealth is not { } player) return;
        playerHealth = player;
        HealthButton.Interactable = Ledger.HealthPacks >= 1 && !player.IsDead && player.HitPoints < UsableBelowHitPoints;
        RemainingHealthPacks.Text = countText.For(Ledger.HealthPacks);
    }

    /// <summary>The health button: heals the living player by 100 and spends one pack (the ledger saves).</summary>
    public void addhealth()
    {
        if (playerHealth is not { IsDead: false } player || !Ledger.SpendHealthPack()) return;
        player.HealPlayer(HealAmount, false);
    }
}
