namespace Services;

/// <summary>
/// The interstitial ad client: full-screen adverts between screens, without a reward. It is
/// initialised once, asked to preload an advert for a placement (the default placement when none
/// is named), asked whether one is preloaded, and told to show it, which uses it up.
/// </summary>
public interface IInterstitialAds
{
    /// <summary>The placement used when none is named.</summary>
    const string DefaultPlacement = "default";

    /// <summary>The ad network's name, as the game's log gives it.</summary>
    string NetworkName { get; }

    bool IsInitialized { get; }

    void Initialize();

    /// <summary>Starts loading an advert for the placement unless one is loaded or loading.</summary>
    void PreloadInterstitial(string? placement = null);

    bool IsInterstitialVideoPreloaded(string? placement = null);

    /// <summary>Shows the preloaded advert of the placement; without one it does nothing.</summary>
    void ShowInterstitial(string? placement = null);
}
