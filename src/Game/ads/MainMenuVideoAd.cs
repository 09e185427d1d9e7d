using Engine;

namespace Game;

/// <summary>
/// The main menu's video-ad trigger: on its first frame it schedules its hook
/// <see cref="showMenuVideoAd"/> once, 2 seconds of game time later, once per load of the menu.
/// The hook shows nothing: the main menu calls no ad network.
/// </summary>
#pragma warning disable IDE1006 // the scene knows this hook by its own name
public sealed class MainMenuVideoAd : Behaviour
{
    /// <summary>Seconds of game time from the first frame to the hook.</summary>
    public const float Delay = 2.0f;

    public bool hasShownAdOneTime;

    protected override void OnFrame()
    {
        if (hasShownAdOneTime) return;
        hasShownAdOneTime = true;
        CallLater(nameof(showMenuVideoAd), Delay);
    }

    /// <summary>The place for a main-menu video; there is none.</summary>
    public void showMenuVideoAd() { }
}
#pragma warning restore IDE1006
