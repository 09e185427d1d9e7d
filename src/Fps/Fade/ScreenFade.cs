using Engine;

namespace Fps;

/// <summary>
/// The full-screen fade: it fades in from black when the scene starts, and fades out to black
/// when the player dies (<see cref="FpsEvents.PlayerDied"/>) or the level is restarted
/// (<see cref="RestartLevel"/>). Both ways out do the same, in this order: stop the fade's running
/// sequences, set <see cref="FadeImage"/> to opaque black, activate <see cref="FadeObject"/>, and
/// start the fade-out sequence with a length of <see cref="DeathFadeLength"/> seconds: the
/// <see cref="IDeathFadeSequence"/> on this object when a game has put one there, else the
/// framework's own (fade from clear to black, then reload the level). The sequences run in game
/// time, as this component's own, so they halt while the game is paused.
/// Add one with <see cref="ScreenFadeBuilding.AddScreenFade"/>.
/// </summary>
public sealed class ScreenFade : Behaviour
{
    /// <summary>Seconds the fade to black takes on the player's death.</summary>
    public const float DeathFadeLength = 1.2f;

    /// <summary>The full-screen image whose colour is faded.</summary>
    public Image? FadeImage { get; set; }

    /// <summary>The object that carries the image; shown while a fade runs.</summary>
    public SceneObject? FadeObject { get; set; }

    /// <summary>Whether the scene fades in from black when it starts.</summary>
    public bool FadeInOnStart { get; set; } = true;

    /// <summary>Seconds of the fade-in at the start.</summary>
    public float FadeInLength { get; set; } = 1f;

    /// <summary>True from the start of a fade-out until the scene changes.</summary>
    public bool IsFadingOut { get; private set; }

    protected override void OnActivate() => FpsEvents.PlayerDied += OnPlayerDied;

    protected override void OnDeactivate() => FpsEvents.PlayerDied -= OnPlayerDied;

    protected override void OnFirstFrame()
    {
        if (FadeInOnStart && !IsFadingOut) StartSequence(FadeIn());
    }

    /// <summary>The framework's restart-level command: the same fade-out as on the player's death.</summary>
    public void RestartLevel() => BeginFadeOut();

    // a player dies once: a second death report while the screen already goes black must not start the ending again
    private void OnPlayerDied(SceneObject player)
    {
        if (!IsFadingOut) BeginFadeOut();
    }

    private void BeginFadeOut()
    {
        StopAllSequences();
        IsFadingOut = true;
        if (FadeImage != null) FadeImage.Color = Color.Black;
        FadeObject?.SetActive(true);
        var ending = Owner.Get<IDeathFadeSequence>();
        StartSequence(ending != null ? ending.DoFadeOut(DeathFadeLength) : FadeOutAndReload(DeathFadeLength));
    }

    private IEnumerator<Wait> FadeIn()
    {
        FadeObject?.SetActive(true);
        yield return Wait.For(FadeAlpha(1, 0, FadeInLength));
        FadeObject?.SetActive(false);
    }

    private IEnumerator<Wait> FadeOutAndReload(float length)
    {
        yield return Wait.For(FadeAlpha(0, 1, length));
        Scenes.Reload();
    }

    /// <summary>Fades the image's alpha between two values over a length of game time, a frame at a time.</summary>
    private IEnumerator<Wait> FadeAlpha(float from, float to, float length)
    {
        if (FadeImage == null) yield break;
        var color = FadeImage.Color;
        float elapsed = 0;
        FadeImage.Color = color.WithAlpha(from);
        while (elapsed < length)
        {
            yield return Wait.NextFrame;
            elapsed += Time.DeltaTime;
            FadeImage.Color = color.WithAlpha(from + (to - from) * Math.Clamp(elapsed / length, 0f, 1f));
        }
        FadeImage.Color = color.WithAlpha(to);
    }
}
