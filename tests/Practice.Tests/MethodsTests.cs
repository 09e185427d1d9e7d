/*
 * Tests methods, return values and static members through key presses in a TestGame. Static fields
 * outlive a single game, so tests that touch them either compare with a value read beforehand or
 * run in a PracticeSandbox, where the counts begin afresh. RunTwiceInANewRun serves the second
 * kind: it opens an exercise, runs it twice and returns the lines of both runs together with the
 * sandbox, from which static values can be read.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Practice.Tests;

public class MethodsTests
{
    [Fact]
    public void With_12_health_the_third_hit_sets_0_and_removes_the_object()
    {
        using var game = new TestGame();
        // Two hits take 12 down to 2, so a hit costs 5. The third would give -3, but health stops
        // at 0 and the object goes.
        var e = game.Start(new MethodParameters { health = 12 });
        game.Tap(Key.Space);
        game.Tap(Key.Space);
        Assert.Equal((2, false), (e.health, e.Owner.IsRemoved));
        game.Tap(Key.Space);
        Assert.Equal((0, true), (e.health, e.Owner.IsRemoved));
    }

    [Fact]
    public void A_dead_player_ignores_Space_and_health_never_goes_below_0()
    {
        using var game = new TestGame();
        // With 6 health the smallest damage, 5, leaves 1, and any larger one ends at 0; hence the
        // two allowed results and the extra tap when 1 is left.
        var status = game.Start(new PlayerStatus { health = 6 });
        game.Tap(Key.Space); // 5 to 19 damage
        Assert.True(status.health is 0 or 1);
        if (status.health == 1) game.Tap(Key.Space);
        Assert.Equal(0, status.health);
        Assert.True(status.IsDead());
        Assert.Equal(["The player has died!"], game.Logged());
        // A further press on a dead player must not log the death a second time.
        game.Tap(Key.Space);
        Assert.Single(game.Logged());
    }

    [Fact]
    public void Keys_1_and_3_in_one_frame_end_at_3_3_3()
    {
        using var game = new TestGame();
        var e = game.Start(new ChangePosition());
        // Both keys are handled in the same frame and the later one wins, so the position set for
        // 1 is overwritten by that for 3.
        game.TapTogether(Key.Digit1, Key.Digit3);
        Assert.Equal(new Vector3(3, 3, 3), e.Transform.Position);
        game.Tap(Key.Digit2);
        Assert.Equal(new Vector3(2, 2, 2), e.Transform.Position);
        game.Tap(Key.Digit0);
        Assert.Equal(Vector3.Zero, e.Transform.Position);
    }

    [Fact]
    public void Two_score_counters_share_the_one_class_wide_score()
    {
        using var game = new TestGame();
        game.Load(scene =>
        {
            scene.Add("Score Keeper").Add(new Score());
            scene.Add("Counter 1").Add(new StaticTest());
            scene.Add("Counter 2").Add(new StaticTest());
        });
        game.Step();
        // The score is static and may hold points from earlier tests, so the checks are relative
        // to it. Two counters add 10 each on one press: before + 10, then before + 20.
        int before = Score.score;
        game.Tap(Key.Space);
        Assert.Equal(before + 20, Score.score);
        Assert.Equal(["Current Score: " + (before + 10).ToText(), "Current Score: " + (before + 20).ToText()], game.Logged());
    }

    [Fact]
    public void Class_wide_counters_keep_growing_across_two_loads_of_a_scene()
    {
        var (lines, sandbox) = RunTwiceInANewRun("Test_Static2");
        // Each run adds four items and four players. The second run goes on from 4 to 8, as a
        // reload does not reset static fields.
        Assert.Equal(["Item Count: 4", "Players on server: 4", "Item Count: 8", "Players on server: 8"], lines);
        Assert.Equal(8, sandbox.Static("InstanceItem", "itemCount"));
    }

    [Fact]
    public void The_static_constructor_speaks_once_a_run_before_the_first_object()
    {
        var (lines, sandbox) = RunTwiceInANewRun("StaticConstructor_Test");
        // Ten instance lines over both runs, but one static line ahead of them: a type's static
        // constructor runs once, before its first instance is created.
        Assert.Equal(
            new[] { "Initialized Static Members" }.Concat(Enumerable.Repeat("Initialized Instance Members", 10)),
            lines);
        Assert.Equal("Brambleworks", sandbox.Static("Employee", "company"));
    }

    [Fact]
    public void Each_enemy_counts_itself_on_the_label_while_active_and_leaves_after_2_to_5_seconds()
    {
        using var game = new TestGame();
        var label = new Label();
        // The count is static too, so its value at the start is the base for the later
        // comparisons.
        int start = SpawnManager.enemyCount;
        game.Load(scene =>
        {
            scene.Add("UIManager").Add(new UIManager { activeEnemiesText = label });
            scene.Add("Spawn Manager").Add(new SpawnManager
            {
                enemyTemplate = new Template("Enemy", () => new SceneObject("Enemy").With(new aa.EnemyBehavior())),
            });
        });
        game.Step();
        game.Tap(Key.Space);
        game.Tap(Key.Space);
        Assert.Equal(start + 2, SpawnManager.enemyCount);
        Assert.Equal("Active Enemies: " + (start + 2).ToText(), label.Text);
        // At 1.9 seconds no enemy may have left yet, the shortest stay being 2. The next 3.2 make
        // 5.1 in total, past the longest stay of 5.
        game.StepSeconds(1.9f);
        Assert.Equal(start + 2, SpawnManager.enemyCount);
        game.StepSeconds(3.2f);
        Assert.Equal(start, SpawnManager.enemyCount);
        Assert.Equal("Active Enemies: " + start.ToText(), label.Text);
    }

    [Fact]
    public void ReturnArray_finds_and_colours_only_the_objects_tagged_Player()
    {
        using var game = new TestGame();
        var white = Color.White;
        var finder = new ReturnArray();
        game.Load(scene =>
        {
            scene.Add(Props.Cube("One", default, white)).Tagged("Player");
            scene.Add(Props.Cube("Two", default, white)).Tagged("Player");
            scene.Add(Props.Cube("Other", default, white));
            scene.Add("Finder").Add(finder);
        });
        game.Step();
        Assert.Equal(["One", "Two"], finder.players.Select(p => p.Name));
        Assert.All(finder.players, p => Assert.NotEqual(white, Paint.ColorOf(p)));
        // The new colour must also be opaque, with alpha 1, so a change in transparency alone
        // would not pass.
        Assert.All(finder.players, p => Assert.Equal(1, Paint.ColorOf(p)!.Value.A));
    }

    /// <summary>
    /// In a fresh program state, opens "Practice Statics" at the exercise (stepping with the
    /// room's ] key), runs it again with F5, and returns the exercise's lines of both runs.
    /// </summary>
    private static (List<string> Lines, PracticeSandbox Sandbox) RunTwiceInANewRun(string exercise)
    {
        // The sandbox registers its own scenes in place of the usual PracticeScenes.Register, so
        // that static state starts new for this call.
        var sandbox = new PracticeSandbox();
        using var game = new TestGame();
        sandbox.RegisterScenes();
        var topic = PracticeCatalog.Find("Practice Statics")!;
        int index = topic.Exercises.ToList().FindIndex(e => e.Name == exercise);
        game.Runtime.LoadFirstScene(topic.Scene);
        // The room opens on the first exercise, so index taps reach the wanted one. For index 2
        // the log is cleared when i is 1, just before the last tap, which drops the lines of the
        // exercises passed on the way. At index 0 the loop does not run and nothing is cleared.
        for (int i = 0; i < index; i++)
        {
            if (i == index - 1) game.ClearLog();
            game.Tap(Key.RightBracket);
        }
        game.Tap(Key.F5);
        // Lines starting with "---" are the room's headings and are left out. ToList copies the
        // result before the game is disposed.
        return (game.Logged().Where(l => !l.StartsWith("---")).ToList(), sandbox);
    }
}
