using Engine;
using Fps;

namespace Game;

/// <summary>
/// The mission's own heads-up display, on a canvas beside the framework's (which draws the
/// crosshair, ammunition and weapon): kills and countdown at the top, the pause button top
/// right, grenade and medkit buttons with their counts on the right, the kill and head-shot
/// popups near the crosshair, and the movement keys in the top left corner. Every text that names
/// a key follows the player's key bindings.
/// </summary>
internal static class MissionHud
{
    /// <summary>
    /// The movement keys, "WASD move   Shift run   Space jump   C crouch" with the default bindings;
    /// the framework's HUD names the weapon keys, and the gear buttons and pause button show their own.
    /// </summary>
    public static string MovementHint() => KeyHints.Line(
        KeyHints.Movement("move"),
        KeyHints.Part(PlayerControls.Sprint, "run"),
        KeyHints.Part(PlayerControls.Jump, "jump"),
        KeyHints.Part(PlayerControls.Crouch, "crouch"));

    /// <summary>Builds the HUD and wires its texts and popups into the controller; returns the health button.</summary>
    public static Button Build(Scene scene, LevelManager level, MissionControls controls, string missionName)
    {
        var grenades = new Gernade_Script { Ledger = level.Ledger };
        var medkits = new HealthButton_Script { Ledger = level.Ledger };
        SceneObject grenadeButton = null!;

        scene.Canvas("HUD", MissionLook.HudOrder)
            .Group("Mission Status", Place.At(Anchor.Top, 0, 12, 360, 78), status => status
                .Image("Plate", Place.Fill(), MissionLook.Plate).Rounded(12)
                .Label("Kills Caption", "KILLS", Place.At(Anchor.TopLeft, 22, 8, 150, 20), size: 15, color: MissionLook.Muted)
                .Label("EnimiesText", "0 / 0", Place.At(Anchor.TopLeft, 22, 26, 160, 44), size: 34, style: TextStyle.Bold)
                .Into(out level.EnimiesText)
                .Image("Divider", Place.At(Anchor.Center, 0, 0, 2, 52), MissionLook.PlateEdge)
                .Label("Time Caption", "TIME LEFT", Place.At(Anchor.TopRight, -22, 8, 150, 20), size: 15,
                    align: TextAlign.Right, color: MissionLook.Muted)
                .Label("TimeText", "0:0", Place.At(Anchor.TopRight, -22, 26, 160, 44), size: 34, align: TextAlign.Right,
                    style: TextStyle.Bold)
                .Into(out level.TimeText)
                .With(new CountdownWarning { Level = level }))
            .Label("Mission Name", NameLine(missionName, level.Ledger), Place.At(Anchor.Top, 0, 94, 480, 24), size: 16,
                align: TextAlign.Center, color: MissionLook.Hint, style: TextStyle.Shadow)
            .Button("Pause", "II", level.PauseButtonClicked, Place.At(Anchor.TopRight, -18, 16, 58, 54), MissionLook.QuietFace)
            .Label("Pause Key", "", Place.At(Anchor.TopRight, -18, 74, 58, 22), size: 15,
                align: TextAlign.Center, color: MissionLook.Hint, style: TextStyle.Shadow)
            .FollowsKeyBindings(() => KeyBindings.ShortNameOf(GameControls.Pause))
            .Group("Gear", Place.At(Anchor.Right, -18, 60, 150, 150), gear => gear
                .Column(spacing: 12)
                .Button("Grenade", "GRENADE", controls.SelectGrenade, Place.Size(0, 66), MissionLook.QuietFace)
                .Into(out grenadeButton)
                .With(grenades)
                .Button("Medkit", "MEDKIT", medkits.addhealth, Place.Size(0, 66), MissionLook.QuietFace)
                .Into(out medkits.HealthButton)
                .With(medkits))
            .Group("EnemyKilled_PopUp", Place.At(Anchor.Center, 190, -30, 200, 46), popup => popup
                .Image("Plate", Place.Fill(), MissionLook.Plate).Rounded(10)
                .Label("EnemyKilled_PopUpText", "Kill +0", Place.Fill(), size: 28, align: TextAlign.Center,
                    color: MissionLook.Gold, style: TextStyle.Bold)
                .Into(out level.EnemyKilled_PopUpText))
            .Into(out level.EnemyKilled_PopUp)
            .Hidden()
            .Label("HeadShotPopUP", "HEADSHOT!", Place.At(Anchor.Center, 0, -130, 320, 52), size: 36, align: TextAlign.Center,
                color: MissionLook.Danger, style: TextStyle.Bold | TextStyle.Shadow)
            .Into(out level.HeadShotPopUP)
            .Hidden()
            .Label("Key Hints", "", Place.At(Anchor.TopLeft, 18, 14, 420, 22), size: 15,
                color: MissionLook.Hint, style: TextStyle.Shadow)
            .FollowsKeyBindings(MovementHint);

        CountBadge(grenadeButton, GameControls.Grenade, out grenades.RemainingGrenades);
        CountBadge(medkits.HealthButton.Owner, GameControls.HealthPack, out medkits.RemainingHealthPacks);
        // Rising popups: the kill popup drifts slowly, the head-shot banner a little faster.
        level.EnemyKilled_PopUp.Add(new EnemyKilled_ScorePopup { popUPpanal = level.EnemyKilled_PopUp, speed = 30 });
        level.HeadShotPopUP.Add(new EnemyKilled_ScorePopup { popUPpanal = level.HeadShotPopUP, speed = 40 });
        return medkits.HealthButton;
    }

    /// <summary>The mission's name under the status plate; a trial says that it keeps nothing.</summary>
    private static string NameLine(string missionName, MissionLedger ledger) =>
        missionName.ToUpperInvariant() + (ledger.KeepsRecords ? "" : TrialNote);

    public const string TrialNote = "  (TRIAL: NOTHING IS KEPT)";

    /// <summary>The count on a gear button's top right corner and its bound key on the left, outside the button.</summary>
    private static void CountBadge(SceneObject button, PlayerAction action, out Label count)
    {
        button.Ui()
            .Label("Count", "0", Place.At(Anchor.TopRight, -8, 4, 40, 26), size: 22, align: TextAlign.Right,
                color: MissionLook.Gold, style: TextStyle.Bold)
            .Into(out count)
            // right-aligned to end where the single letter did, so a longer key name ("F10", "Num5") grows away from the button
            .Label("Key", "", Place.At(Anchor.Left, -96, 0, 84, 30), size: 20, align: TextAlign.Right,
                color: MissionLook.Hint, style: TextStyle.Bold | TextStyle.Shadow)
            .Into(out Label key)
            .FollowsKeyBindings(() => KeyBindings.ShortNameOf(action));
        key.Wrap = false;
    }
}

/// <summary>Turns the countdown red for the last 30 seconds, so running out never comes as a surprise.</summary>
internal sealed class CountdownWarning : Behaviour
{
    public const float WarnBelow = 30f;
    public LevelManager Level { get; init; } = null!;

    private Label? label;

    protected override void OnCreate() => label = Owner.Get<Label>();

    protected override void OnFrame()
    {
        if (label == null) return;
        label.Color = Level.time < WarnBelow ? MissionLook.Danger : Ui.Theme.Text;
    }
}
