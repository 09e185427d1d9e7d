using Engine;
using Services;

namespace Game;

/// <summary>
/// What the two rewarded-video behaviours share: an ad unit, the current advert, the fixed ad
/// request, the first-frame start (the client's pause-app-on-background option on, then two
/// create-and-loads in a row, so two load requests go out and <see cref="rewardedAd"/> holds the
/// second) and the six handlers, each writing its fixed log line. The reward handler first does
/// the behaviour's own reward (<see cref="Reward"/>), then writes its line.
/// <para>
/// With adverts turned off in the settings nothing loads; the first-frame start then happens on
/// the first frame the player has them on again. Every advert the behaviour created goes with it.
/// </para>
/// </summary>
public abstract class RewardedVideoAds : Behaviour
{
    public const string NotReadyLine = "Rewarded ad is not ready yet";

    /// <summary>The ad unit the videos come from: configuration, from the game settings file.</summary>
    public string adUnitId = "";

    /// <summary>The current advert, replaced by every create-and-load.</summary>
    public IRewardedAd? rewardedAd;

    private readonly List<IRewardedAd> created = new();
    private bool started;

    /// <summary>Every advert this behaviour created, oldest first.</summary>
    public IReadOnlyList<IRewardedAd> CreatedAds => created;

    /// <summary>True after the current advert failed to load, until the next load starts.</summary>
    public bool LastLoadFailed { get; private set; }

    private static IRewardedAds Client => GameClients.RewardedAds;

    protected override void OnFirstFrame() => StartWhenAdvertsAreOn();

    protected override void OnFrame()
    {
        if (!started) StartWhenAdvertsAreOn();
    }

    private void StartWhenAdvertsAreOn()
    {
        if (!AdvertSettings.AdvertsOn) return;
        started = true;
        Client.PauseAppOnBackground = true;
        CreateAndLoadRewardedAd();
        CreateAndLoadRewardedAd();
    }

    /// <summary>A new advert for this behaviour's ad unit, with the six handlers, loading the fixed request.</summary>
    public void CreateAndLoadRewardedAd()
    {
        var ad = Client.Create(adUnitId);
        rewardedAd = ad;
        created.Add(ad);
        LastLoadFailed = false;
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>The request every load sends, its items in this order.</summary>
    public AdRequest CreateAdRequest() => new AdRequest.Builder()
        .AddTestDevice(AdRequest.SimulatorDevice)
        .AddTestDevice("0123456789ABCDEF0123456789ABCDEF")
        .AddKeyword("game")
        .SetGender(Gender.Male)
        .SetBirthday(new DateTime(1985, 1, 1))
        .TagForChildDirectedTreatment(false)
        .AddExtra(AdRequest.BackgroundColourExtra, "9B30FF")
        .Build();

    /// <summary>True while adverts are on and the current advert has loaded.</summary>
    public bool IsReady => AdvertSettings.AdvertsOn && rewardedAd?.IsLoaded() == true;

    public void HandleRewardedAdLoaded() => Log.Info("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(string message)
    {
        LastLoadFailed = true;
        Log.Info("HandleRewardedAdFailedToLoad event received with message: " + message);
    }

    public void HandleRewardedAdOpening() => Log.Info("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(string message) =>
        Log.Info("HandleRewardedAdFailedToShow event received with message: " + message);

    public void HandleRewardedAdClosed() => Log.Info("HandleRewardedAdClosed event received");

    public void HandleUserEarnedReward(Reward reward)
    {
        Reward(reward);
        Log.Info($"HandleRewardedAdRewarded event received for {reward.Amount.ToText()} {reward.Type}");
    }

    /// <summary>What the reward does, before its log line is written.</summary>
    protected abstract void Reward(Reward reward);

    protected override void OnRemove()
    {
        foreach (var ad in created) ad.Destroy();
        created.Clear();
    }
}
