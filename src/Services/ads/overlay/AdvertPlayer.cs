using Engine;

namespace Services;

/// <summary>
/// Plays one full-screen advert: counts it down in real time (game time may be frozen under
/// it), moves its scenery, fills its progress bar, and enables its close button when it has run
/// its length. While it is on screen it is a modal layer (nothing behind it takes input, the
/// pointer is free) and, when asked to, it holds game time at 0 and pauses every sound; both
/// come back when it closes, whatever closes it.
/// <para>
/// A rewarded advert closed after its end was watched; one left before (the skip button, or
/// Escape, after a question) was not, and pays nothing. An interstitial can only be closed at
/// its end. A question over the advert holds its countdown.
/// </para>
/// </summary>
public sealed class AdvertPlayer : ModalLayer
{
    // a stalled frame (a dragged window) must not watch the advert for the player
    private const float LongestStep = 0.25f;

    private readonly Action<bool> closed;
    private readonly bool pauseGame;
    private TimeScaleRequest? freeze;
    private bool holdsSound, soundWasPaused;
    private int shownSecond = -1;

    internal Label Countdown = null!, Note = null!;
    internal Button Close = null!;
    internal Button? Skip;
    internal Image Progress = null!;
    internal Panel CallToAction = null!;
    internal Panel Card = null!;
    internal AdvertScenery Scenery = null!;
    internal Color Accent;

    internal AdvertPlayer(AdvertKind kind, float seconds, bool pauseGame, Action<bool> closed)
    {
        Kind = kind;
        Length = float.IsFinite(seconds) ? Math.Max(0.5f, seconds) : 8;
        this.pauseGame = pauseGame;
        this.closed = closed;
    }

    public AdvertKind Kind { get; }

    /// <summary>Seconds it runs before it can be closed.</summary>
    public float Length { get; }

    /// <summary>Seconds of it watched so far.</summary>
    public double Watched { get; private set; }

    /// <summary>True once it has run its length: the close button works and a rewarded advert has earned its reward.</summary>
    public bool HasFinished { get; private set; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>True while it holds game time and sound.</summary>
    public bool PausesGame => pauseGame;

    // a layer asked for with no scene running never opens: the advert ends unwatched at once
    internal void Begin(ModalDialogHandle handle)
    {
        if (!handle.IsOpen) End(watched: false);
    }

    protected override void OnCreate()
    {
        if (!pauseGame) return;
        freeze = Time.RequestScale("advert");
        freeze.Hold(0);
        soundWasPaused = Audio.Paused;
        Audio.Paused = true;
        holdsSound = true;
    }

    protected override void OnFirstFrame() => Refresh();

    protected override void OnFrame()
    {
        if (!IsOpen) return;
        // the skip question over the advert holds it, as a real player holds the video
        bool asked = Handle != null && ModalDialog.Top != Handle;
        if (!asked) Watched += Math.Min(Time.UnscaledDeltaTime, LongestStep);
        Refresh();
    }

    private void Refresh()
    {
        if (!HasFinished && Watched >= Length) Finish();
        Progress.FillAmount = (float)(Watched / Length);
        Scenery.Animate(Watched);
        AnimateCard();
        int second = HasFinished ? 0 : (int)Math.Ceiling(Length - Watched);
        if (second == shownSecond) return;
        shownSecond = second;
        Countdown.Text = Kind == AdvertKind.Rewarded
            ? (HasFinished ? "Reward earned" : $"Reward in {second.ToText()} s")
            : (HasFinished ? "" : $"Close in {second.ToText()} s");
    }

    private void Finish()
    {
        HasFinished = true;
        Close.Interactable = true;
        Close.Color = Accent;
        Ui.Select(Close);
        Skip?.Owner.SetActive(false);
        if (Kind == AdvertKind.Rewarded) Note.Text = "Close the video to collect your reward";
    }

    // the card rises into place over its first half second, and its call to action breathes
    private void AnimateCard()
    {
        float rise = (float)Math.Clamp(Watched / 0.5, 0, 1);
        float eased = 1 - (1 - rise) * (1 - rise);
        Card.Place = Card.Place with { Offset = Card.Place.Offset with { Y = AdvertOverlay.CardY + 40 * (1 - eased) } };
        Card.SetRenderedAlpha(eased);
        float glow = 0.5f + 0.5f * MathF.Sin((float)Watched * MathF.PI * 1.6f);
        CallToAction.Background = Color.Lerp(Accent, Color.White, 0.22f * glow);
    }

    /// <summary>The close button: works once the advert has run its length.</summary>
    public void CloseButtonPressed()
    {
        if (HasFinished) End(watched: Kind == AdvertKind.Rewarded);
    }

    /// <summary>The skip button: after the end it closes with the reward; before, it asks first and closes without.</summary>
    public void SkipButtonPressed()
    {
        if (HasFinished)
        {
            CloseButtonPressed();
            return;
        }
        ModalDialog.Show("Close the video?", "You will lose your reward if you close it before it ends. OK closes it now; Cancel keeps watching.",
            confirm: true, yes => { if (yes) End(watched: false); });
    }

    protected override void OnEscape(ModalDialogHandle handle)
    {
        if (HasFinished) CloseButtonPressed();
        else if (Kind == AdvertKind.Rewarded) SkipButtonPressed();
    }

    /// <summary>Closes it at once, unwatched (its advert was destroyed).</summary>
    internal void CloseUnwatched() => End(watched: false);

    private void End(bool watched)
    {
        if (!IsOpen) return;
        IsOpen = false;
        GiveBack();
        Handle?.Cancel();
        closed(watched);
    }

    // the scene went while the advert was on screen: it closes unwatched
    protected override void OnRemove()
    {
        GiveBack();
        if (!IsOpen) return;
        IsOpen = false;
        closed(false);
    }

    private void GiveBack()
    {
        freeze?.Release();
        freeze = null;
        if (!holdsSound) return;
        holdsSound = false;
        Audio.Paused = soundWasPaused;
    }
}
