namespace Services;

/// <summary>
/// The start-up call of the ad network: the game hands it its application identifier when the
/// main menu starts, and awaits nothing. The rewarded and interstitial ad clients come after it.
/// </summary>
public interface IMobileAds
{
    /// <summary>Starts the ad network for the application; an empty identifier starts it unconfigured.</summary>
    void Initialize(string appId);

    /// <summary>True once <see cref="Initialize"/> has been called in this process.</summary>
    bool IsInitialized { get; }
}
