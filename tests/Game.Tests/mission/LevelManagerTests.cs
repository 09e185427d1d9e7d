/*
 * Runs the mission controller through its start, its per-frame texts and its decision between a
 * win and a loss. Each test starts a mission by scene name, sets the remaining time and the static
 * kill counter directly, and steps frames until the controller reacts. The counters and the paused
 * flag are static, so they outlive a scene and the controller has to reset them as it starts. A
 * decision comes first and its menu about a second later, which is why many tests step once and
 * then wait.
 */
using Engine;
using Engine.Testing;
using Services;
using Xunit;

namespace Game.Tests.Mission;

public sealed class LevelManagerTests : MissionTest
{
    [Fact]
    public void The_first_frame_resets_the_counters_and_applies_the_tier_of_the_running_mission()
    {
        (LevelManager.EnimesToKill, LevelManager.HeadShots, LevelManager.moneyGainedText, LevelManager.paused) = (7, 3, 52, true);
        // Time is left frozen, as by an earlier scene, and the start has to let it run again.
        TestTime.SetScale(0);

        var manager = StartMission("Mission 1");

        // The popup amount of 52 survives the start, while kills, head shots and the paused flag
        // are cleared.
        Assert.Equal((0, 0, 52, false), (LevelManager.EnimesToKill, LevelManager.HeadShots, LevelManager.moneyGainedText, LevelManager.paused));
        Assert.Equal(1, Time.TimeScale);
        Assert.Equal(5, manager.randomEnimes);
        Assert.Equal("0 / 5", TextOf("Kills"));
        Assert.Equal("2:0", TextOf("Countdown"));
        Assert.Equal("Kill +52", TextOf("KillPopupText"));
        // Pairs each spawner with its index and keeps the active ones: the first mission switches
        // on spawner 0 and no other.
        Assert.Equal([0], manager.EnemySpawner.Select((s, i) => (s, i)).Where(e => e.s.ActiveSelf).Select(e => e.i));
        // The static fields have to point at the objects of the controller now running, not at
        // those of an earlier scene.
        Assert.Same(manager.LoseMenu, LevelManager.LoseMenu1);
        Assert.Same(manager.EnemyKilled_PopUp, LevelManager.EnemyKilled_PopUp1);
        Assert.Same(manager.HeadShotPopUP, LevelManager.HeadShotPopUP1);

        Assert.Equal(0, manager.fadeInImage.RenderedAlpha);
        game.StepSeconds(1.5f);
        // The opening fade is half done after 1.5 s and over by 3.1 s, which fits an even fade of
        // about three seconds.
        Assert.InRange(manager.fadeOutImage.RenderedAlpha, 0.45f, 0.55f);
        game.StepSeconds(1.6f);
        Assert.Equal(0, manager.fadeOutImage.RenderedAlpha);
    }

    [Fact]
    public void An_unlisted_scene_gets_the_default_target_and_no_spawner()
    {
        var manager = StartMission("Mission 101");

        // The target is drawn at random for a scene outside the catalogue, so only its range can
        // be checked; the time limit is a fixed 150 s.
        Assert.InRange(manager.randomEnimes, 4, 9);
        Assert.Equal("2:30", TextOf("Countdown"));
        Assert.All(manager.EnemySpawner, s => Assert.False(s.ActiveSelf));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_scene_short_of_spawners_says_which_one_it_needs()
    {
        // Leaves entries 0 to 9, while this mission needs index 14.
        StartMission("Mission 15", scene => Manager.EnemySpawner.RemoveRange(10, 5));

        Assert.Contains(Errors, e => e.Contains("Mission 15 needs enemy spawner 14") && e.Contains("has 10 entries"));
        // The missing spawner is reported, but the kill target of the tier still applies.
        Assert.Equal(20, Manager.randomEnimes);
    }

    [Fact]
    public void Every_frame_the_texts_follow_the_counters_and_the_money_even_with_time_frozen()
    {
        StartMission("Mission 13");
        LevelManager.EnimesToKill = 3;
        LevelManager.HeadShots = 2;
        LevelManager.moneyGainedText = 61;
        Variables.playerMoneyGained = 240;
        // Frozen before the frames are stepped, so the texts can only change if their update does
        // not depend on game time.
        TestTime.SetScale(0);
        game.Step(2);

        Assert.Equal("3 / 18", TextOf("Kills"));
        Assert.Equal(["3", "3", "2", "2", "Mission 13", "Mission 13", "240", "240", "Kill +61"],
            new[] { "LostKills", "WonKills", "LostHeadShots", "WonHeadShots", "LostLevel", "WonLevel", "LostMoney", "WonMoney", "KillPopupText" }.Select(TextOf));
        Assert.Equal(TextOf("Countdown"), TextOf("LostTime"));
        Assert.Equal(TextOf("Countdown"), TextOf("WonTime"));
        // The money earned is also saved by the frame, not only shown.
        Assert.Equal(240, Store.GetInt("playerMoneyGained"));
    }

    [Theory]
    [InlineData(80f, 3)]
    [InlineData(79.99f, 2)]
    [InlineData(40f, 2)]
    [InlineData(39.99f, 1)]
    [InlineData(0f, 1)]
    public void Stars_go_by_the_time_left_after_the_winning_frame(float timeLeft, int stars)
    {
        // A quarter second is exact in binary, so adding and subtracting a frame keeps the limits
        // of 80 and 40 sharp.
        game.FrameTime = 0.25f;
        var manager = StartMission("Mission 4");
        // The winning frame takes its 0.25 s off before the stars are given: 80.25 becomes 80 and
        // earns three, 80.24 becomes 79.99 and earns two.
        manager.time = timeLeft + 0.25f;
        LevelManager.EnimesToKill = manager.randomEnimes;
        game.Step();

        Assert.Equal(stars, LevelProgress.Stars("Mission 4"));
        Assert.Equal([true, stars >= 2, stars >= 3],
            new[] { LevelProgress.Star1, LevelProgress.Star2, LevelProgress.Star3 }.Select(s => LevelProgress.GetLevelProperty("Mission 4", s)));
        // Asked without the space although the scene name has one; both forms lead to the same
        // record.
        Assert.True(LevelProgress.IsCompleted("Mission4"));
    }

    [Fact]
    public void A_win_shows_the_won_menu_a_second_later_with_time_frozen_and_the_time_of_that_moment()
    {
        var manager = StartMission("Mission 2");
        manager.time = 100;
        LevelManager.EnimesToKill = 6;
        game.Step();
        Assert.True(manager.IsDecided);
        Assert.True(manager.fadeInImage.IsFading);

        int frames = StepUntil(() => manager.WonMenu.ActiveSelf);

        // One second is 60 frames, with one frame of tolerance for rounding.
        Assert.InRange(frames, 59, 61);
        Assert.False(manager.FadeInImage.ActiveSelf);
        Assert.False(manager.LoseMenu.ActiveSelf);
        Assert.False(manager.OutOfTime.ActiveSelf);
        Assert.True(LevelManager.paused);
        Assert.Equal(0, Time.TimeScale);
        // The countdown runs on during the fade: 100 s less one frame and about a second is near
        // 98.98, rounded to 99 s.
        Assert.Equal("1:39", TextOf("WonTime"));

        // the texts keep following the money on the open menu (a doubling shows at once)
        Variables.playerMoneyGained = 500;
        game.Step();
        Assert.Equal("500", TextOf("WonMoney"));
    }

    [Fact]
    public void Running_out_of_time_loses_even_with_the_last_kill_in_that_frame()
    {
        game.FrameTime = 0.25f;
        var manager = StartMission("Mission 1");

        manager.time = 0.25f;      // this frame ends at exactly 0: nothing is decided yet
        game.Step();
        Assert.False(manager.IsDecided);

        // The target is met in the very frame in which the time drops below zero, and the loss has
        // to come first.
        LevelManager.EnimesToKill = manager.randomEnimes;
        game.Step();               // below 0 now
        Assert.True(manager.IsDecided);
        game.StepSeconds(1f);

        Assert.True(manager.LoseMenu.ActiveSelf);
        Assert.True(manager.OutOfTime.ActiveSelf);
        Assert.False(manager.WonMenu.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal("0:0", TextOf("LostTime"));
        Assert.Equal(0, LevelProgress.Stars("Mission 1"));
        Assert.False(LevelProgress.IsCompleted("Mission 1"));
    }

    [Fact]
    public void The_mission_is_decided_once()
    {
        var manager = StartMission("Mission 3");
        manager.time = 50;
        LevelManager.EnimesToKill = 7;
        game.StepSeconds(1.1f);
        Assert.True(manager.WonMenu.ActiveSelf);

        // time running on after the won menu, even far below zero, takes no second decision
        LetGoOfEveryFreeze();
        manager.WonMenu.SetActive(false);
        LevelManager.EnimesToKill = 0;
        // Three seconds from here take the time to about -2.5 with no kills, which would lose an
        // undecided mission.
        manager.time = 0.5f;
        game.StepSeconds(3f);

        Assert.False(manager.LoseMenu.ActiveSelf);
        Assert.False(manager.OutOfTime.ActiveSelf);
        Assert.False(manager.WonMenu.ActiveSelf);
        Assert.True(LevelManager.paused);
        Assert.Equal(1, Time.TimeScale);
        // Won with just under 50 s left, between the limits of 40 and 80; the later run below zero
        // does not lower the stars.
        Assert.Equal(2, LevelProgress.Stars("Mission 3"));
    }

    [Fact]
    public void While_the_pause_freezes_time_nothing_is_decided()
    {
        var manager = StartMission("Mission 1");
        // Less than one frame is left, so a single running frame would lose the mission.
        manager.time = 0.001f;
        manager.PauseButtonClicked();
        game.Step(120);

        Assert.False(manager.IsDecided);
        // Compared without tolerance: 120 frozen frames must not take off even a rounding error.
        Assert.Equal(0.001f, manager.time);
    }
}
