using Services;

namespace Game.Tests.Ads;

/// <summary>A rewarded-ad client that writes down every advert created and every load asked for, and lets a test say what the network answers.</summary>
internal sealed class RecordingRewardedAds : IRewardedAds
{
    public readonly List<RecordingRewardedAd> Created = new();

    public bool PauseAppOnBackground { get; set; }

    public IRewardedAd Create(string adUnitId)
    {
        var ad = new RecordingRewardedAd(adUnitId);
        Created.Add(ad);
        return ad;
    }

    public List<RecordingRewardedAd> Of(string unit) => Created.Where(a => a.AdUnitId == unit).ToList();
}

/// <summary>One advert of <see cref="RecordingRewardedAds"/>: its loads and shows are counted, its events raised by the test.</summary>
internal sealed class RecordingRewardedAd(string adUnitId) : IRewardedAd
{
    public readonly List<AdRequest> Loads = new();
    public int Shows;
    public bool Loaded;

    public string AdUnitId { get; } = adUnitId;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action<Reward>? OnUserEarnedReward;
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request) => Loads.Add(request);
    public bool IsLoaded() => Loaded;
    public void Show() => Shows++;
    public void Destroy() { }

    public void Load()
    {
        Loaded = true;
        OnAdLoaded?.Invoke();
    }

    public void FailToLoad(string message) => OnAdFailedToLoad?.Invoke(message);
    public void Open() => OnAdOpening?.Invoke();
    public void FailToShow(string message) => OnAdFailedToShow?.Invoke(message);
    public void Reward(string type, double amount) => OnUserEarnedReward?.Invoke(new Reward(type, amount));
    public void Close() => OnAdClosed?.Invoke();
}
