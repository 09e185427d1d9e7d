using Engine;

namespace Services;

/// <summary>The moving picture an advert plays behind its texts.</summary>
public enum AdScenery { StarField, FiringRange, Lanterns }

/// <summary>
/// One advert as the network serves it: who it is from, what it says and how it looks. A test
/// advert (one loaded from a listed test device) carries a "TEST AD" badge.
/// </summary>
public sealed record AdCreative(string Advertiser, string Headline, string Tagline, string CallToAction,
    Color Background, Color Accent, AdScenery Scenery, bool IsTest = false);

/// <summary>
/// The adverts the simulated network serves: the studio's own, for the game's other corners, so
/// a player who watches one learns something true about the game.
/// </summary>
public static class HouseAdverts
{
    public const string Studio = "Lanternhill Games";

    public static IReadOnlyList<AdCreative> All { get; } =
    [
        new(Studio, "STAR SWEEPER", "Clear the asteroid belt in the arcade: free on the main menu.", "PLAY IN THE ARCADE",
            Color.Hex("#1b1440"), Color.Hex("#ffb13b"), AdScenery.StarField),
        new(Studio, "TRAIN LIKE A PRO", "Sharpen your aim on the firing range between missions.", "FIND IT ON THE MAP",
            Color.Hex("#14281d"), Color.Hex("#7ee081"), AdScenery.FiringRange),
        new(Studio, "CODE YOUR OWN GAME", "Step through the practice scenes: variables, loops, classes and more.", "OPEN PRACTICE",
            Color.Hex("#2a1830"), Color.Hex("#ffd36e"), AdScenery.Lanterns),
    ];
}
