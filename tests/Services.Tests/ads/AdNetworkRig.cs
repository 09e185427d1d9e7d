using Engine;
using Engine.Testing;

namespace Services.Tests.Ads;

/// <summary>
/// A headless game with an empty scene and the simulated ad network set up as a test asks, and
/// a record of every event an advert reports: what it was, on which frame and on which thread.
/// </summary>
public abstract class AdNetworkRig : IDisposable
{
    protected readonly TestGame game;
    protected readonly List<string> events = new();
    protected readonly List<long> eventFrames = new();
    private readonly int frameThread = Environment.CurrentManagedThreadId;
    private AdNetworkSettings settings = new();

    protected AdNetworkRig(int seed = 1)
    {
        game = new TestGame(seed);
        game.Load(scene => scene.Canvas("Menu").Button("Behind", "BEHIND", () => BehindClicks++));
        Network = new SimulatedAdNetwork(() => settings);
        Rewarded = new SimulatedRewardedAds(Network);
    }

    protected SimulatedAdNetwork Network { get; }

    protected SimulatedRewardedAds Rewarded { get; }

    protected int BehindClicks { get; private set; }

    /// <summary>The network's settings from now on.</summary>
    protected void Use(AdNetworkSettings next) => settings = next;

    protected AdNetworkSettings Settings => settings;

    /// <summary>A rewarded advert whose six events are written down, each checked to arrive on the frame thread.</summary>
    protected IRewardedAd Watched(string unit = "test-unit")
    {
        var ad = Rewarded.Create(unit);
        ad.OnAdLoaded += () => Record("loaded");
        ad.OnAdFailedToLoad += message => Record("failed to load: " + message);
        ad.OnAdOpening += () => Record("opening");
        ad.OnAdFailedToShow += message => Record("failed to show: " + message);
        ad.OnUserEarnedReward += reward => Record($"reward {reward.Amount.ToText()} {reward.Type}");
        ad.OnAdClosed += () => Record("closed");
        return ad;
    }

    private void Record(string what)
    {
        if (Environment.CurrentManagedThreadId != frameThread) throw new InvalidOperationException($"'{what}' arrived off the frame thread");
        events.Add(what);
        eventFrames.Add(Time.FrameCount);
    }

    protected static AdRequest GameRequest() => TestRequests.Game();

    /// <summary>Frames of 1/60 s for so many seconds of real time.</summary>
    protected void Run(float seconds) => game.Step((int)MathF.Ceiling(seconds * 60 - 1e-3f));

    protected AdvertPlayer Screen => Network.Showing ?? throw new InvalidOperationException("no advert is on screen");

    protected Button ButtonOf(string label) =>
        Screen.Owner.GetAllInChildren<Button>().Single(b => b.Label == label);

    public virtual void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>The fixed request the game sends with every rewarded load.</summary>
internal static class TestRequests
{
    public static AdRequest Game() => new AdRequest.Builder()
        .AddTestDevice(AdRequest.SimulatorDevice).AddTestDevice("0123456789ABCDEF0123456789ABCDEF")
        .AddKeyword("game").SetGender(Gender.Male).SetBirthday(new DateTime(1985, 1, 1))
        .TagForChildDirectedTreatment(false).AddExtra(AdRequest.BackgroundColourExtra, "9B30FF").Build();
}
