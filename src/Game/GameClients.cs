using Services;

namespace Game;

/// <summary>
/// The one place where the game picks the outside services it talks to: the ad network's
/// start-up and the social-network client. Until real clients exist these are stand-ins that
/// log; tests put recording ones here.
/// </summary>
public static class GameClients
{
    public static IMobileAds MobileAds { get; set; } = new LoggingMobileAds();

    public static ISocialNetwork SocialNetwork { get; set; } = new LoggingSocialNetwork();
}
