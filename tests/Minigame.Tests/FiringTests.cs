using Engine;
using Xunit;

namespace Minigame.Tests;

public class FiringTests
{
    [Fact]
    public void Holding_space_spends_one_round_per_shot_and_each_shot_flies_from_the_spawn_point_up_the_field()
    {
        using var rig = new ArcadeRig();
        rig.Hold(Key.Space);
        rig.Game.Step();

        Assert.Equal(9, rig.Controller.bulletNum);
        var shot = Assert.Single(rig.Named("Bolt"));
        Assert.Equal(ArcadeTags.PlayerBolt, shot.Tag);
        Assert.Equal(-3 + 1.15f, shot.Transform.Position.Z, 3);
        Assert.Contains("laser", rig.Played);

        rig.Hold(Key.Space, false);
        rig.Game.StepSeconds(0.5f);
        Assert.Equal(0, shot.Transform.Position.X, 3);
        Assert.True(shot.Transform.Position.Z > 5, $"the shot should have flown up the field, it is at {shot.Transform.Position}");
    }

    [Fact]
    public void With_no_ammunition_space_fires_nothing_until_a_destroyed_rock_or_an_enemy_ship_brings_a_round()
    {
        using var rig = new ArcadeRig(waves: c => c.groupWait = 1000);
        rig.Controller.bulletNum = 0;
        rig.Hold(Key.Space);
        rig.Game.StepSeconds(1);
        Assert.Empty(rig.Named("Bolt"));
        Assert.Equal(0, rig.Controller.bulletNum);
        Assert.Contains("empty", rig.Played);   // the dry click on pressing
        Assert.DoesNotContain("laser", rig.Played);

        rig.Controller.AddBullet(1); // what a destroyed rock or a new enemy ship pays
        rig.Game.Step();
        Assert.Single(rig.Named("Bolt"));
        Assert.Equal(0, rig.Controller.bulletNum);
        rig.Game.StepSeconds(1);
        Assert.Single(rig.Named("Bolt"));
    }

    [Fact]
    public void Held_fire_waits_out_the_fire_rate_and_never_fires_at_exactly_the_next_fire_time()
    {
        // Frames of 0.25 s and a fire rate of 0.5 s: a shot at 0.25 s makes the next one due
        // at 0.75 s, which is a frame time exactly, so that frame must not fire; 1.0 s does.
        using var rig = new ArcadeRig(frameTime: 0.25f);
        var shotTimes = new List<double>();
        rig.Ship!.fireRate = 0.5f;
        rig.Hold(Key.Space);
        for (int frame = 0; frame < 9; frame++)
        {
            int before = rig.Controller.bulletNum;
            rig.Game.Step();
            if (rig.Controller.bulletNum < before) shotTimes.Add(Time.GameTime);
        }

        Assert.Equal([0.5, 1.25, 2.0], shotTimes); // the rig's first frame was at 0.25 s
        Assert.Equal(2.5f, rig.Ship!.nextFire);
    }
}
