/*
 * Measures walking, sprinting, jumping and crouching by stepping a headless game and reading the
 * player's transform. The two helpers each run a whole game at a given frame time and return one
 * distance, so a test can compare 15 with 60 frames a second and catch movement that depends on
 * the frame rate. Expected speeds and heights come from the defaults of a new PlayerMovement, not
 * from numbers repeated here.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Fps.Tests;

public class PlayerMovementTests
{
    /// <summary>Holds W (and Left Shift when sprinting) for a second and returns the ground covered.</summary>
    private static float DistanceInOneSecond(float frameTime, bool sprint)
    {
        using var rig = new PlayerRig(frameTime);
        rig.Game.StepSeconds(0.5f);
        var start = rig.Root.Transform.Position;
        rig.Hold(Key.W);
        // With sprint false this sets Left Shift as not held, so both cases share one path.
        rig.Hold(Key.LeftShift, sprint);
        rig.Game.StepSeconds(1);
        return Vector3.Distance(start, rig.Root.Transform.Position);
    }

    /// <summary>Jumps and returns the highest the feet got.</summary>
    private static float JumpApex(float frameTime)
    {
        using var rig = new PlayerRig(frameTime);
        rig.Game.StepSeconds(0.5f);
        float ground = rig.Root.Transform.Position.Y;
        rig.Hold(Key.Space);
        // Space is down for a single frame, so the player jumps once and the landing check below
        // is not upset by a second jump.
        rig.Game.Step();
        rig.Hold(Key.Space, false);
        float apex = ground;
        // Covers about 1.2 s of game time whatever the frame rate: some 18 steps at 15 frames a
        // second, some 72 at 60.
        for (float t = 0; t < 1.2f; t += frameTime)
        {
            rig.Game.Step();
            apex = MathF.Max(apex, rig.Root.Transform.Position.Y);
        }
        Assert.True(rig.Movement.IsGrounded, "did not land again");
        return apex - ground;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walking_and_sprinting_cover_the_same_ground_at_15_and_at_60_frames_a_second(bool sprint)
    {
        float slow = DistanceInOneSecond(1f / 15, sprint);
        float fast = DistanceInOneSecond(1f / 60, sprint);
        Assert.Equal(fast, slow, 0.08f);
        var movement = new PlayerMovement();
        float top = sprint ? movement.SprintSpeed : movement.WalkSpeed;
        // One second at top speed covers exactly that speed in metres, so it is the upper limit;
        // the 15% below it leaves room for getting up to speed.
        Assert.InRange(fast, top * 0.85f, top);
    }

    [Fact]
    public void A_jump_rises_to_its_height_at_15_and_at_60_frames_a_second()
    {
        float slow = JumpApex(1f / 15), fast = JumpApex(1f / 60);
        float height = new PlayerMovement().JumpHeight;
        Assert.Equal(height, fast, 0.05f);
        Assert.Equal(height, slow, 0.12f); // at 15 fps the highest frame can fall just short of the true top
    }

    [Fact]
    public void Crouching_lowers_the_eyes_and_a_low_ceiling_keeps_the_player_down()
    {
        // The roof's underside is at 1.45 - 0.1 = 1.35, and it spans Z from -4 to -2, the range
        // checked after the walk.
        using var rig = new PlayerRig(scenery: s => s.Add("Low Roof").At(0, 1.45f, -3)
            .With(new BoxCollider { Size = new Vector3(4, 0.2f, 2) }));
        float standing = rig.Camera.Transform.Position.Y;
        rig.Press(Key.C);
        rig.Game.StepSeconds(0.5f);
        Assert.True(rig.Movement.IsCrouching);
        Assert.True(rig.Camera.Transform.Position.Y < standing - 0.4f);

        rig.Hold(Key.W);
        rig.Game.StepSeconds(1.3f); // walk in under the roof, crouched
        rig.Hold(Key.W, false);
        Assert.InRange(rig.Root.Transform.Position.Z, -4f, -2f);
        // The same key asks to stand up again, which the roof must prevent.
        rig.Press(Key.C);
        Assert.True(rig.Movement.IsCrouching, "stood up into the roof");
        rig.Game.AssertNoErrors();
    }
}
