using Engine;
using Services;

namespace Game;

/// <summary>
/// The level menu's interstitial: on its first frame it starts the interstitial client and asks
/// for one advert for the default placement, and schedules one check 1 second of game time
/// later. If an advert is ready then, it is shown and a line says so; if not, the check gives up
/// for this visit: no second check, no new preload. Each load of the level menu does this once.
/// With adverts off in the settings nothing is asked for or shown.
/// </summary>
#pragma warning disable IDE1006 // the scene knows this hook by its own name
public sealed class LevelMenuInterstitialAd : Behaviour
{
    /// <summary>Seconds of game time from the first frame to the check.</summary>
    public const float Delay = 1.0f;

    public bool hasShownAdOneTime;

    private static IInterstitialAds Client => GameClients.InterstitialAds;

    protected override void OnFirstFrame()
    {
        if (!AdvertSettings.AdvertsOn) return;
        Client.Initialize();
        Client.PreloadInterstitial();
    }

    protected override void OnFrame()
    {
        if (hasShownAdOneTime) return;
        hasShownAdOneTime = true;
        CallLater(nameof(showInterstitialVideoAd), Delay);
    }

    /// <summary>Shows the interstitial if one is ready now; otherwise does nothing.</summary>
    public void showInterstitialVideoAd()
    {
        if (!AdvertSettings.AdvertsOn || !Client.IsInterstitialVideoPreloaded()) return;
        Client.ShowInterstitial();
        Log.Info($"SHOW {Client.NetworkName} Video Ad");
    }
}
#pragma warning restore IDE1006
