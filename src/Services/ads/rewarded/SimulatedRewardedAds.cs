namespace Services;

/// <summary>The rewarded-ad client of the simulated network: each advert it creates loads and plays through that network.</summary>
public sealed class SimulatedRewardedAds(SimulatedAdNetwork network) : IRewardedAds
{
    public SimulatedAdNetwork Network { get; } = network;

    public bool PauseAppOnBackground { get; set; }

    public IRewardedAd Create(string adUnitId) => new SimulatedRewardedAd(this, adUnitId ?? "");
}
