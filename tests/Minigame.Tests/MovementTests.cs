/*
 * Checks how the ship, enemy ships, shots and rocks move, by stepping a headless game and reading
 * positions and velocities. The player's ship is steered with held keys, while the rest are placed
 * from templates in rigs without a ship. An enemy's dodge ranges are given equal ends, so that the
 * results can be worked out beforehand. VectorClose compares velocities and spins within a
 * tolerance.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Minigame.Tests;

public class MovementTests
{
    [Theory]
    [InlineData(Key.D, Key.W, 4f, 4f)]
    [InlineData(Key.A, Key.S, -4f, -4f)]
    public void The_ship_pushed_into_a_corner_stays_on_its_edges_at_height_zero(Key sideways, Key forwards, float x, float z)
    {
        using var rig = new ArcadeRig();
        var ship = rig.ShipObject!;
        // The very first frame has to bring the ship back to height 0, as the loop checks Y after
        // every step.
        ship.Get<RigidBody>()!.Position = new Vector3(0, 3, -3); // knocked off the plane
        rig.Hold(sideways);
        rig.Hold(forwards);
        float step = rig.Ship!.speed * Time.FixedStep;
        // At 10 units a second, 120 frames of 1/60 s allow 20 units of travel. The longest way,
        // from z = -3 to 4, is 7, so the ship reaches its edge long before the end.
        for (int frame = 0; frame < 120; frame++)
        {
            rig.Game.Step();
            var at = ship.Transform.Position;
            Assert.Equal(0, at.Y);
            // held at the edge before each step, so at most one step's travel beyond it
            Assert.InRange(MathF.Abs(at.X), 0, 4 + step + 1e-4f);
            Assert.InRange(MathF.Abs(at.Z), 0, 4 + step + 1e-4f);
        }
        var end = ship.Transform.Position;
        // With the keys still held, the ship ends one step beyond the edge on the pushed side: for
        // x = -4 the sign is -1, which gives -4 - step.
        Assert.Equal(x + MathF.Sign(x) * step, end.X, 3);
        Assert.Equal(z + MathF.Sign(z) * step, end.Z, 3);
    }

    [Theory]
    [InlineData(0f, -1)]
    [InlineData(2.5f, -1)]
    [InlineData(-2.5f, 1)]
    public void An_enemy_ship_aims_its_first_dodge_at_the_other_side_of_the_centre_line_an_x_of_zero_counting_as_the_right(float x, int side)
    {
        using var rig = new ArcadeRig(ship: false);
        var enemy = rig.Place(rig.Templates.Enemy, x, 6, yawDegrees: 180);
        var dodge = enemy.Get<EnemyBehavior>()!;
        // Equal ends fix the wait at 0.2 s and the distance at 3. The first frame falls inside the
        // wait, so the target is still 0; 0.25 s later it is 3 * side, for example -3 for a ship
        // at x = 2.5.
        dodge.delayTime = new Vector2(0.2f, 0.2f);
        dodge.distance = new Vector2(3, 3);
        rig.Game.Step();
        Assert.Equal(0, dodge.curTargetPosX);

        rig.Game.StepSeconds(0.25f);
        Assert.Equal(3 * side, dodge.curTargetPosX);
    }

    [Fact]
    public void An_enemy_ship_drifts_down_the_field_at_one_unit_a_second_and_dodges_only_within_its_x_limits()
    {
        using var rig = new ArcadeRig(ship: false);
        var enemy = rig.Place(rig.Templates.Enemy, 0, 6, yawDegrees: 180);
        var dodge = enemy.Get<EnemyBehavior>()!;
        dodge.boundry = new Boundary { min_X = -2, max_X = 2 };
        dodge.distance = new Vector2(5, 5); // every target beyond the limits
        for (int frame = 0; frame < 300; frame++)
        {
            rig.Game.Step();
            Assert.Equal(0, enemy.Transform.Position.Y);
            Assert.InRange(enemy.Transform.Position.X, -2 - 0.1f, 2 + 0.1f);
        }
        // 300 frames of 1/60 s are 5 s, so at one unit a second the ship comes down from 6 to 1.
        Assert.Equal(6 - 5, enemy.Transform.Position.Z, 1);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void Shots_fly_straight_along_their_forward_axis_and_rocks_keep_the_spin_they_were_given()
    {
        using var rig = new ArcadeRig(ship: false);
        var shot = rig.Place(rig.Templates.EnemyBolt, 1, 6);
        var rock = rig.Place(rig.Templates.Rocks[1], -3, 6);
        rig.Game.Step();
        var spin = rock.Get<RigidBody>()!.AngularVelocity;
        // The lower bound rules out a rock that does not spin at all.
        Assert.InRange(spin.Length(), 0.0001f, ArcadeTuning.Rocks[1].Spin);

        rig.Game.StepSeconds(1);
        Assert.Equal(new Vector3(0, 0, -ArcadeTuning.EnemyShotSpeed), shot.Get<RigidBody>()!.Velocity, new VectorClose(1e-3f));
        Assert.Equal(new Vector3(0, 0, -ArcadeTuning.Rocks[1].Speed), rock.Get<RigidBody>()!.Velocity, new VectorClose(1e-3f));
        Assert.Equal((1f, 0f), (shot.Transform.Position.X, shot.Transform.Position.Y));
        // The single frame stepped earlier comes on top of this second, so the shot has flown
        // slightly longer than 1 s, and the factor 1.05 leaves room for that.
        Assert.InRange(shot.Transform.Position.Z, 6 - ArcadeTuning.EnemyShotSpeed * 1.05f, 6 - ArcadeTuning.EnemyShotSpeed);
        Assert.Equal(spin, rock.Get<RigidBody>()!.AngularVelocity, new VectorClose(1e-3f));
    }

    private sealed class VectorClose(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and closeness offers no way to group
        /// them, so one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
