/*
 * Checks how SlowMotion and a game's pause share Time.TimeScale. Both put in their own claim on
 * the scale, so ending one must bring back what the other still asks for: a held pause of 0 wins
 * over slow motion, and releasing it uncovers the slow motion again. The time scale is static, so
 * every test disposes its game or arena.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Fps.Tests;

public class SlowMotionTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it; one step has already run.
    /// </summary>
    private static TestGame Running()
    {
        var game = new TestGame();
        game.Load(s => s.Add("Anything"));
        game.Step();
        return game;
    }

    [Fact]
    public void Slow_motion_slows_time_for_its_real_seconds_then_gives_the_old_speed_back()
    {
        using var game = Running();

        Assert.True(SlowMotion.Start(0.5f));
        Assert.Equal(SlowMotion.SlowScale, Time.TimeScale);
        Assert.True(SlowMotion.Start(0.8f)); // lengthened, not stacked
        // At 60 frames a second this is 0.5 seconds, when the first request alone would be over;
        // the next 30 frames pass the 0.8 seconds of the second. Added together, the two would
        // last 1.3 seconds and still be active.
        game.Step(30);
        Assert.True(SlowMotion.IsActive);
        game.Step(30);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(SlowMotion.IsActive);
    }

    [Theory]
    [InlineData(false, 0f)] // the game pauses during slow motion and stays paused
    [InlineData(true, 1f)]  // the game pauses and resumes during slow motion
    public void Slow_motion_never_undoes_the_games_pause_or_resume(bool resume, float expectedScale)
    {
        using var game = Running();
        var pause = Time.RequestScale("pause");
        SlowMotion.Start(0.5f);
        game.Step(5);

        pause.Hold(0);
        game.Step(5);
        if (resume) pause.Release();
        // Long enough for the slow motion to end in both cases. Its end must not write 1 over a
        // pause that is still held.
        game.Step(60);

        Assert.Equal(expectedScale, Time.TimeScale);
    }

    [Fact]
    public void A_pause_released_during_slow_motion_leaves_the_slow_motion_running_to_its_end()
    {
        using var game = Running();
        var pause = Time.RequestScale("pause");
        SlowMotion.Start(1f);
        pause.Hold(0);
        Assert.Equal(0f, Time.TimeScale);

        pause.Release();
        Assert.Equal(SlowMotion.SlowScale, Time.TimeScale);
        game.Step(70);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Slow_motion_does_not_start_while_the_game_is_paused_nor_when_its_chance_fails()
    {
        using var game = Running();
        var pause = Time.RequestScale("pause");
        pause.Hold(0);
        Assert.False(SlowMotion.Start(1));
        // The chance of 1 cannot fail, so it is the pause that refuses here. After the release a
        // chance of 0 fails and a chance of 1 succeeds.
        Assert.False(SlowMotion.Roll(1, 1));
        Assert.Equal(0f, Time.TimeScale);

        pause.Release();
        Assert.False(SlowMotion.Roll(0, 1));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(SlowMotion.Roll(1, 1));
        Assert.Equal(SlowMotion.SlowScale, Time.TimeScale);
    }

    [Fact]
    public void Leaving_the_scene_during_slow_motion_gives_the_time_back()
    {
        using var game = Running();
        SlowMotion.Start(5);

        // No frame has run since the start and 5 seconds are far off, so only the change of scene
        // can have ended the slow motion.
        game.Load(s => s.Add("Next scene"));

        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_players_kill_may_slow_time_and_another_characters_kill_never_does()
    {
        using var arena = new EnemyArena();
        // The arena turns slow motion off when it is created, so it has to be turned on after
        // that.
        SlowMotion.Enabled = true;
        EnemyDamage byEnemy = null!, byPlayer = null!;
        arena.Game.Load(s =>
        {
            s.Floor();
            byEnemy = EnemyArena.Enemy(s, new Vector3(-3, 0, 0));
            byPlayer = EnemyArena.Enemy(s, new Vector3(3, 0, 0));
        });
        arena.Game.Step();
        // A chance of 1 takes the luck out of the test.
        byEnemy.SlowMotionChance = byPlayer.SlowMotionChance = 1;

        // This kill has to come first: after the player's kill time is already slow, and the check
        // for normal speed would fail.
        EnemyArena.Shoot(EnemyArena.Part(byEnemy, "Torso"), 500, isPlayer: false);
        Assert.Equal(1f, Time.TimeScale);
        EnemyArena.Shoot(EnemyArena.Part(byPlayer, "Torso"), 500);
        Assert.Equal(SlowMotion.SlowScale, Time.TimeScale);
    }
}
