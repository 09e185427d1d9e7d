/*
 * Checks the world-space shape that a box, a sphere and a capsule collider report for themselves.
 * One scene holds the colliders, and the shapes of the still ones are read straight after loading.
 * The world then runs for half a second, so that the ball's shape can be seen to follow its
 * falling body.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class ColliderViewTests
{
    [Fact]
    public void A_colliders_world_shape_has_its_kind_placement_and_scaled_sizes_and_follows_its_body()
    {
        using var game = new TestGame();
        BoxCollider crate = null!;
        SphereCollider ball = null!;
        CapsuleCollider pipe = null!;
        SphereCollider hidden = null!;
        game.Load(s =>
        {
            s.Floor();
            crate = s.Add("Crate").At(0, 0.5f, 0).Rotated(0, 90, 0).Scaled(new Vector3(2, 1, 1))
                .With(new BoxCollider { Center = new Vector3(0.5f, 0, 0) }).Get<BoxCollider>()!;
            ball = s.Add("Ball").At(5, 4, 0).With(new SphereCollider { Radius = 0.25f }).With(new RigidBody()).Get<SphereCollider>()!;
            pipe = s.Add("Pipe").At(-5, 1, 0).With(new CapsuleCollider { Radius = 0.5f, Height = 3, Direction = CapsuleAxis.X }).Get<CapsuleCollider>()!;
            hidden = s.Add("Hidden").Hidden().With(new SphereCollider()).Get<SphereCollider>()!;
        });

        var box = crate.WorldShape!.Value;
        Assert.Equal(ShapeKind.Box, box.Kind);
        AssertNear(new Vector3(1, 0.5f, 0.5f), box.HalfExtents);   // the object's scale applied along its own axes
        // The centre's 0.5 along X doubles to 1 under the scale, the 90 degree turn about Y swings
        // +X to -Z, and the object's position adds 0.5 up.
        AssertNear(new Vector3(0, 0.5f, -1), box.Position);         // the centre, scaled and turned with the object

        var capsule = pipe.WorldShape!.Value;
        // Height counts the round ends, so half the straight part is 3 / 2 - 0.5 = 1.
        Assert.Equal((ShapeKind.Capsule, 0.5f, 1f), (capsule.Kind, capsule.Radius, capsule.HalfLength));
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, capsule.Rotation));   // lying along X

        Assert.Null(hidden.WorldShape);
        float startHeight = ball.WorldShape!.Value.Position.Y;
        game.StepSeconds(0.5f);
        var falling = ball.WorldShape!.Value;
        Assert.Equal((ShapeKind.Sphere, 0.25f), (falling.Kind, falling.Radius));
        Assert.True(falling.Position.Y < startHeight - 0.5f, $"the ball's shape stayed at {falling.Position.Y}");
        AssertNear(ball.Transform.Position, falling.Position);
        game.AssertNoErrors();
    }

    /// <summary>
    /// Compares by distance, since a quarter turn in floats leaves tiny remainders that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
