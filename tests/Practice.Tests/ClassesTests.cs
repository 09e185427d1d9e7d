/*
 * Drives small gameplay components frame by frame inside a TestGame and checks what they logged,
 * where they stand and whether they were removed. A test puts its components in a scene, through
 * Start for one or Load for several, then advances time with Step or a key tap. Expected logs are
 * compared as whole ordered lists, so an extra, missing or swapped line fails the test.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Practice.Tests;

public class ClassesTests
{
    [Fact]
    public void Test_shows_the_change_to_the_class_and_not_to_the_structs_copy()
    {
        using var game = new TestGame();
        game.Start(new Test());
        Assert.Equal(
            ["Class: Reference Type", "Weapon to upgrade: Hammer", "Upgraded weapon: War Hammer",
             "Struct: Value Type", "Food to upgrade: Bread", "Upgraded food: Bread"],
            game.Logged());
    }

    [Fact]
    public void Each_pet_speaks_with_its_most_derived_voice()
    {
        using var game = new TestGame();
        game.Load(scene =>
        {
            // Three separate objects, so one frame gives one line from each, in the order in which
            // they were added.
            scene.Add("Pet").Add(new Pet());
            scene.Add("Dog").Add(new Dog());
            scene.Add("Duck").Add(new Duck());
        });
        game.Step();
        Assert.Equal(["Speak!", "Bark!", "Quack Quack"], game.Logged());
    }

    [Fact]
    public void Wizard_casts_only_the_spells_of_its_level_and_gains_their_experience()
    {
        using var game = new TestGame();
        // The listed spells carry 1 and 2 as their second argument while the wizard is at level 3,
        // so Space casts neither and exp stays 0. F then casts Fire Ball, which is not in the
        // list, and brings 35.
        var wizard = game.Start(new Wizard { level = 3, spells = [new Spell("Frost Bolt", 1, 0, 20), new Spell("Healing Light", 2, 0, 40)] });
        game.Tap(Key.Space);
        Assert.Empty(game.Logged());
        Assert.Equal(0, wizard.exp);
        game.Tap(Key.F);
        Assert.Equal(["Casting: Fire Ball"], game.Logged());
        Assert.Equal(35, wizard.exp);
    }

    [Theory]
    [InlineData(3.9f, 0.5f, 4, 0)]   // pushed past the limit: back on it, depth reset to 0
    [InlineData(-3.9f, 0.5f, -4, 0)]
    [InlineData(1, 0.5f, 1, 0.5f)]   // inside the range the position stays as moved
    public void SpaceFighter_is_held_inside_its_side_limits(float x, float z, float endX, float endZ)
    {
        using var game = new TestGame();
        var fighter = new SpaceFighter { _speed = 30, _xRange = 4 };
        game.Load(scene => scene.Add("Fighter").At(x, 2, z).Add(fighter));
        // A start near a limit picks the key that pushes outward: 3.9 holds D and needs just 0.1
        // more to pass 4, -3.9 holds A. A start at 1 presses nothing and must keep its depth of
        // 0.5.
        var key = x > 3 ? Key.D : x < -3 ? Key.A : Key.None;
        if (key != Key.None) game.Input[key] = true;
        game.Step();
        var at = fighter.Transform.Position;
        Assert.Equal(endX, at.X, 4);
        Assert.Equal(2, at.Y, 4);
        Assert.Equal(endZ, at.Z, 4);
    }

    [Fact]
    public void A_laser_at_exactly_30_stays_and_one_above_30_is_removed()
    {
        using var game = new TestGame();
        // The long frame makes the sum plain: 29.95 + 1 × 0.1 = 30.05 is above 30, while speed 0
        // leaves the other laser on exactly 30.
        game.FrameTime = 0.1f;
        var still = new Laser { _speed = 0 };
        var rising = new Laser { _speed = 1 };
        game.Load(scene =>
        {
            scene.Add("Still").At(0, 30, 0).Add(still);
            scene.Add("Rising").At(0, 29.95f, 0).Add(rising);
        });
        game.Step();
        Assert.False(still.IsRemoved);
        Assert.True(rising.IsRemoved);
    }

    [Fact]
    public void The_property_setter_speaks_only_when_given_true()
    {
        using var game = new TestGame();
        var manager = game.Start(new Properties_GameManager());
        manager.IsGameOver = false;
        Assert.Empty(game.Logged());
        game.Tap(Key.Space);
        // The second tap finds the property already true and still logs, so the setter reacts to
        // the value given, not to a change.
        game.Tap(Key.Space);
        Assert.Equal(["Oh no! The game is over!", "Oh no! The game is over!"], game.Logged());
        Assert.True(manager.IsGameOver);
    }

    [Fact]
    public void The_weapon_records_come_from_both_constructors_and_field_by_field()
    {
        using var game = new TestGame();
        var fighter = game.Start(new SpaceFighter());
        Assert.Equal(["Current Weapon Name: Blasters"], game.Logged());
        Assert.Equal(("Blasters", 0.25f, 50), (fighter.blasters!.name, fighter.blasters.fireRate, fighter.blasters.ammoCount));
        Assert.Equal(("Lasers", 1f, 100), (fighter.lasers!.name, fighter.lasers.fireRate, fighter.lasers.ammoCount));
        Assert.Equal(("Rockets", 5f, 1), (fighter.rockets!.name, fighter.rockets.fireRate, fighter.rockets.ammoCount));
    }
}
