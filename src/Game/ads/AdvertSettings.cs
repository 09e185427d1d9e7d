using Engine;

namespace Game;

/// <summary>
/// The player's choice to see adverts or not, stored under its own key ("AdvertsOff", 1 when the
/// player turned them off; absent or 0 shows them). With adverts off no advert is loaded or
/// shown anywhere: the won menu offers no double-money video, a death shows no video (and pays
/// nothing for one), and the level menu shows no interstitial.
/// </summary>
public static class AdvertSettings
{
    public const string OffKey = "AdvertsOff";

    public static bool AdvertsOn => Prefs.GetInt(OffKey) != 1;

    public static void SetAdvertsOn(bool on) => Prefs.SetInt(OffKey, on ? 0 : 1);
}
