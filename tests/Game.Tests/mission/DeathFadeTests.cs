/*
 * Kills the player in a running mission and follows the fade to black up to the lost menu,
 * together with what the death decides about the mission. StartWithScreenFade builds the fade
 * objects, optionally a recording video, and steps past the opening fade; Die then deals the
 * deadly damage. The later tests set a kill, an earlier win or an expiring countdown against the
 * fade and check that the first decision stands. Frames last a sixtieth of a second, so the 1.2 s
 * fade takes 72 of them.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Game.Tests.Mission;

public sealed class DeathFadeTests : MissionTest
{
    private DeathFade deathFade = null!;
    private FpsPlayer player = null!;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the count of shown videos
    /// starts at 0 each time.
    /// </summary>
    private readonly RecordingVideo video = new();

    private void StartWithScreenFade(bool withVideo)
    {
        player = StartMissionWithPlayer("Mission 20", scene =>
        {
            var fadeRoot = scene.AddScreenFade(out var screenFade);
            // Manager has to exist by the time this callback runs, because the fade gets its
            // reference to the mission here.
            deathFade = new DeathFade { mission = Manager, fadeImage = screenFade.FadeImage!, fadeObject = screenFade.FadeObject! };
            fadeRoot.Add(deathFade);
            // The video is only placed in the scene under this name and not handed to deathFade,
            // which has to find it by itself.
            if (withVideo) scene.Add("Death Screen Video").With(video);
        });
        game.StepSeconds(1.2f);   // past the opening fade-in
    }

    private void Die() => player.ApplyDamage(500, Vector3.UnitZ, Vector3.Zero, null, false, false);

    [Fact]
    public void The_death_fades_to_black_in_1_2_s_and_shows_the_lost_menu_in_that_frame_with_time_frozen()
    {
        StartWithScreenFade(withVideo: true);
        Manager.time = 40;
        LevelManager.EnimesToKill = 4;
        LevelManager.HeadShots = 2;
        Variables.playerMoneyGained = 210;
        game.Step();
        Assert.False(deathFade.fadeObject.ActiveSelf);

        double diedAt = Time.GameTime;
        Die();
        // The damage alone leaves the image clear; the alpha first moves in the next frame.
        Assert.Equal(0, deathFade.fadeImage.Color.A);
        int frames = 0;
        while (deathFade.fadeImage.Color.A < 1)
        {
            game.Step();
            frames++;
            // Checked in each frame, so the menu can come neither before full black nor a frame
            // after it.
            Assert.Equal(deathFade.fadeImage.Color.A >= 1, Manager.LoseMenu.ActiveSelf);
            // Each frame adds 1/72: after 36 frames the alpha is 0.5, after 72 it is 1.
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

        // Two seconds' worth of frames with time frozen: the texts must still follow the counters
        // and the black must not go away.
        game.Step(120);
        Assert.Equal(["4", "2", "210"], new[] { "LostKills", "LostHeadShots", "LostMoney" }.Select(TextOf));
        Assert.True(deathFade.fadeObject.ActiveSelf);   // the black stays behind the menu while time is frozen
        Assert.Equal(MissionOutcome.PlayerDied, Manager.Outcome);
        Assert.Equal(0, Services.LevelProgress.Stars("Mission 20"));
    }

    [Fact]
    public void Without_a_video_the_lost_menu_still_comes_and_the_black_goes_a_second_after_time_runs_again()
    {
        StartWithScreenFade(withVideo: false);
        Die();
        game.StepSeconds(1.25f);
        Assert.True(Manager.LoseMenu.ActiveSelf);
        Assert.Null(deathFade.video);
        Assert.Equal(0, Time.TimeScale);

        // The second before the black goes is counted in game time, so it starts only here; 0.9 s
        // and then 0.15 s more bracket it.
        LetGoOfEveryFreeze();
        game.StepSeconds(0.9f);
        Assert.True(deathFade.fadeObject.ActiveSelf);
        game.StepSeconds(0.15f);
        Assert.False(deathFade.fadeObject.ActiveSelf);
        Assert.Empty(Errors);
    }

    /// <summary>A kill by a grenade that was still in the air, landing while the screen goes black.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.15f)]
    public void The_death_decides_the_mission_lost_and_a_kill_during_the_fade_cannot_win_it(float killAfter)
    {
        StartWithScreenFade(withVideo: false);
        // One kill short of the target, so the kill made during the fade reaches it and would win
        // an undecided mission.
        LevelManager.EnimesToKill = Manager.randomEnimes - 1;
        Die();
        // Decided inside the damage call, before any frame has run.
        Assert.Equal(MissionOutcome.PlayerDied, Manager.Outcome);

        game.StepSeconds(killAfter);
        MissionScoring.KillMonster(MissionLedger.Player);
        MissionScoring.CountKill();
        game.StepSeconds(3f);

        Assert.True(Manager.LoseMenu.ActiveSelf);
        Assert.False(Manager.WonMenu.ActiveSelf);
        Assert.False(Manager.OutOfTime.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);
        Assert.True(LevelManager.paused);
        Assert.Equal(0, Services.LevelProgress.Stars("Mission 20"));
        Assert.False(Services.LevelProgress.IsCompleted("Mission 20"));
        Assert.Equal(Manager.randomEnimes.ToText(), TextOf("LostKills"));   // the kill still counts and pays
        // The pay for a single kill lies between 31 and 70.
        Assert.InRange(Store.GetInt("playerMoney"), 31, 70);
    }

    [Fact]
    public void A_mission_won_before_the_death_keeps_its_win_and_its_won_menu()
    {
        StartWithScreenFade(withVideo: false);
        Manager.time = 100;
        LevelManager.EnimesToKill = Manager.randomEnimes;
        game.Step();
        // Half a second after the win its menu is still to come, so the death falls between the
        // decision and the won menu.
        game.StepSeconds(0.5f);
        Die();
        game.StepSeconds(3f);

        Assert.Equal(MissionOutcome.Won, Manager.Outcome);
        Assert.True(Manager.WonMenu.ActiveSelf);
        Assert.False(Manager.LoseMenu.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal(3, Services.LevelProgress.Stars("Mission 20"));
    }

    [Fact]
    public void Running_out_of_time_during_the_death_fade_changes_nothing_the_death_decided()
    {
        StartWithScreenFade(withVideo: false);
        // The countdown passes zero about 0.5 s into the 1.2 s fade, while the lost menu is still
        // on its way.
        Manager.time = 0.5f;
        Die();
        game.StepSeconds(3f);

        Assert.Equal(MissionOutcome.PlayerDied, Manager.Outcome);
        Assert.True(Manager.LoseMenu.ActiveSelf);
        Assert.False(Manager.OutOfTime.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);
    }

    /// <summary>
    /// Counts the requests instead of playing anything; it is a Behaviour so that it can be
    /// attached to a scene object.
    /// </summary>
    private sealed class RecordingVideo : Behaviour, IRewardedVideo
    {
        public int Shown;

        public void ShowRewardedAd() => Shown++;
    }
}
