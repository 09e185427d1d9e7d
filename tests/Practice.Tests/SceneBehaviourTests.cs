/*
 * Drives single scene behaviours in a TestGame and checks what they log or do to the scene. A test
 * builds its scene with the GameSteps helper Start, which also runs the first frame, or with Load,
 * then sets keys on game.Input and steps frames. A key stays down until it is set to false, so the
 * step counts decide what a behaviour sees. Each test creates and disposes its own game.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Practice.Tests;

public class SceneBehaviourTests
{
    [Fact]
    public void Keys_are_read_as_pressed_held_and_released()
    {
        using var game = new TestGame();
        game.Start(new Main());
        game.Input[Key.E] = true;
        game.Step(3);
        game.Input[Key.E] = false;
        game.Input[Key.F] = true;
        game.Step(4);
        // F has been down for four frames and has logged nothing; its line comes only after the
        // release below. E logged one line for each of its three frames.
        Assert.Equal(["Holding E", "Holding E", "Holding E"], game.Logged());
        game.Input[Key.F] = false;
        game.Step();
        game.Tap(Key.Space);
        Assert.Equal(["Holding E", "Holding E", "Holding E", "F Key", "Space Key"], game.Logged());
    }

    [Fact]
    public void The_crate_breaks_once_into_pieces_that_fly_apart_and_a_second_press_finds_no_crate()
    {
        using var game = new TestGame();
        game.Load(scene =>
        {
            scene.Floor();
            scene.Add(Props.Crate("Crate", Vector3.Zero)).Add(new Crate { fracturedCrate = Props.BrokenCrate(), explostionEffect = Props.Explosion() });
        });
        game.Step();
        game.Tap(Key.Space);
        var pieces = game.Runtime.AllComponents.OfType<RigidBody>().Where(b => !b.IsRemoved).ToList();
        Assert.Equal(8, pieces.Count);
        Assert.DoesNotContain(game.Runtime.ActiveScene!.Roots, r => r.Name == "Crate");
        var centre = new Vector3(0, 0.5f, 0);
        // The mean distance from a point half a unit above the crate's position is taken before
        // and after half a second, so pieces may fly in different directions as long as they move
        // outward on the whole.
        float spread = pieces.Average(p => Vector3.Distance(p.Transform.Position, centre));
        game.StepSeconds(0.5f);
        float after = pieces.Average(p => Vector3.Distance(p.Transform.Position, centre));
        Assert.True(after > spread + 0.3f, $"the pieces fly outward: {spread.ToText()} to {after.ToText()}");

        game.Tap(Key.Space);
        // A second break would add another root of this name, and Single fails on two as well as
        // on none.
        Assert.Single(game.Runtime.ActiveScene!.Roots, r => r.Name == "Fractured Crate");
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Enemy", false)]
    public void A_collectible_goes_only_when_the_player_enters_it(string tag, bool taken)
    {
        using var game = new TestGame();
        var coin = new Collectible();
        SceneObject walker = null!;
        game.Load(scene =>
        {
            scene.Add(Props.Coin("Coin", new Vector3(0, 1, 0))).Add(coin);
            walker = scene.Add(Props.Figure("Walker", new Vector3(-3, 0, 0), Color.White)).Tagged(tag);
            walker.Add(new RigidBody { Kind = BodyKind.Kinematic });
            walker.Add(new PlayerMovement { _speed = 3 });
        });
        game.Input[Key.D] = true;
        game.StepSeconds(1.5f);
        // From x = -3 at speed 3, 1.5 seconds cover about 4.5 units and end near x = 1.5. Being
        // past 1 shows that the walker crossed the coin at x = 0, without which the Enemy case
        // would prove nothing.
        Assert.True(walker.Transform.Position.X > 1);
        Assert.Equal(taken, coin.IsRemoved);
    }

    [Fact]
    public void Aim_turns_a_frame_time_share_of_the_angle_left_and_keeps_still_on_top_of_its_target()
    {
        using var game = new TestGame();
        var target = new SceneObject("Target").At(5, 0, 0);
        var aim = new Aim { _sphere = target.Transform };
        game.Load(scene =>
        {
            scene.Add(target);
            scene.Add("Turret").Add(aim);
        });
        var facing = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);
        float before = Rotations.Angle(aim.Transform.Rotation, facing);
        game.Step();
        float after = Rotations.Angle(aim.Transform.Rotation, facing);
        // One step closes the fraction FrameTime of the angle: with a frame time of 0.02, 90
        // degrees would become 88.2.
        Assert.Equal(before * (1 - game.FrameTime), after, 1);

        // With both at one position the direction to the target has zero length, so there is
        // nothing to turn to and the rotation must stay exactly as it was.
        target.Transform.Position = aim.Transform.Position;
        var rotation = aim.Transform.Rotation;
        game.Step();
        Assert.Equal(rotation, aim.Transform.Rotation);
    }

    [Fact]
    public void SpawnCube_copies_its_template_to_the_origin_turned_35_degrees()
    {
        using var game = new TestGame();
        game.Start(new SpawnCube { cubeTemplate = new Template("Copy", () => new SceneObject("Copy")) }, "Spawner");
        game.Tap(Key.Space);
        var copy = game.Runtime.ActiveScene!.Roots.Single(r => r.Name == "Copy");
        Assert.Equal(Vector3.Zero, copy.Transform.Position);
        Assert.Equal(35, Rotations.Angle(copy.Transform.Rotation, Quaternion.Identity), 3);
    }
}
