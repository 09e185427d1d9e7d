using Engine;

namespace Game;

/// <summary>
/// The mission's settings panel: the same settings as the main menu's (look, display, sound and
/// keys, with <see cref="Setting_script"/> and the others on it), opened from the pause menu over
/// the frozen fight, with a back button to the pause menu. Every change is stored at once and the
/// player's camera and controls read the store every frame, so a change applies as soon as play
/// goes on. The main menu restores its sound toggle from the stored mute; this panel has no main
/// menu under it, so it does the same itself when it is first shown.
/// </summary>
internal sealed class MissionSettingsPanel : Behaviour
{
    /// <summary>Where the panel's window sits: large enough for the keys page.</summary>
    public static readonly Place Window = Place.Center(1000, 660);

    public Toggle Sound = null!;

    private bool restored;

    /// <summary>Fills the panel's window (a column) with the settings and the back button.</summary>
    public UiBuilder Fill(UiBuilder window, LevelManager level)
    {
        // the mission's own sounds click every button of the scene, these included
        Sound = SettingsPanelLayout.Fill(window, clicks: false).Sound;
        return window.Button("Back", "BACK", level.SettingBackButtonPressed, Place.Size(0, 50), MissionLook.PrimaryFace);
    }

    protected override void OnActivate()
    {
        if (restored) return;
        restored = true;
        // the toggle starts on; turning it off fires its change, which mutes as in the main menu
        Sound.IsOn = Prefs.GetInt(PlayerSettings.MuteKey, 0) != 1;
    }
}
