/*
 * Checks what an explosion does to rigid bodies, first as a blast that finds the bodies around a
 * point, then as a force given to one object and its children. The first case reads velocities
 * before any step, to see the push alone, and positions after stepping, to see the motion it
 * causes. The second looks only at where the pieces end up.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class ExplosionTests
{
    [Fact]
    public void A_blast_pushes_bodies_away_from_its_centre_harder_when_closer_and_leaves_those_beyond_its_radius()
    {
        using var game = new TestGame();
        RigidBody near = null!, far = null!, outside = null!, anchored = null!;
        game.Load(s =>
        {
            near = s.Add("Near").At(1, 0, 0).With(new SphereCollider { Radius = 0.2f }).With(new RigidBody { UseGravity = false }).Get<RigidBody>()!;
            far = s.Add("Far").At(0, 0, -3).With(new SphereCollider { Radius = 0.2f }).With(new RigidBody { UseGravity = false }).Get<RigidBody>()!;
            // Six units out, so beyond the radius of 5 even with its own 0.2 taken off.
            outside = s.Add("Outside").At(-6, 0, 0).With(new SphereCollider { Radius = 0.2f }).With(new RigidBody { UseGravity = false }).Get<RigidBody>()!;
            anchored = s.Add("Anchored").At(0, 1, 0).With(new SphereCollider { Radius = 0.2f }).With(new RigidBody { Kind = BodyKind.Kinematic }).Get<RigidBody>()!;
        });

        var pushed = Physics.Explode(Vector3.Zero, 5, 1000);

        // The kinematic body is listed although its velocity stays zero. The order is that of
        // adding, not of distance: far, at 3, comes before anchored, at 1.
        Assert.Equal([near, far, anchored], pushed);
        Assert.True(near.Velocity.X > 0 && MathF.Abs(near.Velocity.Y) < 1e-4f);
        Assert.True(far.Velocity.Z < 0);
        Assert.True(near.Velocity.Length() > far.Velocity.Length());
        Assert.Equal(Vector3.Zero, outside.Velocity);
        Assert.Equal(Vector3.Zero, anchored.Velocity);

        game.StepSeconds(0.5f);
        Assert.True(near.Transform.Position.X > 1.5f);
        Assert.Equal(new Vector3(-6, 0, 0), outside.Transform.Position);
        game.AssertNoErrors();
    }

    [Fact]
    public void A_broken_crate_made_on_the_spot_flies_apart_from_the_blast_at_its_centre()
    {
        using var game = new TestGame();
        var broken = new Template("Broken crate", () =>
        {
            var root = new SceneObject("Broken crate");
            // Pieces 0.45 wide with centres 0.5 apart leave a gap of 0.05, so they do not start
            // out overlapping and pushing one another.
            foreach (var (x, z) in new[] { (-0.25f, -0.25f), (0.25f, -0.25f), (-0.25f, 0.25f), (0.25f, 0.25f) })
                root.WithChild(new SceneObject("Piece").At(x, 0, z).With(new BoxCollider { Size = new Vector3(0.45f) }).With(new RigidBody()));
            return root;
        });
        game.Load(s => s.Floor(-0.5f));
        game.Step();

        var copy = World.Instantiate(broken, Vector3.Zero, Quaternion.Identity);
        // No step runs between making the copy and pushing it, so bodies this new must already
        // take a force.
        Physics.AddExplosionForce(copy, 500, Vector3.Zero, 1);
        game.StepSeconds(0.3f);

        foreach (var piece in copy.Children)
        {
            var p = piece.Transform.Position;
            // Pieces begin about 0.35 from the centre, so one that was not pushed would fail the
            // 0.6.
            Assert.True(new Vector2(p.X, p.Z).Length() > 0.6f, $"a piece stayed at {p}");
        }
        game.AssertNoErrors();
    }
}
