/*
 * Checks two behaviours in small scenes built by the tests: cursor, which frees and shows the
 * pointer, and EdgeClimbTriggerActivate, which enables another collider once something enters its
 * own volume. Each test loads a scene, steps it so that first-frame and physics callbacks run,
 * then reads the global Pointer or the collider.
 */
using Engine;
using Xunit;

namespace Game.Tests.Mission;

public sealed class SceneBlocksTests : GameTest
{
    [Fact]
    public void A_scene_with_the_pointer_behaviour_frees_and_shows_the_pointer_on_its_first_frame()
    {
        // Puts the pointer in the opposite state first; otherwise the last check could pass on a
        // pointer that was free already.
        game.Load(scene => scene.Add("Mission").With(new PointerLocker()));
        game.Step();
        Assert.Equal((false, PointerLock.Locked), (Pointer.Visible, Pointer.Lock));

        game.Load(scene => scene.Add("Menu").With(new cursor()));
        game.Step();

        Assert.Equal((true, PointerLock.None), (Pointer.Visible, Pointer.Lock));
    }

    [Fact]
    public void Anything_entering_the_volume_switches_on_the_edge_climb_trigger_for_good()
    {
        var edgeTrigger = new BoxCollider { IsTrigger = true, Enabled = false };
        SceneObject walker = null!;
        game.Load(scene =>
        {
            scene.Add("Ledge Trigger").At(0, 4, 0).With(edgeTrigger);
            scene.Add("Edge Activator").At(0, 1, 0)
                .With(new BoxCollider { IsTrigger = true, Size = new(2, 2, 2) })
                .With(new EdgeClimbTriggerActivate { triggerToActivate = edgeTrigger });
            // Tagged as an enemy, so the test fails if only the player can set the volume off.
            walker = scene.Add("Enemy").Tagged("Enemy").At(10, 1, 0)
                .With(new CapsuleCollider()).With(new RigidBody { IsKinematic = true });
        });
        game.Step(5);
        Assert.False(edgeTrigger.Enabled);

        walker.Transform.Position = new(0, 1, 0);
        game.Step(5);
        Assert.True(edgeTrigger.Enabled);

        // Leaving the volume must not disable the trigger again.
        walker.Transform.Position = new(10, 1, 0);
        game.Step(5);
        Assert.True(edgeTrigger.Enabled);
    }

    /// <summary>What a mission does with the pointer while the player looks around.</summary>
    private sealed class PointerLocker : Behaviour
    {
        protected override void OnFirstFrame() => (Pointer.Visible, Pointer.Lock) = (false, PointerLock.Locked);
    }
}
