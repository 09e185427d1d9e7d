using Engine;

namespace Services;

/// <summary>
/// The interstitial client of the simulated network. Each placement holds at most one advert,
/// loading or loaded; a preload of a placement that has one does nothing, and showing uses it up.
/// Its adverts always stop game time and sound while they are on screen and can be closed when
/// their countdown ends. A load that fails is written to the log and forgotten, so the next
/// preload tries again. Adverts are kept across scenes, as the client lives as long as the game.
/// </summary>
public sealed class SimulatedInterstitialAds(SimulatedAdNetwork network) : IInterstitialAds
{
    private readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal);

    public SimulatedAdNetwork Network { get; } = network;

    public string NetworkName => SimulatedAdNetwork.Name;

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void PreloadInterstitial(string? placement = null)
    {
        var name = PlacementOf(placement);
        if (!IsInitialized)
        {
            Log.Warning($"An interstitial for '{name}' was asked for before the client was initialised; it starts now.");
            Initialize();
        }
        if (slots.TryGetValue(name, out var held) && held.IsAlive) return;
        var slot = new Slot();
        slots[name] = slot;
        slot.Load = Network.Load("interstitial/" + name, AdRequest.Empty, answer =>
        {
            if (slots.GetValueOrDefault(name) != slot) return;
            if (answer.Creative is { } ready) slot.Creative = ready;
            else
            {
                slots.Remove(name);
                Log.Info($"The interstitial for '{name}' did not load: {answer.Problem}");
            }
        });
        if (slot.Load == null) slots.Remove(name);
    }

    public bool IsInterstitialVideoPreloaded(string? placement = null) =>
        slots.TryGetValue(PlacementOf(placement), out var slot) && slot.Creative != null;

    public void ShowInterstitial(string? placement = null)
    {
        var name = PlacementOf(placement);
        if (!slots.TryGetValue(name, out var slot) || slot.Creative is not { } creative) return;
        if (Network.Play(creative, AdvertKind.Interstitial, pauseGame: true, closed: _ => { }) == null)
        {
            Log.Info($"The interstitial for '{name}' could not be shown: another advert is on screen or no scene runs.");
            return;
        }
        slots.Remove(name);
    }

    /// <summary>Drops every advert held, loading or loaded (a new game session).</summary>
    public void Clear()
    {
        foreach (var slot in slots.Values) slot.Load?.Cancel();
        slots.Clear();
    }

    private static string PlacementOf(string? placement) =>
        string.IsNullOrEmpty(placement) ? IInterstitialAds.DefaultPlacement : placement;

    private sealed class Slot
    {
        public Delivery? Load;
        public AdCreative? Creative;

        // a load still on its way, or an advert that arrived; a load of a finished runtime is neither
        public bool IsAlive => Creative != null || Load is { IsPending: true };
    }
}
