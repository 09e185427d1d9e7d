using Engine;
using Services;

namespace Game;

/// <summary>
/// The death-screen video of a mission: the death fade shows it over the lost menu
/// (<see cref="ShowRewardedAd"/>), and watching it to the end pays 500 money, whatever amount the
/// network names. A new advert is created and loaded after each reward, on each show that finds
/// none loaded, and when the double-money video pays.
/// </summary>
public sealed class RewardedAdLoader : RewardedVideoAds, IRewardedVideo
{
    /// <summary>What the death-screen video pays.</summary>
    public const int DeathScreenReward = 500;

    /// <summary>Shows the loaded video; without one, starts a new load and writes the not-ready line.</summary>
    public void ShowRewardedAd()
    {
        if (!AdvertSettings.AdvertsOn) return;
        if (rewardedAd?.IsLoaded() == true)
        {
            rewardedAd.Show();
            return;
        }
        CreateAndLoadRewardedAd();
        Log.Info(NotReadyLine);
    }

    protected override void Reward(Reward reward)
    {
        Variables.playerMoney = Money.Add(Variables.playerMoney, DeathScreenReward);
        CreateAndLoadRewardedAd();
    }
}
