using Engine;

namespace Services;

/// <summary>
/// The ad network the game talks to, simulated on this machine: nothing leaves it and no server
/// is needed. It answers loads after <see cref="AdNetworkSettings.LoadDelaySeconds"/> with an
/// advert of its own (<see cref="HouseAdverts"/>), no fill or a network error, in the
/// proportions its settings give, and plays adverts full screen in the window
/// (<see cref="AdvertOverlay"/>). The rewarded, interstitial and start-up clients share one
/// network.
/// <para>
/// Every decision is drawn on the frame thread from a random stream of its own, which the run's
/// seed fixes without moving the game's other random numbers; the rest of a load runs on a worker
/// thread and reaches the frame loop through the <see cref="FrameInbox"/>, at a frame fixed by
/// the frame clock. So a headless run with the same seed, script and settings repeats exactly.
/// </para>
/// </summary>
public sealed class SimulatedAdNetwork
{
    /// <summary>The network's name, as the game's log lines give it.</summary>
    public const string Name = "LANTERN ADS";

    private readonly Func<AdNetworkSettings> settings;
    private RandomStream? draws;
    private GameRuntime? drawsRuntime;
    private AdvertPlayer? showing;

    /// <summary>A network that reads its settings from <paramref name="settings"/> at each load and show (the defaults when null).</summary>
    public SimulatedAdNetwork(Func<AdNetworkSettings>? settings = null)
    {
        var defaults = new AdNetworkSettings();
        this.settings = settings ?? (() => defaults);
    }

    public AdNetworkSettings Settings => settings();

    /// <summary>The application identifier the game started the network with, or null before it did.</summary>
    public string? AppId { get; private set; }

    public bool IsStarted { get; private set; }

    /// <summary>True while one of its adverts is on screen.</summary>
    public bool IsShowing => showing is { IsOpen: true };

    /// <summary>The advert on screen, if any.</summary>
    public AdvertPlayer? Showing => IsShowing ? showing : null;

    /// <summary>The start-up call: records the application. Loads work before it too, as they start the network on first use.</summary>
    public void Start(string? appId)
    {
        AppId = string.IsNullOrEmpty(appId) ? null : appId;
        IsStarted = true;
    }

    /// <summary>
    /// Loads an advert for <paramref name="adUnitId"/>: the decision now, the preparation on a
    /// worker, and <paramref name="answered"/> on the frame thread after the load delay. Null when
    /// no game is running, so nothing can answer.
    /// </summary>
    internal Delivery? Load(string adUnitId, AdRequest request, Action<PreparedAd> answered)
    {
        if (FrameInbox.Current is not { } inbox)
        {
            Log.Warning($"An advert for '{adUnitId}' was asked for with no game running; nothing loads.");
            return null;
        }
        var current = Settings;
        var fill = DrawFill(current);
        var today = DateTime.Today;
        return inbox.Run(() => AdPreparation.Prepare(adUnitId, request, fill, current, today), current.LoadDelaySeconds, answered,
            error => answered(new PreparedAd("Internal error: " + error.Message, null)), "ad load for " + adUnitId);
    }

    /// <summary>Whether this show of a loaded advert fails, by the show failure rate.</summary>
    internal bool DrawShowFailure() => Draws.Range(0, 100) < Settings.ShowFailurePercent;

    /// <summary>Puts an advert on screen; null when it cannot be (no scene runs, or another advert is on screen).</summary>
    internal AdvertPlayer? Play(AdCreative creative, AdvertKind kind, bool pauseGame, Action<bool> closed)
    {
        if (IsShowing || Scenes.Active == null) return null;
        var current = Settings;
        float seconds = kind == AdvertKind.Rewarded ? current.RewardedSeconds : current.InterstitialSeconds;
        showing = AdvertOverlay.Open(creative, kind, seconds, pauseGame, closed);
        return showing;
    }

    // The same three draws for every load whatever the settings, so that changing a rate moves no later decision.
    private AdFill DrawFill(AdNetworkSettings current)
    {
        int networkRoll = Draws.Range(0, 100), fillRoll = Draws.Range(0, 100);
        int creative = Draws.Range(0, HouseAdverts.All.Count);
        if (networkRoll < current.NetworkErrorPercent) return new(AdFillKind.NetworkError, 0);
        if (fillRoll >= current.FillPercent) return new(AdFillKind.NoFill, 0);
        return new(AdFillKind.Filled, creative);
    }

    // One stream per run of the game: a new runtime (a new run, a test) starts it again from its seed.
    private RandomStream Draws
    {
        get
        {
            var runtime = GameRuntime.Current;
            if (draws == null || runtime != drawsRuntime)
            {
                draws = Rng.Stream("ad network");
                drawsRuntime = runtime;
            }
            return draws;
        }
    }
}
