/*
 * Runs a CharacterController through small scenes and checks where it ends up. Each test sets up a
 * TestGame, loads a floor, obstacles and a walker driven by WalkForward with a fixed velocity,
 * steps the game, and then reads position and ground state. The walker variable is filled by the
 * load callback, so it can be used only after Load. Several tests choose a low frame rate to make
 * the movement of a single frame large compared with the obstacle.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class CharacterControllerTests
{
    [Theory]
    [InlineData(15)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_character_stands_still_on_the_floor_for_a_minute_at_any_frame_rate(int fps)
    {
        using var game = new TestGame { FrameTime = 1f / fps };
        CharacterController walker = null!;
        game.Load(s => { s.Floor(); s.Walker(new Vector3(0, 0.5f, 0), out walker).With(new WalkForward(walker, Vector3.Zero)); });

        // The walker starts half a unit up, so it gets a second to land before its resting height
        // is taken as the reference.
        game.StepSeconds(1);
        Assert.True(walker.IsGrounded);
        float settled = walker.Transform.Position.Y;
        Assert.InRange(settled, 0, 0.05f);

        for (int second = 0; second < 60; second++)
        {
            game.StepSeconds(1);
            Assert.True(walker.IsGrounded, $"in the air after {second} s");
            // Compared with the first settled height and not with the previous second, so a slow
            // drift adds up and fails.
            Assert.Equal(settled, walker.Transform.Position.Y, 0.001f);
        }
        Assert.Equal(0f, walker.Transform.Position.X, 0.001f);
        game.AssertNoErrors();
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it_and_never_passes_it()
    {
        using var game = new TestGame { FrameTime = 1f / 15 };
        CharacterController walker = null!;
        game.Load(s =>
        {
            s.Floor();
            // The wall is 0.1 thick around x = 3.05, which puts its near face at x = 3, the figure
            // the limit below starts from.
            s.Box("Wall", new Vector3(3.05f, 1.5f, 0), new Vector3(0.1f, 3, 40));
            // The normalized diagonal gives about 5.66 units a second on each axis. Two seconds of
            // free sliding would cover about 11 units along Z, so the later check for -8 leaves
            // room for some loss.
            s.Walker(Vector3.Zero, out walker).With(new WalkForward(walker, Vector3.Normalize(new Vector3(1, 0, -1)) * 8));
        });

        float limit = 3 - walker.Radius;
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            // Checked after every step, because a walker that went through and was pushed back
            // would look right at the end.
            Assert.True(walker.Transform.Position.X <= limit + 1e-3f, $"passed the wall at {walker.Transform.Position}");
        }
        // It comes to rest a skin width short of touching the wall.
        Assert.Equal(limit - walker.SkinWidth, walker.Transform.Position.X, 0.03f);
        Assert.True(walker.Transform.Position.Z < -8, "did not slide along the wall");
        Assert.True((walker.Flags & CollisionFlags.Sides) != 0);
        Assert.True(walker.IsGrounded);
        game.AssertNoErrors();
    }

    [Fact]
    public void A_fall_at_fifteen_frames_a_second_lands_on_a_thin_floor_instead_of_passing_through()
    {
        using var game = new TestGame { FrameTime = 1f / 15 };
        CharacterController walker = null!;
        game.Load(s =>
        {
            // With gravity near 9.8, a fall of 60 units ends at about 34 units a second, over 2
            // units per frame, against a floor only 0.05 thick. Checking positions only at the end
            // of each frame could miss it.
            s.Floor(top: 0, thickness: 0.05f);
            s.Walker(new Vector3(0, 60, 0), out walker).With(new WalkForward(walker, Vector3.Zero));
        });
        game.StepSeconds(5);
        Assert.True(walker.IsGrounded);
        Assert.InRange(walker.Transform.Position.Y, 0, 0.05f);
        Assert.Equal(0f, walker.VerticalSpeed);
        game.AssertNoErrors();
    }

    [Fact]
    public void A_fast_run_at_fifteen_frames_a_second_stops_at_a_thin_wall()
    {
        using var game = new TestGame { FrameTime = 1f / 15 };
        CharacterController walker = null!;
        game.Load(s =>
        {
            s.Floor();
            s.Box("Pane", new Vector3(0, 1, -5), new Vector3(10, 2, 0.02f));
            // At 40 units a second one frame covers about 2.7 units, far more than the 0.02 of the
            // pane.
            s.Walker(Vector3.Zero, out walker).With(new WalkForward(walker, new Vector3(0, 0, -40)));
        });
        game.StepSeconds(2);
        // The lower bound shows that the pane held; the upper one shows that the walker really got
        // to it.
        Assert.InRange(walker.Transform.Position.Z, -5 + walker.Radius - 0.01f, -4);
        game.AssertNoErrors();
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void A_step_no_higher_than_the_step_offset_is_walked_up_and_a_higher_ledge_blocks(float stepHeight, bool climbs)
    {
        using var game = new TestGame();
        CharacterController walker = null!;
        game.Load(s =>
        {
            s.Floor();
            // The front face stands at z = -2 and the top at stepHeight. The block reaches back to
            // z = -10, so a walker covering at most 7.5 units is still on top when it is measured.
            s.Box("Step", new Vector3(0, stepHeight / 2, -6), new Vector3(10, stepHeight, 8));
            s.Walker(Vector3.Zero, out walker).With(new WalkForward(walker, new Vector3(0, 0, -3)));
        });
        game.StepSeconds(2.5f);
        var at = walker.Transform.Position;
        if (climbs)
        {
            Assert.True(at.Z < -3, $"stopped at {at}");
            Assert.Equal(stepHeight, at.Y, 0.05f);
        }
        else
        {
            // Blocked means standing about one radius before the face at z = -2, still at floor
            // height.
            Assert.InRange(at.Z, -2 + walker.Radius - 0.05f, -1.4f);
            Assert.Equal(0f, at.Y, 0.05f);
        }
        Assert.True(walker.IsGrounded);
        game.AssertNoErrors();
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Slopes_up_to_the_slope_limit_can_be_walked_up_and_steeper_ones_cannot(float degrees, bool climbs)
    {
        using var game = new TestGame();
        CharacterController walker = null!;
        game.Load(s =>
        {
            s.Floor();
            // a long ramp rising towards -Z from z = -2
            float angle = degrees * MathF.PI / 180;
            float length = 20;
            // The midpoint of a 20 unit incline that starts at height 0 and z = -2; for 30 degrees
            // it is at y = 5 and z = -10.7.
            var centre = new Vector3(0, MathF.Sin(angle) * length / 2, -2 - MathF.Cos(angle) * length / 2);
            s.Add("Ramp").At(centre - new Vector3(0, MathF.Cos(angle), -MathF.Sin(angle)) * 0.5f).Rotated(degrees, 0, 0)
                .With(new BoxCollider { Size = new Vector3(10, 1, length) });
            s.Walker(Vector3.Zero, out walker).With(new WalkForward(walker, new Vector3(0, 0, -3)));
        });
        game.StepSeconds(3);
        var at = walker.Transform.Position;
        if (climbs)
        {
            // Three seconds at 3 units a second go about 7 units past the foot, which at 30
            // degrees is a rise of 3.5 to 4, well over 2.
            Assert.True(at.Y > 2, $"only reached {at}");
            Assert.True(walker.IsGrounded);
        }
        else Assert.True(at.Y < 0.6f, $"climbed to {at}");
        game.AssertNoErrors();
    }

    [Fact]
    public void A_jump_leaves_the_ground_reaches_its_height_and_lands_again()
    {
        using var game = new TestGame();
        CharacterController walker = null!;
        game.Load(s => { s.Floor(); s.Walker(Vector3.Zero, out walker).With(new WalkForward(walker, Vector3.Zero)); });
        // Lets the walker settle first, since a jump is accepted only from the ground.
        game.StepSeconds(0.5f);

        Assert.True(walker.Jump(1.2f));
        // No step lies between the two calls, so the first jump must count as having left the
        // ground at once.
        Assert.False(walker.Jump(1.2f));
        float highest = 0;
        for (int i = 0; i < 120; i++)
        {
            game.Step();
            // The height is sampled once per frame and the true peak may fall between two samples,
            // hence the tolerance of 0.1 below.
            highest = MathF.Max(highest, walker.Transform.Position.Y);
        }
        Assert.Equal(1.2f, highest, 0.1f);
        Assert.True(walker.IsGrounded);
        Assert.InRange(walker.Transform.Position.Y, 0, 0.05f);
        game.AssertNoErrors();
    }

    [Fact]
    public void Rays_hit_a_character_its_own_body_parts_never_block_it_and_it_shoves_a_loose_crate()
    {
        using var game = new TestGame();
        CharacterController enemy = null!;
        SceneObject crate = null!;
        game.Load(s =>
        {
            s.Floor();
            // The hand reaches to z = -0.35, straight in the walking direction, so the walker
            // would be held up if its own children counted as obstacles.
            s.Walker(new Vector3(0, 0, 0), out enemy).With(new WalkForward(enemy, new Vector3(0, 0, -2)))
                .WithChild(new SceneObject("Head").At(0, 1.7f, 0).With(new SphereCollider { Radius = 0.2f }))
                .WithChild(new SceneObject("Hand").At(0, 1f, -0.25f).With(new BoxCollider { Size = new Vector3(0.2f) }));
            crate = s.Crate("Crate", new Vector3(0, 0.5f, -3));
        });
        game.StepSeconds(0.2f);
        // The rays aim at the current Z because the enemy has already moved. This one passes at
        // height 0.5, below the hand, and meets the controller itself; the next comes from above
        // and meets the head first, whose top is at 1.9.
        Assert.True(Physics.Raycast(new Vector3(5, 0.5f, enemy.Transform.Position.Z), -Vector3.UnitX, out RayHit body));
        Assert.Equal(enemy, body.Collider);
        Assert.True(Physics.Raycast(new Vector3(0, 5, enemy.Transform.Position.Z), -Vector3.UnitY, out RayHit head));
        Assert.Equal("Head", head.Object.Name);

        game.StepSeconds(3);
        // The crate started at z = -3 in the walker's path, so getting beyond -3.5 while the crate
        // ends beyond -4 shows that it was pushed along.
        Assert.True(enemy.Transform.Position.Z < -3.5f, $"stuck at {enemy.Transform.Position}");
        Assert.True(crate.Transform.Position.Z < -4, "the crate was not pushed");
        game.AssertNoErrors();
    }
}
