using Engine;
using Xunit;

namespace Game.Tests.Mission;

public sealed class DeathFadeTests : MissionTest
{
    private DeathFade deathFade = null!;
    private ScreenFadeStandIn screenFade = null!;
    private readonly RecordingVideo video = new();

    private void StartWithScreenFade(bool withVideo)
    {
        StartMission("Mission 20", scene =>
        {
            var image = new Image(Color.Black, Place.Fill());
            var imageObject = new SceneObject("Fade").With(image).Hidden();
            deathFade = new DeathFade { fadeImage = image, fadeObject = imageObject };
            screenFade = new ScreenFadeStandIn { Ending = deathFade, FadeImage = image, FadeObject = imageObject };
            scene.Add("Screen Fade").With(new Canvas(50)).With(screenFade).With(deathFade).WithChild(imageObject);
            if (withVideo) scene.Add("Death Screen Video").With(video);
        });
    }

    [Fact]
    public void The_death_fades_to_black_in_1_2_s_and_shows_the_lost_menu_in_that_frame_with_time_frozen()
    {
        StartWithScreenFade(withVideo: true);
        Manager.time = 40;
        LevelManager.EnimesToKill = 4;
        LevelManager.HeadShots = 2;
        Variables.playerMoneyGained = 210;
        game.Step();

        double diedAt = Time.GameTime;
        screenFade.PlayerDied();
        Assert.Equal(0, deathFade.fadeImage.Color.A);
        int frames = 0;
        while (deathFade.fadeImage.Color.A < 1)
        {
            game.Step();
            frames++;
            Assert.Equal(deathFade.fadeImage.Color.A >= 1, Manager.LoseMenu.ActiveSelf);
            Assert.InRange(deathFade.fadeImage.Color.A, frames / 72f - 0.001f, frames / 72f + 0.001f);
        }

        Assert.Equal(72, frames);
        Assert.InRange(Time.GameTime - diedAt, 1.2 - 1e-4, 1.2 + 1e-4);
        Assert.False(Manager.OutOfTime.ActiveSelf);
        Assert.False(Manager.WonMenu.ActiveSelf);
        Assert.True(LevelManager.paused);
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal(1, video.Shown);
        Assert.Same(video, deathFade.video);

        game.Step(120);
        Assert.Equal(["4", "2", "210"], new[] { "LostKills", "LostHeadShots", "LostMoney" }.Select(TextOf));
        Assert.True(deathFade.fadeObject.ActiveSelf);   // the black stays behind the menu while time is frozen
        Assert.False(Manager.IsDecided);
        Assert.Equal(0, Services.LevelProgress.Stars("Mission 20"));
    }

    [Fact]
    public void Without_a_video_the_lost_menu_still_comes_and_the_black_goes_a_second_after_time_runs_again()
    {
        StartWithScreenFade(withVideo: false);
        screenFade.PlayerDied();
        game.StepSeconds(1.25f);
        Assert.True(Manager.LoseMenu.ActiveSelf);
        Assert.Null(deathFade.video);
        Assert.Equal(0, Time.TimeScale);

        Time.TimeScale = 1;
        game.StepSeconds(0.9f);
        Assert.True(deathFade.fadeObject.ActiveSelf);
        game.StepSeconds(0.15f);
        Assert.False(deathFade.fadeObject.ActiveSelf);
        Assert.Empty(Errors);
    }

    /// <summary>The shooter's screen fade as far as the death goes: black, shown, then the game's ending as its own sequence.</summary>
    private sealed class ScreenFadeStandIn : Behaviour
    {
        public DeathFade Ending = null!;
        public Image FadeImage = null!;
        public SceneObject FadeObject = null!;

        public void PlayerDied()
        {
            StopAllSequences();
            FadeImage.Color = Color.Black;
            FadeObject.SetActive(true);
            StartSequence(Ending.DoFadeOut(1.2f));
        }
    }

    private sealed class RecordingVideo : Behaviour, IRewardedVideo
    {
        public int Shown;

        public void ShowRewardedAd() => Shown++;
    }
}
