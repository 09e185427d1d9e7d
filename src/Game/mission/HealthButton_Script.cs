using Engine;
using Fps;

namespace Game;

/// <summary>
/// Shows the owned health packs and drives the button that spends one to heal the player by
/// 100. The button can be pressed only with a pack left and the player below 100 hit points (the
/// fixed 100, whatever the player's maximum); it is the only guard: <see cref="addhealth"/>
/// spends a pack even when no player has been found (and healing a dead player does nothing).
/// Until the scene has a main camera with the player behind it, the button and label stay as they were.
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

    private readonly CachedText countText = new(static (count, _) => count.ToText());

    protected override void OnFrame()
    {
        if (Camera.Main?.Owner.Get<CameraController>()?.PlayerHealth is not { } player) return;
        playerHealth = player;
        HealthButton.Interactable = Variables.totalHealthPacks >= 1 && player.HitPoints < UsableBelowHitPoints;
        RemainingHealthPacks.Text = countText.For(Variables.totalHealthPacks);
    }

    /// <summary>The health button: heals the player found by 100, spends one pack and saves.</summary>
    public void addhealth()
    {
        playerHealth?.HealPlayer(HealAmount, false);
        Variables.totalHealthPacks -= 1;
        SavedVariables.SaveVariables();
    }
}
