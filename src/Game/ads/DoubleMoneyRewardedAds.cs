using Engine;
using Services;

namespace Game;

/// <summary>
/// The won menu's double-money video. When the player has watched it to the end, the money
/// earned in the mission doubles, and the wallet gains the same amount, so it holds exactly what
/// the menu shows as earned; the control hides (one doubling a mission), the state is saved, and
/// the scene's death-screen video is loaded afresh. It never reloads its own advert: after a
/// closed or failed one, the control only writes the not-ready line.
/// </summary>
public sealed class DoubleMoneyRewardedAds : RewardedVideoAds
{
    /// <summary>The double-money control; hidden when the reward is granted.</summary>
    public SceneObject DoubleMoneyButton = null!;

    /// <summary>The scene's death-screen video, looked up each time a reward arrives.</summary>
    public RewardedAdLoader? rewardedAdLoader;

    /// <summary>True once this mission's money has been doubled.</summary>
    public bool HasDoubled { get; private set; }

    /// <summary>True once the control has shown its video; it has no other.</summary>
    public bool HasShown { get; private set; }

    /// <summary>The double-money control's operation: shows the loaded video, or writes the not-ready line.</summary>
    public void Show2xRewardedAd()
    {
        if (!AdvertSettings.AdvertsOn) return;
        if (rewardedAd?.IsLoaded() == true)
        {
            HasShown = true;
            rewardedAd.Show();
        }
        else Log.Info(NotReadyLine);
    }

    protected override void Reward(Reward reward)
    {
        int earned = Variables.playerMoneyGained;
        Variables.playerMoneyGained = Money.Double(earned);
        // the wallet is paid what the menu now adds to the earned money, so the two never disagree
        Variables.playerMoney = Money.Add(Variables.playerMoney, Variables.playerMoneyGained - earned);
        SavedVariables.SaveVariables();
        HasDoubled = true;
        DoubleMoneyButton.SetActive(false);
        rewardedAdLoader = World.FindFirst<RewardedAdLoader>();
        rewardedAdLoader?.CreateAndLoadRewardedAd();
    }
}
