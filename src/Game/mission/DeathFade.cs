using Engine;
using Fps;

namespace Game;

/// <summary>
/// The game's ending of the shooter's death fade, on the same object as the screen fade. The
/// death decides the mission at once (<see cref="LevelManager.PlayerDied"/>): lost, without stars
/// or completion, whatever kills land while the screen goes black. The screen goes from clear to
/// opaque over the fade length (1.2 s of game time on the player's death), and in the frame it
/// turns opaque the mission's lost menu appears (without the out-of-time notice), the
/// death-screen video is offered and game time freezes. The black fade object is hidden one
/// second of game time later, so it stays behind the lost menu until time runs again. The money
/// already paid stays. A mission won or lost before the death keeps its own end menu.
/// </summary>
public sealed class DeathFade : Behaviour, IDeathFadeSequence
{
    /// <summary>Seconds the fade object stays up after the lost menu, in game time.</summary>
    public const float HideFadeObjectAfter = 1f;

    public IRewardedVideo? video;
    public SceneObject fadeObject = null!;
    public Image fadeImage = null!;

    /// <summary>The mission the death ends.</summary>
    public LevelManager mission = null!;

    /// <summary>The fade, the lost menu, the video and the freeze; the screen fade runs it as its own sequence.</summary>
    public IEnumerator<Wait> DoFadeOut(float fadeLength)
    {
        bool deathDecides = mission.PlayerDied();

        var color = fadeImage.Color;
        fadeImage.Color = color.WithAlpha(0);
        // summed in double, so that 72 frames of 1/60 s make the full 1.2 s instead of a hair less
        double elapsed = 0;
        // the death frame's time had passed before the death, so the fade counts from the next frame
        while (elapsed < fadeLength)
        {
            yield return Wait.NextFrame;
            elapsed += Time.DeltaTime;
            fadeImage.Color = color.WithAlpha((float)Math.Clamp(elapsed / fadeLength, 0, 1));
        }

        if (deathDecides)
        {
            if (LevelManager.LoseMenu1 is { } lostMenu) lostMenu.SetActive(true);
            else Log.Error($"The player died but no lost menu is published; the scene needs a {nameof(LevelManager)} with its {nameof(LevelManager.LoseMenu)} set.");

            video = FindDeathScreenVideo();
            video?.ShowRewardedAd();

            mission.FreezeForTheEndMenu();
        }

        yield return Wait.Seconds(HideFadeObjectAfter);
        fadeObject.SetActive(false);
    }

    // The scene's death-screen video: the first active rewarded video of the scene, none if it has none.
    private static IRewardedVideo? FindDeathScreenVideo() => World.FindFirst<IRewardedVideo>();
}
