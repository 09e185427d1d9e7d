/*
 * Tests that damage reaches objects through interfaces, both by mouse clicks in the practice room
 * and by direct calls. RoomWith opens the room on a named exercise, and the click tests then aim
 * at fixed screen points where the figures stand. Health starts at 0 in these exercises, so damage
 * shows as negative numbers. A separate table of calls records which operations throw
 * NotImplementedException.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;
using Generic = Section.AbstractClass_Interface.GenericInterfaces;
using Interfaces = Section.AbstractClass_Interface.Interface;
using Poly = Section.AbstractClass_Interface.Polymorphism;

namespace Practice.Tests;

public class InterfacesTests
{
    // where the figures' bodies and the crate between them appear, seen by the practice room's camera
    private static readonly Vector2 Left = new(480, 495), Right = new(800, 495), Middle = new(640, 576), Above = new(640, 420);

    [Fact]
    public void A_polymorphism_click_damages_the_enemy_or_the_player_through_the_interface_alone()
    {
        using var game = RoomWith("Polymorphism");
        var enemy = game.Runtime.AllComponents.OfType<Poly.Enemy>().Single();
        var player = game.Runtime.AllComponents.OfType<Poly.Player>().Single();

        game.ClickAt(Left);
        // One click costs 500 and there is no floor at 0, so a second one brings the enemy to
        // -1000.
        Assert.Equal(-500, enemy.Health);
        Assert.Equal(Color.Red, Paint.ColorOf(enemy.Owner));
        game.ClickAt(Left);
        Assert.Equal(-1000, enemy.Health);
        game.ClickAt(Right);
        Assert.Equal(-500, player.Health);
        Assert.Equal(Color.Red, Paint.ColorOf(player.Owner));

        game.ClickAt(Middle); // the crate has no damageable part
        game.ClickAt(Above);  // nothing there but the wall
        // Both totals are unchanged, so neither the crate nor the wall passes a click on to a
        // figure.
        Assert.Equal((-1000, -500), (enemy.Health, player.Health));
    }

    [Fact]
    public void The_generic_click_damages_only_what_takes_number_damage_and_leaves_health_alone()
    {
        using var game = RoomWith("GenericInterfaces");
        var enemy = game.Runtime.AllComponents.OfType<Generic.Enemy>().Single();
        var player = game.Runtime.AllComponents.OfType<Generic.Player>().Single();
        // The colour is read before the click, since the test has to show that the enemy on the
        // left keeps it.
        var enemyColour = Paint.ColorOf(enemy.Owner);

        game.ClickAt(Left);
        Assert.Equal(enemyColour, Paint.ColorOf(enemy.Owner));
        game.ClickAt(Right);
        Assert.Equal(Color.Red, Paint.ColorOf(player.Owner));
        // The hit on the right is visible in the colour alone; neither health value moves.
        Assert.Equal((0, 0), (enemy.Health, player.Health));
    }

    /// <summary>
    /// Each row pairs a name for the failure message with a delayed call, so the exception arises
    /// inside the test and not while the table is built. An operation that gets a body must leave
    /// this table, or its row fails.
    /// </summary>
    public static TheoryData<string, Action> StillToBeWritten => new()
    {
        { "MossGiaant.Attack", () => new Section.AbstractClass_Interface.MossGiaant().Attack() },
        { "Interface Enemy.Shoot", () => new Interfaces.Enemy().Shoot() },
        { "Interface Player.Shoot", () => new Interfaces.Player().Shoot() },
        { "Polymorphism Enemy.Shoot", () => new Poly.Enemy().Shoot() },
        { "GenericInterfaces Enemy.Shoot", () => new Generic.Enemy().Shoot() },
        { "FullTime.CalculateMonthlySalary", () => new Section.AbstractClass_Interface.Challenge01.FullTime().CalculateMonthlySalary() },
        { "PartTime.CalculateMonthlySalary", () => new Section.AbstractClass_Interface.Challenge01.PartTime().CalculateMonthlySalary() },
    };

    [Theory]
    [MemberData(nameof(StillToBeWritten))]
    public void Operations_still_to_be_written_fail_as_not_implemented(string operation, Action call)
    {
        // The pattern test also fails when nothing is thrown, since Record.Exception then returns
        // null.
        Assert.True(Record.Exception(call) is NotImplementedException, operation + " should fail as not implemented");
    }

    [Fact]
    public void MossGiaant_dies_as_every_enemy_does_and_the_interfaces_damage_lowers_health()
    {
        using var game = new TestGame();
        var giant = game.Start(new Section.AbstractClass_Interface.MossGiaant());
        giant.Die();
        // Removal is checked after a whole frame, so it need not have happened inside Die itself.
        game.Step();
        Assert.True(giant.Owner.IsRemoved);

        // Held as the interface type, so the calls and the health read go through the contract: 0
        // - 10 - 5 = -15.
        Interfaces.IDamagable target = game.Start(new Interfaces.Player());
        target.Damage(10);
        target.Damage(5);
        Assert.Equal(-15, target.Health);
        Assert.Equal("Brambleworks", Section.AbstractClass_Interface.Challenge01.Employee.company);
    }

    /// <summary>
    /// Registers the scenes, chooses the exercise and only then loads, because the room is built
    /// from that choice. The two frames let its objects start before a test clicks. The caller owns
    /// the returned game and must dispose it.
    /// </summary>
    private static TestGame RoomWith(string exercise)
    {
        var game = new TestGame();
        PracticeScenes.Register();
        var topic = PracticeCatalog.Find("Practice Interfaces")!;
        PracticeRoom.Choose(topic, topic.Exercises.ToList().FindIndex(e => e.Name == exercise));
        game.Runtime.LoadFirstScene(topic.Scene);
        game.Step(2);
        return game;
    }
}
