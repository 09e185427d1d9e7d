/*
 * Checks the course of the waves: when rocks and enemy ships appear, what they pay, how a game
 * over stops them and how the ramp makes them harder. The rig applies a test's wave settings
 * before the controller enters the scene. Watch then steps frame by frame and logs the time of
 * each arrival, which the timing tests compare with a worked-out schedule. The wave tests leave
 * out the player's ship, so nothing ends the game unless the test does.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Minigame.Tests;

public class WaveTests
{
    /// <summary>When rocks and enemy ships appeared, in seconds of game time, as a test sees them frame by frame.</summary>
    private static List<(string Kind, double At)> Watch(ArcadeRig rig, float seconds, Action<double>? each = null)
    {
        // the waves began on the controller's first frame, the rig's first
        double start = Time.GameTime;
        // Objects stay in the scene over many frames, so this set makes sure each is logged only
        // when first seen.
        var seen = new HashSet<SceneObject>();
        var log = new List<(string, double)>();
        int frames = (int)MathF.Ceiling(seconds / rig.Game.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            rig.Game.Step();
            // Runs after the step and before the scan, so a test can act on the game at a chosen
            // time counted from the start.
            each?.Invoke(Time.GameTime - start);
            foreach (var o in Scenes.Active!.AllObjects())
                if ((o.Tag == ArcadeTags.Rock || o.Name == "Enemy Ship") && seen.Add(o))
                    log.Add((o.Tag == ArcadeTags.Rock ? "rock" : "enemy", Math.Round(Time.GameTime - start, 2)));
        }
        return log;
    }

    [Fact]
    public void The_game_starts_at_zero_score_and_ten_rounds_whatever_the_scene_held_with_both_labels_written()
    {
        using var rig = new ArcadeRig();
        var c = rig.Controller;
        // The rig had put 5 and 77 in the first two fields.
        Assert.Equal((0, 10, false), (c.curScore, c.bulletNum, c.isGameOver));
        Assert.Equal(("分数:0", "弹药:10", "", ""), (c.scoreText!.Text, c.bulletText!.Text, c.gameOverText!.Text, c.restartText!.Text));

        c.AddScore(35);
        c.AddBullet(-4);
        rig.Game.Step();
        Assert.Equal(("分数:35", "弹药:6"), (c.scoreText.Text, c.bulletText.Text));
    }

    [Fact]
    public void A_wave_places_its_rocks_one_interval_apart_on_the_spawn_line_then_its_enemy_ship_and_a_round()
    {
        using var rig = new ArcadeRig(ship: false, waves: c => { c.groupMaxCount = 3; c.buildInterval = 0.5f; c.groupWait = 2; });
        var appeared = Watch(rig, 4.6f);

        // One interval passes before the first rock, and one after the third brings the enemy at
        // 2.0. The 2 s wait then leads straight to a rock at 4.0. Watching ends at 4.6, before the
        // second wave's enemy, so only one round has been paid.
        Assert.Equal([("rock", 0.5), ("rock", 1.0), ("rock", 1.5), ("enemy", 2.0), ("rock", 4.0), ("rock", 4.5)], appeared);
        Assert.Equal(11, rig.Controller.bulletNum);
        Assert.Equal(2, rig.Controller.Wave);
        foreach (var rock in Scenes.Active!.AllObjects().Where(o => o.Tag == ArcadeTags.Rock))
        {
            Assert.Equal("Rocks", rock.Parent?.Name);
            Assert.InRange(rock.Transform.Position.X, -4f, 4f);
        }
        var enemy = Assert.Single(rig.Named("Enemy Ship"));
        Assert.Null(enemy.Parent);
        Assert.Equal(180, Rotations.ToEuler(enemy.Transform.Rotation).Y, 1);
    }

    [Fact]
    public void With_no_rocks_in_a_wave_every_wave_is_one_enemy_ship_and_the_rock_interval_is_waited_only_once()
    {
        using var rig = new ArcadeRig(ship: false, waves: c => { c.groupMaxCount = 0; c.buildInterval = 1.5f; c.groupWait = 1; });
        var appeared = Watch(rig, 4.7f);

        // The opening interval of 1.5 s comes once, then only the 1 s between waves. Four enemy
        // ships pay four rounds: 10 + 4 = 14.
        Assert.Equal([("enemy", 1.5), ("enemy", 2.5), ("enemy", 3.5), ("enemy", 4.5)], appeared);
        Assert.Equal(14, rig.Controller.bulletNum);
    }

    [Fact]
    public void Game_over_mid_wave_still_places_the_wave_s_remaining_rocks_and_its_enemy_with_its_round_and_then_no_more()
    {
        using var rig = new ArcadeRig(ship: false, waves: c => { c.groupMaxCount = 4; c.buildInterval = 1; c.groupWait = 2; });
        bool ended = false;
        var appeared = Watch(rig, 15, at =>
        {
            // 2.5 s lies between the second rock and the third. This runs on every frame, so the
            // flag keeps GameOver to one call.
            if (at >= 2.5 && !ended) { rig.Controller.GameOver(); ended = true; }
        });

        // Another wave would be due at 5 + 2 = 7 s, so watching for 15 s shows that none comes.
        Assert.Equal([("rock", 1.0), ("rock", 2.0), ("rock", 3.0), ("rock", 4.0), ("enemy", 5.0)], appeared);
        Assert.Equal(11, rig.Controller.bulletNum);
        Assert.True(rig.Controller.isGameOver);
    }

    [Fact]
    public void The_ramp_adds_rocks_shortens_the_gap_and_speeds_the_rocks_between_waves_up_to_its_limits()
    {
        var ramp = new WaveRamp { ExtraRocks = 2, MostRocks = 5, IntervalFactor = 0.5f, ShortestInterval = 0.3f, SpeedStep = 0.25f, FastestScale = 1.4f };
        using var rig = new ArcadeRig(ship: false, waves: c => { c.groupMaxCount = 1; c.buildInterval = 1; c.groupWait = 0.5f; c.Ramp = ramp; });
        var c = rig.Controller;
        var waves = new List<(int, float, float)>();
        for (int wave = 2; wave <= 5; wave++)
        {
            // The guard gives up after 2000 frames, about 33 s, so a wave that never comes fails
            // the comparison below instead of hanging the test.
            for (int guard = 0; c.Wave < wave && guard < 2000; guard++) rig.Game.Step();
            waves.Add((c.groupMaxCount, c.buildInterval, c.RockSpeedScale));
        }

        // The start is 1 rock, 1 s and scale 1. The second change would give 0.25 s and 1.5, which
        // the limits hold at 0.3 and 1.4.
        Assert.Equal([(3, 0.5f, 1.25f), (5, 0.3f, 1.4f), (5, 0.3f, 1.4f), (5, 0.3f, 1.4f)], waves);
        // Waves 3 to 5 share the scale 1.4, so the last rock must have it whichever of the latest
        // waves it belongs to.
        var rock = rig.Named("Rocks").Single().Children.Last();
        float speed = ArcadeTuning.Rocks.Single(k => k.Name == rock.Name).Speed;
        Assert.Equal(speed * 1.4f, rock.Get<Bolt>()!.speed, 3);
    }
}
