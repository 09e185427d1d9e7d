using Engine;
using Services;

namespace Game;

/// <summary>
/// The splash: fades its two texts in over a second, holds them until <see cref="fadingTime"/>
/// seconds after the fade-in began, fades them out over a second, waits that second out and
/// asks the level-progress service for the main menu. Every wait is game time.
/// </summary>
#pragma warning disable IDE1006 // the scene knows these fields by these names
public sealed class SplashScreen : Behaviour
{
    public Label splashText = null!;
    public Label splashText1 = null!;

    /// <summary>Seconds from the start of the fade-in to the start of the fade-out.</summary>
    public float fadingTime = 2f;

    /// <summary>How long each fade lasts, in seconds.</summary>
    public const float FadeSeconds = 1f;

    protected override void OnFirstFrame() => StartSequence(Fade());

    private IEnumerator<Wait> Fade()
    {
        splashText.SetRenderedAlpha(0);
        splashText1.SetRenderedAlpha(0);
        splashText.CrossFadeAlpha(1, FadeSeconds);
        splashText1.CrossFadeAlpha(1, FadeSeconds);
        yield return Wait.Seconds(fadingTime);
        splashText.CrossFadeAlpha(0, FadeSeconds);
        splashText1.CrossFadeAlpha(0, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
        LevelProgress.LoadLevel(LevelOrder.MainMenu);
    }
}
#pragma warning restore IDE1006
