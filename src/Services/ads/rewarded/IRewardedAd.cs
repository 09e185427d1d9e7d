namespace Services;

/// <summary>What a rewarded advert grants when it has been watched: a type named by the ad unit and an amount.</summary>
public readonly record struct Reward(string Type, double Amount);

/// <summary>
/// One rewarded advert of an ad unit: load it with a request, ask whether it is loaded, show it
/// once. It reports six events, always on the frame loop's thread and in the order they
/// happened: loaded, or failed to load with a message; then, when shown, opening (or failed to
/// show, with a message), user earned reward (only when the advert was watched to its end) and
/// closed. <see cref="Destroy"/> ends it: events still on their way are dropped.
/// </summary>
public interface IRewardedAd
{
    /// <summary>The ad unit (the placement) it was created for.</summary>
    string AdUnitId { get; }

    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action<string>? OnAdFailedToShow;
    event Action<Reward>? OnUserEarnedReward;
    event Action? OnAdClosed;

    /// <summary>Asks the network for an advert; the answer comes as loaded or failed to load.</summary>
    void LoadAd(AdRequest request);

    /// <summary>True once an advert has loaded and until it is shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded advert full screen; without one, reports failed to show.</summary>
    void Show();

    void Destroy();
}

/// <summary>
/// The rewarded-ad client: it creates rewarded adverts for an ad unit, and holds the
/// pause-app-on-background option: while one of its adverts is on screen, game time and sound
/// stop, and both go on when it closes.
/// </summary>
public interface IRewardedAds
{
    bool PauseAppOnBackground { get; set; }

    IRewardedAd Create(string adUnitId);
}
