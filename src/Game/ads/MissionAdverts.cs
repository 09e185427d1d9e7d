using Engine;

namespace Game;

/// <summary>
/// The rewarded videos of a mission scene: the double-money video that the won menu offers and
/// the death-screen video that the death fade shows, each on an object of its own so both start
/// loading on the scene's first frame, each with its ad unit from the game settings file.
/// </summary>
internal static class MissionAdverts
{
    /// <summary>Adds both videos to the scene; the won menu's control (<see cref="DoubleMoneyOffer.Add"/>) is wired to the result.</summary>
    public static DoubleMoneyRewardedAds Add(Scene scene)
    {
        var doubleMoney = new DoubleMoneyRewardedAds { adUnitId = GameSettings.DoubleMoneyAdUnitId ?? "" };
        scene.Add(nameof(DoubleMoneyRewardedAds)).With(doubleMoney);
        scene.Add(nameof(RewardedAdLoader)).With(new RewardedAdLoader { adUnitId = GameSettings.DeathScreenAdUnitId ?? "" });
        return doubleMoney;
    }
}
