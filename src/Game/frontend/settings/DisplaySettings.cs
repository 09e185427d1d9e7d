using Engine;

namespace Game;

/// <summary>
/// The window settings: fullscreen, vertical sync and edge smoothing (automatic, on or off; the
/// window host applies it with the graphics quality). Stored at once under keys of their own.
/// Each time the page opens the toggles show the stored choices; F11 and Alt+Enter store theirs
/// too (<see cref="FullscreenKeeper"/>), so the fullscreen toggle always matches the window.
/// </summary>
public sealed class DisplaySettings : Behaviour
{
    public Toggle Fullscreen = null!;
    public Toggle VerticalSync = null!;
    public Dropdown EdgeSmoothing = null!;

    protected override void OnActivate()
    {
        Fullscreen.SetIsOnWithoutNotify(Prefs.HasKey(PlayerSettings.FullscreenKey)
            ? Prefs.GetInt(PlayerSettings.FullscreenKey) == 1
            : Screen.Fullscreen);
        VerticalSync.SetIsOnWithoutNotify(App.VSync);
        EdgeSmoothing.SetValueWithoutNotify(Math.Clamp(Prefs.GetInt(PlayerSettings.EdgeSmoothingKey), 0, 2));
    }

    public void SetFullscreen(bool fullscreen)
    {
        Prefs.SetInt(PlayerSettings.FullscreenKey, fullscreen ? 1 : 0);
        Screen.RequestFullscreen(fullscreen);
    }

    public void SetVerticalSync(bool on)
    {
        App.VSync = on;
        Prefs.SetInt(PlayerSettings.VerticalSyncKey, on ? 1 : 0);
    }

    public void SetEdgeSmoothing(int choice) => Prefs.SetInt(PlayerSettings.EdgeSmoothingKey, choice);
}
