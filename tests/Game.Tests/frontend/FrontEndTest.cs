using Engine;
using Engine.Testing;
using Services;

namespace Game.Tests.FrontEnd;

/// <summary>A social-network client that writes down what it is asked, and is ready at once.</summary>
internal sealed class RecordingSocialNetwork : ISocialNetwork
{
    public int Inits;
    public readonly List<float> Purchases = new();

    public bool IsInitialized => Inits > 0;

    public void Init(Action completed)
    {
        Inits++;
        completed();
    }

    public void LogPurchase(float amount, string? currency = null, IReadOnlyDictionary<string, object>? parameters = null) =>
        Purchases.Add(amount);
}

/// <summary>The ad network's start-up call, counting how often the game makes it.</summary>
internal sealed class RecordingMobileAds : IMobileAds
{
    public int Starts;

    public bool IsInitialized => Starts > 0;

    public void Initialize(string appId) => Starts++;
}

/// <summary>
/// Runs the game's front end headless: every scene the game registers, level progress in memory
/// from empty, recording ad and social clients, and the process-wide social flag cleared, as in
/// a new process. Finds the scenes' parts for the tests.
/// </summary>
public abstract class FrontEndTest : GameTest
{
    internal readonly RecordingSocialNetwork social = new();
    internal readonly RecordingMobileAds ads = new();
    private readonly IMobileAds previousAds = GameClients.MobileAds;
    private readonly ISocialNetwork previousSocial = GameClients.SocialNetwork;

    protected FrontEndTest()
    {
        GameScenes.RegisterAll();
        LevelProgress.UseMemory();
        GameClients.MobileAds = ads;
        GameClients.SocialNetwork = social;
        MainMenuManager.sHasFBInited = false;
    }

    public override void Dispose()
    {
        GameClients.MobileAds = previousAds;
        GameClients.SocialNetwork = previousSocial;
        base.Dispose();
    }

    /// <summary>Loads a scene by name, as a start with --scene does, without running a frame.</summary>
    protected void Load(string name) => game.Runtime.LoadFirstScene(name);

    protected static T The<T>() where T : class => World.FindAll<T>(includeInactive: true).Single();

    protected static MainMenuManager Menu => The<MainMenuManager>();

    /// <summary>A button found by its object's name in the running scenes, shown or not.</summary>
    protected static Button ButtonNamed(string name) =>
        World.FindAll<Button>(includeInactive: true).Single(b => b.Owner.Name == name);

    /// <summary>Clicks the button as a script's "click button" does, and runs the frames given.</summary>
    protected void Click(string nameOrLabel, int frames = 1) =>
        game.RunScript($"at frame 1 click button \"{nameOrLabel}\"", frames);

    protected IEnumerable<string> Info => Logged(LogLevel.Info);

    /// <summary>The player has turned adverts off, for a test of menu timing that an interstitial would hold up.</summary>
    protected static void NoAdverts() => Store.SetInt(AdvertSettings.OffKey, 1);
}
