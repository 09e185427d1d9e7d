using Services;

namespace Game;

/// <summary>
/// The one place where the game picks the outside services it talks to: the ad network (its
/// start-up call, its rewarded and interstitial clients) and the social-network client. They
/// are simulated on this machine (src/Services); a real client would implement the same
/// interfaces and be picked here. Tests put recording or specially set-up ones here.
/// </summary>
public static class GameClients
{
    /// <summary>The simulated network behind the ad clients, behaving as the game settings file says.</summary>
    public static SimulatedAdNetwork AdNetwork { get; private set; } = null!;

    public static IMobileAds MobileAds { get; set; } = null!;

    public static IRewardedAds RewardedAds { get; set; } = null!;

    public static IInterstitialAds InterstitialAds { get; set; } = null!;

    public static ISocialNetwork SocialNetwork { get; set; } = new SimulatedSocialNetwork();

    static GameClients() => UseAdNetwork(new SimulatedAdNetwork(AdNetworkSettingsFile.Read));

    /// <summary>Puts a network behind all three ad clients, each new.</summary>
    public static void UseAdNetwork(SimulatedAdNetwork network)
    {
        AdNetwork = network;
        MobileAds = new SimulatedMobileAds(network);
        RewardedAds = new SimulatedRewardedAds(network);
        InterstitialAds = new SimulatedInterstitialAds(network);
    }
}
