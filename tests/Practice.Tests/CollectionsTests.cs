/*
 * Exercises components that keep lists, arrays, enums and dictionaries, and checks both their
 * contents and the lines they log. Key taps move the spawner, the name list and the inventory on,
 * while the enemy depends on the game clock and the level selector on the registered scene order.
 * Logs made during start-up are cleared where a test cares just about what follows. Order matters
 * in most expectations, since they compare full sequences.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Lists = Section.Lists;
using Xunit;

namespace Practice.Tests;

public class CollectionsTests
{
    [Fact]
    public void BuildObjectList_spawns_on_the_tenth_press_and_the_eleventh_turns_all_ten_green_a_frame_later()
    {
        using var game = new TestGame();
        // Two templates with white objects, so the later change to green shows whichever of them
        // was spawned.
        var builder = game.Start(new Lists.BuildObjectList
        {
            SpawnList = [new Template("Box", () => Props.Cube("Box", default, Color.White)), new Template("Ball", () => Props.Ball("Ball", default, Color.White))],
        });
        for (int i = 0; i < 9; i++) game.Tap(Key.Space);
        Assert.Equal(9, builder.SpawnCount);
        game.Tap(Key.Space);
        Assert.Equal(10, builder.SpawnCount);
        var made = builder.objectsCreated.ToList();
        Assert.Equal(10, made.Count);
        Assert.All(made, o => Assert.InRange(o.Transform.Position.X, -10, 10));
        Assert.All(made, o => Assert.Equal(0, o.Transform.Position.Z));

        // The key is set by hand, a frame at a time, so that the state between the press and the
        // colouring can be looked at.
        game.Input[Key.Space] = true;
        game.Step();
        Assert.True(builder._initColorChange); // the eleventh press only sets the flag ...
        Assert.All(made, o => Assert.Equal(Color.White, Paint.ColorOf(o)));
        game.Input[Key.Space] = false;
        game.Step();
        Assert.All(made, o => Assert.Equal(Color.Green, Paint.ColorOf(o))); // ... and the next frame colours them
        // The list is emptied and the count stays at 10, yet the scene still holds the ten
        // objects: forgetting them does not remove them.
        Assert.Empty(builder.objectsCreated);
        Assert.Equal(10, builder.SpawnCount);
        Assert.Equal(10, game.Runtime.ActiveScene!.Roots.Count(r => r.Name is "Box" or "Ball"));
    }

    [Fact]
    public void YouHaveBeenNamed_removes_only_the_first_entry_equal_to_the_picked_name()
    {
        // The seed fixes the random pick, which here falls on Wren. Three of the four entries
        // match, and taking out the first leaves Ivo, Wren, Wren.
        using var game = new TestGame(seed: 3);
        game.Start(new Lists.YouHaveBeenNamed { names = ["Wren", "Ivo", "Wren", "Wren"] });
        game.ClearLog();
        game.Tap(Key.Delete);
        Assert.Equal(["Ivo", "Wren", "Wren", "We removed Wren"], game.Logged());
    }

    [Fact]
    public void The_inventory_takes_the_first_item_of_an_id_and_every_match_empties_the_slot()
    {
        using var game = new TestGame();
        // Sword and Old Sword share id 0 on purpose, to tell "first match" from "every match".
        var db = new Lists.ItemDB { itemDatabase = [new() { name = "Sword", id = 0 }, new() { name = "Shield", id = 1 }, new() { name = "Old Sword", id = 0 }] };
        var player = new Lists.Player(); // the arcade has a global Player: the namespace is spelt out
        game.Load(scene =>
        {
            scene.Add("ItemDB").Add(db);
            scene.Add("Player").Add(player);
        });
        game.Step();
        game.ClearLog();

        game.TapTogether(Key.A, Key.D); // both at once: only adds
        Assert.Equal(["We have a match!"], game.Logged());
        Assert.Equal("Sword", player.inventory[0]?.name);

        game.ClearLog();
        game.Tap(Key.D);
        // Removing walks the whole database, so the two entries with id 0 give two lines, though
        // one slot is emptied.
        Assert.Equal(["We have a match!", "We have a match!"], game.Logged());
        Assert.Null(player.inventory[0]);

        game.ClearLog();
        // No entry has id 5. The two calls together log a single line, so one of them passes over
        // an unknown id in silence.
        db.AddItem(5, player);
        db.RemoveItem(5, player);
        Assert.Equal(["That item does not exist"], game.Logged());
    }

    [Fact]
    public void An_EnemyAI_that_starts_after_5_seconds_patrols_for_one_frame_then_pursues_and_Space_attacks()
    {
        using var game = new TestGame();
        // An empty scene lets the clock pass 5 seconds before the enemy exists; its first frame is
        // therefore already late, and it still patrols once before pursuing.
        game.Load(_ => { });
        game.StepSeconds(5.1f);
        var enemy = new Section.Enums.EnemyAI();
        World.Spawn(new SceneObject("Enemy").With(enemy));
        game.Step(3);
        Assert.Equal(["Patrolling", "Pursuing", "Pursuing"], game.Logged());
        game.ClearLog();
        game.Tap(Key.Space);
        // In the frame of the press the pursuing line comes first, and the attack shows
        // afterwards.
        Assert.Equal(["Pursuing", "Attacking"], game.Logged());
    }

    [Theory]
    [InlineData(Section.Enums.LevelSelect.Difficulty.Easy), InlineData(Section.Enums.LevelSelect.Difficulty.Normal)]
    [InlineData(Section.Enums.LevelSelect.Difficulty.Hard), InlineData(Section.Enums.LevelSelect.Difficulty.Expert)]
    public void LevelSelect_loads_the_scene_whose_build_index_is_the_difficultys_number(Section.Enums.LevelSelect.Difficulty difficulty)
    {
        using var game = new TestGame();
        // Registration must come before the start, because the selector loads by position in the
        // registered names. Easy, for instance, has to end in the scene at
        // Scenes.Names[(int)Easy].
        PracticeScenes.Register();
        game.Start(new Section.Enums.LevelSelect { selectedDifficulty = difficulty });
        Assert.Equal(Scenes.Names[(int)difficulty], Scenes.ActiveName);
    }

    [Fact]
    public void The_dictionary_of_books_is_walked_in_the_order_of_adding()
    {
        using var game = new TestGame();
        var main = game.Start(new Section.Dictionaries.PrimitiveTypes.Main());
        // The log shows the books in the order of adding, with the field manual ahead of the
        // survival handbook, after the two single look-ups.
        Assert.Equal(["Saoirse's Age: 31", "The Pocket Survival Handbook", "Book: The Complete Field Manual", "Book: The Pocket Survival Handbook"], game.Logged());
        Assert.Equal(["Ivo", "Lucan", "Saoirse", "Wren"], main.people.Keys);
        var looping = game.Start(new Section.Dictionaries.Looping.ItemDB());
        Assert.Equal(["Sword", "Bread", "Cape"], looping.itemDictionary.Values.Select(i => i.name));
    }
}
