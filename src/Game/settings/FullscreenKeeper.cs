using Engine;

namespace Game;

/// <summary>
/// Keeps the player's fullscreen choice however it was made: when the window goes fullscreen or
/// back (F11, Alt+Enter, the settings toggle), the new state is stored, so the next launch opens
/// the same way. The first look at the window only notes its state.
/// </summary>
public sealed class FullscreenKeeper : EngineSystem
{
    private bool? seen;

    public override void AfterBehaviours()
    {
        bool now = Screen.Fullscreen;
        if (seen is bool before && before != now) Prefs.SetInt(PlayerSettings.FullscreenKey, now ? 1 : 0);
        seen = now;
    }
}
