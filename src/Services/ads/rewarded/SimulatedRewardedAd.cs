using Engine;

namespace Services;

/// <summary>
/// A rewarded advert of the simulated network. A load is answered after the network's load
/// delay; a show opens the advert full screen and reports opening at the next frame, then, when
/// the player closes it, user earned reward (only if it ran to its end) and closed. Every event
/// is raised on the frame thread, at the start of a frame, never inside the call that caused it.
/// An advert plays once: after it is shown it is no longer loaded.
/// </summary>
internal sealed class SimulatedRewardedAd : IRewardedAd
{
    private enum State { Empty, Loading, Loaded, Showing, Used, Destroyed }

    private readonly SimulatedRewardedAds client;
    private readonly List<Delivery> deliveries = new();
    private State state;
    private AdCreative? creative;
    private AdvertPlayer? player;

    public SimulatedRewardedAd(SimulatedRewardedAds client, string adUnitId)
    {
        this.client = client;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action<Reward>? OnUserEarnedReward;
    public event Action? OnAdClosed;

    private SimulatedAdNetwork Network => client.Network;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (state is State.Destroyed) return;
        if (state is State.Loading or State.Showing)
        {
            Log.Warning($"A rewarded advert of '{AdUnitId}' was asked to load while {(state == State.Loading ? "loading" : "on screen")}; the request is ignored.");
            return;
        }
        state = State.Loading;
        creative = null;
        if (Network.Load(AdUnitId, request, Answered) is { } delivery) Track(delivery);
        else state = State.Empty;
    }

    private void Answered(PreparedAd answer)
    {
        if (state != State.Loading) return;
        if (answer.Creative is { } ready)
        {
            creative = ready;
            state = State.Loaded;
            OnAdLoaded?.Invoke();
        }
        else
        {
            state = State.Empty;
            OnAdFailedToLoad?.Invoke(answer.Problem ?? "Unknown error");
        }
    }

    public bool IsLoaded() => state == State.Loaded;

    public void Show()
    {
        if (state is State.Destroyed) return;
        if (state != State.Loaded)
        {
            Raise(() => OnAdFailedToShow?.Invoke(state == State.Used ? "The advert has already been shown" : "The advert is not loaded"));
            return;
        }
        if (Network.IsShowing)
        {
            Raise(() => OnAdFailedToShow?.Invoke("Another advert is on screen"));
            return;
        }
        if (Network.DrawShowFailure())
        {
            state = State.Used;
            string message = Network.Settings.ShowFailureMessage;
            Raise(() => OnAdFailedToShow?.Invoke(message));
            return;
        }
        player = Network.Play(creative!, AdvertKind.Rewarded, client.PauseAppOnBackground, Closed);
        if (player == null)
        {
            Raise(() => OnAdFailedToShow?.Invoke("There is no window to show the advert in"));
            return;
        }
        state = State.Showing;
        Raise(() => OnAdOpening?.Invoke());
    }

    private void Closed(bool watched)
    {
        player = null;
        if (state != State.Showing) return;
        state = State.Used;
        var reward = Network.Settings.Reward;
        if (watched) Raise(() => OnUserEarnedReward?.Invoke(reward));
        Raise(() => OnAdClosed?.Invoke());
    }

    public void Destroy()
    {
        if (state == State.Destroyed) return;
        state = State.Destroyed;
        foreach (var delivery in deliveries) delivery.Cancel();
        deliveries.Clear();
        player?.CloseUnwatched();
        player = null;
    }

    // Events go through the frame inbox, so a handler never runs inside the call that caused it.
    private void Raise(Action raise)
    {
        if (FrameInbox.Current is not { } inbox) return;
        Track(inbox.Post(() => { if (state != State.Destroyed) raise(); }, 0, "rewarded advert event of " + AdUnitId));
    }

    private void Track(Delivery delivery)
    {
        deliveries.RemoveAll(static d => !d.IsPending);
        deliveries.Add(delivery);
    }
}
