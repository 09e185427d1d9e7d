/*
 * Checks when trigger calls arrive, how often and to whom. The scenes attach a TriggerLog to the
 * objects of interest, move or switch things off and on, and compare the recorded strings in
 * order, so a doubled, missing or swapped call fails. In the reported pairs at least one side
 * carries a rigid body, and a kinematic one is enough.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class TriggerTests
{
    [Fact]
    public void A_body_falling_through_a_trigger_is_reported_once_in_and_once_out_to_both_objects()
    {
        using var game = new TestGame();
        TriggerLog zone = null!, rock = null!;
        game.Load(s =>
        {
            // The zone spans heights 4.5 to 5.5, so a rock of radius 0.25 dropped from 8 enters
            // near 5.75 and is out below 4.25. There is no floor, so nothing keeps it inside.
            s.Add("Zone").Tagged("Boundry").At(0, 5, 0).With(new BoxCollider { Size = new Vector3(4, 1, 4), IsTrigger = true })
                .With(zone = new TriggerLog());
            s.Add("Rock").Tagged("Rock").At(0, 8, 0).With(new SphereCollider { Radius = 0.25f }).With(new RigidBody())
                .With(rock = new TriggerLog());
        });
        game.StepSeconds(2.5f);

        Assert.Equal(["enter:Rock:Rock", "exit:Rock:Rock"], zone.Calls);
        // The rock has an ordinary collider, yet it hears of the zone just as the zone hears of
        // it.
        Assert.Equal(["enter:Zone:Boundry", "exit:Zone:Boundry"], rock.Calls);
        game.AssertNoErrors();
    }

    [Fact]
    public void An_object_moved_by_setting_its_position_enters_once_however_long_it_stays_and_exits_once()
    {
        using var game = new TestGame();
        TriggerLog pickup = null!;
        SceneObject player = null!;
        game.Load(s =>
        {
            s.Add("Pickup").With(new SphereCollider { Radius = 1, IsTrigger = true }).With(pickup = new TriggerLog());
            player = s.Add("Player").Tagged("Player").At(10, 0, 0)
                .With(new CapsuleCollider()).With(new RigidBody { Kind = BodyKind.Kinematic });
        });
        // The player waits 10 units away, so the empty list shows that nothing is reported without
        // an overlap.
        game.Step(5);
        Assert.Empty(pickup.Calls);

        player.Transform.Position = new Vector3(0.5f, 0, 0);
        // Many steps inside must add nothing, since calls mark the change and not the stay.
        game.Step(30);
        Assert.Equal(["enter:Player:Player"], pickup.Calls);

        player.Transform.Position = new Vector3(10, 0, 0);
        game.Step(5);
        Assert.Equal(["enter:Player:Player", "exit:Player:Player"], pickup.Calls);
        game.AssertNoErrors();
    }

    [Fact]
    public void Leaving_the_world_ends_the_overlap_removal_disabling_and_deactivation_alike()
    {
        using var game = new TestGame();
        TriggerLog zone = null!;
        SceneObject a = null!, b = null!, c = null!;
        game.Load(s =>
        {
            // Reaches 5 units out on each side, so the three balls at -2, 0 and 2 are inside from
            // the first step.
            s.Add("Zone").With(new BoxCollider { Size = new Vector3(10, 10, 10), IsTrigger = true }).With(zone = new TriggerLog());
            a = s.Add("A").At(-2, 0, 0).With(new SphereCollider()).With(new RigidBody { UseGravity = false });
            b = s.Add("B").At(0, 0, 0).With(new SphereCollider()).With(new RigidBody { UseGravity = false });
            c = s.Add("C").At(2, 0, 0).With(new SphereCollider()).With(new RigidBody { UseGravity = false });
        });
        game.Step(3);
        Assert.Equal(["enter:A:Untagged", "enter:B:Untagged", "enter:C:Untagged"], zone.Calls);
        // Emptied between phases so that each comparison sees only the calls of its own phase.
        zone.Calls.Clear();

        // A is removed a frame before the other two leave, and its exit is expected first in the
        // list. The exit still carries the name and tag of the object that has gone.
        World.Remove(a);
        game.Step();
        b.Get<SphereCollider>()!.Enabled = false;
        c.SetActive(false);
        game.Step(3);
        Assert.Equal(["exit:A:Untagged", "exit:B:Untagged", "exit:C:Untagged"], zone.Calls);

        zone.Calls.Clear();
        // Enabling the collider again counts as a fresh entry. C stays inactive and A is gone, so
        // neither may appear.
        b.Get<SphereCollider>()!.Enabled = true;
        game.Step(3);
        Assert.Equal(["enter:B:Untagged"], zone.Calls);
        game.AssertNoErrors();
    }

    [Fact]
    public void A_disabled_trigger_tells_what_was_inside_and_two_fixed_colliders_never_report_each_other()
    {
        using var game = new TestGame();
        TriggerLog crate = null!, wall = null!;
        SceneObject zone = null!;
        game.Load(s =>
        {
            zone = s.Add("Zone").With(new BoxCollider { Size = new Vector3(4, 4, 4), IsTrigger = true });
            s.Add("Crate").With(new BoxCollider()).With(new RigidBody { UseGravity = false }).With(crate = new TriggerLog());
            // Lies within the zone, from x = 0.5 to 1.5 where the zone ends at 2, but neither of
            // the two has a body, so the wall must hear nothing.
            s.Add("Wall").At(1, 0, 0).With(new BoxCollider()).With(wall = new TriggerLog());
        });
        game.Step(3);
        Assert.Equal(["enter:Zone:Untagged"], crate.Calls);
        Assert.Empty(wall.Calls);

        zone.Get<BoxCollider>()!.Enabled = false;
        // No step runs after the switch, so the exit has to be delivered while Enabled is being
        // set.
        Assert.Equal(["enter:Zone:Untagged", "exit:Zone:Untagged"], crate.Calls);
        game.AssertNoErrors();
    }

    [Fact]
    public void A_trigger_switched_on_from_another_trigger_starts_reporting_and_triggers_see_each_other()
    {
        using var game = new TestGame();
        TriggerLog outer = null!, inner = null!;
        BoxCollider climb = null!;
        SceneObject enemy = null!;
        game.Load(s =>
        {
            // Starts disabled and is enabled by the outer trigger's callback, so the set of
            // colliders changes while trigger calls are being handed out.
            climb = new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true, Enabled = false };
            s.Add("Activator").With(new BoxCollider { Size = new Vector3(6, 2, 6), IsTrigger = true })
                .With(outer = new TriggerLog { OnEnter = _ => climb.Enabled = true });
            s.Add("EdgeClimb").At(0, 0, 0).With(climb).With(inner = new TriggerLog());
            enemy = s.Add("Enemy").Tagged("Enemy").At(20, 0, 0)
                .With(new SphereCollider { Radius = 0.5f, IsTrigger = true }).With(new RigidBody { Kind = BodyKind.Kinematic });
        });
        game.Step(3);
        // EdgeClimb lies inside the activator, but it is disabled and the enemy is far off, so
        // nothing is reported yet.
        Assert.Empty(outer.Calls);

        enemy.Transform.Position = new Vector3(0.5f, 0, 0);
        game.Step(3);
        Assert.Equal(["enter:Enemy:Enemy"], outer.Calls);
        Assert.True(climb.Enabled);
        // The enemy did not move again after climb was enabled, so the overlap that already
        // existed must be reported as an entry. Outer's list above names only the enemy: the two
        // zones, both without bodies, do not report each other.
        Assert.Equal(["enter:Enemy:Enemy"], inner.Calls);
        game.AssertNoErrors();
    }
}
