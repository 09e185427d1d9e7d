/*
 * Checks how rigid bodies move over time: falling and resting, set velocities, gravity, frozen
 * time, repeatable runs, child colliders and layers. Each test loads a small scene, steps the game
 * and compares transforms, which the physics writes back to the objects. WalkForward, at the end,
 * keeps a character moving while time is stopped and started. Some settings, such as the layer
 * pairs, are static and outlive a game, so a test that changes them has to put them back.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class RigidBodyTests
{
    [Fact]
    public void A_dropped_crate_falls_comes_to_rest_on_the_floor_and_its_transform_follows()
    {
        using var game = new TestGame();
        SceneObject crate = null!;
        game.Load(s => { s.Floor(); crate = s.Crate("Crate", new Vector3(0, 3, 0)); });

        game.StepSeconds(0.3f);
        // Caught in mid-fall: below the start at 3, yet still clear of the resting height of 0.5,
        // which is half the crate's edge.
        Assert.InRange(crate.Transform.Position.Y, 0.6f, 2.8f);

        game.StepSeconds(3);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.03f);
        Assert.True(crate.Get<RigidBody>()!.Velocity.Length() < 0.05f);
        game.AssertNoErrors();
    }

    [Fact]
    public void A_velocity_set_from_code_carries_a_weightless_body_exactly_and_a_moved_transform_teleports_it()
    {
        using var game = new TestGame();
        RigidBody body = null!;
        game.Load(s => s.Add("Shot").With(new SphereCollider { Radius = 0.1f, IsTrigger = true })
            .With(body = new RigidBody { UseGravity = false, AngularDrag = 0 }));
        // Without gravity or a solid contact nothing else changes this velocity: the collider is a
        // trigger, so it cannot be stopped by a hit.
        body.Velocity = new Vector3(0, 0, -10);

        // With a frame as long as a fixed step, each frame runs one physics step, so the number of
        // steps is known exactly. Fifty steps at speed 10 cover 10 units, so five cover 1.
        game.FrameTime = Time.FixedStep;
        game.Step(50);
        Assert.Equal(-10f, body.Transform.Position.Z, 0.01f);

        // Setting the transform moves the body but keeps its velocity, so it goes on along -Z from
        // the new place.
        body.Transform.Position = new Vector3(5, 0, 0);
        game.Step(5);
        Assert.Equal(5f, body.Transform.Position.X, 0.001f);
        Assert.Equal(-1f, body.Transform.Position.Z, 0.01f);
        Assert.Equal(-10f, body.Velocity.Z, 0.01f);
        game.AssertNoErrors();
    }

    [Fact]
    public void Gravity_can_be_switched_on_at_run_time()
    {
        using var game = new TestGame();
        RigidBody ball = null!;
        game.Load(s => s.Add("Sphere").At(0, 5, 0).With(new SphereCollider()).With(ball = new RigidBody { UseGravity = false }));
        game.StepSeconds(1);
        // A second without gravity must leave the ball where it was put, so the later drop can
        // only come from the switch.
        Assert.Equal(5f, ball.Transform.Position.Y, 0.001f);

        ball.UseGravity = true;
        game.StepSeconds(0.5f);
        Assert.True(ball.Transform.Position.Y < 4f);
        game.AssertNoErrors();
    }

    [Fact]
    public void Time_scale_zero_freezes_every_body_and_character()
    {
        using var game = new TestGame();
        RigidBody crate = null!;
        CharacterController walker = null!;
        game.Load(s =>
        {
            s.Floor();
            crate = s.Crate("Crate", new Vector3(0, 4, 0)).Get<RigidBody>()!;
            // Starts in the air and is driven on every frame, so it would both fall and walk if
            // time ran.
            s.Walker(new Vector3(5, 2, 0), out walker).With(new WalkForward(walker, new Vector3(3, 0, 0)));
        });
        game.StepSeconds(0.2f);
        var system = game.Runtime.GetSystem<PhysicsSystem>()!;
        // Taken while both are in motion, so a freeze that came late or let anything drift would
        // show in the exact comparisons below.
        var crateAt = crate.Transform.Position;
        var walkerAt = walker.Transform.Position;
        long steps = system.StepCount;

        TestTime.SetScale(0);
        // Frames still run and behaviours may still ask for movement, but at scale 0 no fixed step
        // may be taken, as the step count proves.
        game.Step(120);
        Assert.Equal(crateAt, crate.Transform.Position);
        Assert.Equal(walkerAt, walker.Transform.Position);
        Assert.Equal(steps, system.StepCount);

        TestTime.SetScale(1);
        game.StepSeconds(0.2f);
        Assert.NotEqual(crateAt, crate.Transform.Position);
        Assert.NotEqual(walkerAt, walker.Transform.Position);
        game.AssertNoErrors();
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_pile_of_crates()
    {
        // Builds and plays the whole scene from nothing, so that two calls share no objects and
        // differ only if something in the simulation is not repeatable.
        static Vector3[] Run()
        {
            using var game = new TestGame(seed: 7);
            var crates = new List<SceneObject>();
            game.Load(s =>
            {
                s.Floor();
                // Random numbers are drawn in a fixed order, x, z and then the angle, for one
                // crate after another. Levels are 1.1 apart for crates of edge 1, so none start
                // out overlapping.
                for (int i = 0; i < 20; i++)
                    crates.Add(s.Crate("Crate" + i, new Vector3(Rng.Range(-1f, 1f), 1 + i * 1.1f, Rng.Range(-1f, 1f)))
                        .Rotated(0, Rng.Range(0f, 90f), 0));
            });
            game.StepSeconds(4);
            game.AssertNoErrors();
            // ToArray reads the positions now, before the game is disposed on return. A lazy
            // sequence would read them afterwards.
            return crates.Select(c => c.Transform.Position).ToArray();
        }

        // Exact equality on purpose: in a pile, a tiny difference in one contact grows into a
        // visible one.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Colliders_on_children_move_with_the_body_of_their_parent()
    {
        using var game = new TestGame();
        SceneObject dumbbell = null!;
        game.Load(s =>
        {
            s.Floor();
            // The parent carries the only body and has no collider of its own. The two balls are
            // placed relative to it and act as parts of that one body.
            dumbbell = s.Add("Dumbbell").At(0, 2, 0).With(new RigidBody())
                .WithChild(new SceneObject("Left").At(-1, 0, 0).With(new SphereCollider { Radius = 0.3f }))
                .WithChild(new SceneObject("Right").At(1, 0, 0).With(new SphereCollider { Radius = 0.3f }));
        });
        var system = game.Runtime.GetSystem<PhysicsSystem>()!;
        game.StepSeconds(3);

        // The child's position is read in world space: a ball of radius 0.3 lying on the floor has
        // its centre at 0.3.
        Assert.Equal(0.3f, dumbbell.Child("Left")!.Transform.Position.Y, 0.05f);
        Assert.Equal(0.3f, dumbbell.Child("Right")!.Transform.Position.Y, 0.05f);
        Assert.All(system.Colliders, c => Assert.True(c.Owner.Name == "Floor" || c.AttachedBody == dumbbell.Get<RigidBody>()));
        game.AssertNoErrors();
    }

    [Fact]
    public void A_disabled_floor_lets_a_crate_fall_through_and_separated_layers_never_meet()
    {
        using var game = new TestGame();
        SceneObject floor = null!, crate = null!, ghost = null!;
        try
        {
            // The setting belongs to the static Physics class, not to this game, so the finally
            // block resets it even when an assertion fails. Otherwise later tests would run with
            // layers 0 and 9 apart.
            Physics.IgnoreLayerCollision(0, 9);
            game.Load(s =>
            {
                floor = s.Floor();
                crate = s.Crate("Crate", new Vector3(0, 1, 0));
                ghost = s.Crate("Ghost", new Vector3(3, 1, 0));
                ghost.Layer = 9;
            });
            game.StepSeconds(1);
            Assert.Equal(0.5f, crate.Transform.Position.Y, 0.03f);
            Assert.True(ghost.Transform.Position.Y < -1);

            // The crate is at rest by now, so it must start moving again when its support goes,
            // without being touched.
            floor.Get<BoxCollider>()!.Enabled = false;
            game.StepSeconds(1);
            Assert.True(crate.Transform.Position.Y < -1);
        }
        finally { Physics.ResetLayerCollisions(); }
    }
}

/// <summary>Walks its controller at a fixed velocity every frame.</summary>
internal sealed class WalkForward : Behaviour
{
    private readonly CharacterController controller;
    /// <summary>
    /// Read on every frame, so a new value takes effect at the next one.
    /// </summary>
    public Vector3 Velocity;

    public WalkForward(CharacterController controller, Vector3 velocity)
    {
        this.controller = controller;
        Velocity = velocity;
    }

    protected override void OnFrame() => controller.SimpleMove(Velocity);
}
