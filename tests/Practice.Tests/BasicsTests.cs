/*
 * Checks small practice scripts by starting them in a headless TestGame, pressing keys or letting
 * game time pass, and comparing their fields and log lines with expected values. ClearLog drops
 * the lines logged so far, so that a later check sees only what follows it. QuizGrades.Grade is
 * called directly and needs no game.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Practice.Tests;

public class BasicsTests
{
    [Fact]
    public void Speed_pressed_A_at_0_logs_nothing_that_frame_is_reset_and_then_asks_to_speed_up()
    {
        using var game = new TestGame();
        var speed = game.Start(new Speed());
        game.ClearLog();

        game.Input[Key.A] = true;
        game.Step();
        Assert.Empty(game.Logged()); // -5 is neither too fast nor stopped
        Assert.Equal(0, speed.speed);
        game.Input[Key.A] = false;
        game.Step();
        Assert.Equal(["Speed Up!"], game.Logged());

        game.ClearLog();
        for (int i = 0; i < 5; i++) game.Tap(Key.S);
        // Each tap adds 5. The speed of 20 after the fourth tap logs nothing, so both lines below
        // come from 25.
        Assert.Equal(25, speed.speed);
        Assert.Equal(["Slow Down!", "Slow Down!"], game.Logged()); // 25 is too fast on both frames of the last tap
    }

    /// <summary>
    /// A row gives the starting apples and i, then how many names and which numbers must be logged.
    /// Starting from 47, the loop logs 47, 48 and 49 and stops on reaching 50, although a start at
    /// 50 logs that number once.
    /// </summary>
    [Theory]
    [InlineData(0, 51, 5, new[] { 51 })]        // the defaults: five names, then 51 once
    [InlineData(10, 51, 1, new[] { 51 })]       // already 5 apples or more: the body still runs once
    [InlineData(4, 50, 1, new[] { 50 })]        // 50 is not above 50, but 51 ends the loop's test
    [InlineData(0, 47, 5, new[] { 47, 48, 49 })]
    public void DoWhile_runs_each_loop_body_at_least_once(int apples, int i, int names, int[] numbers)
    {
        using var game = new TestGame();
        game.Start(new DoWhile { apples = apples, i = i });
        var expected = Enumerable.Repeat("My name is Ivo", names).Append("Loop 1 has Finished")
            .Concat(numbers.Select(n => n.ToText())).Append("Loop 2 has Finished");
        Assert.Equal(expected, game.Logged());
    }

    /// <summary>
    /// The .99 rows sit just under a bound, so they show that rounding does not lift an average
    /// into the next grade. Below 70 the grade goes straight to F, so 69.99 and 0 give the same
    /// line.
    /// </summary>
    [Theory]
    [InlineData(100f, "You have an A"), InlineData(90f, "You have an A"), InlineData(89.99f, "You have a B")]
    [InlineData(80f, "You have a B"), InlineData(79.99f, "You have a C"), InlineData(70f, "You have a C")]
    [InlineData(69.99f, "You have an F"), InlineData(0f, "You have an F")]
    public void QuizGrades_gives_the_letter_for_the_average_with_each_bound_in_the_higher_grade(float average, string line) =>
        Assert.Equal(line, QuizGrades.Grade(average));

    [Fact]
    public void Numbers_in_log_lines_follow_the_games_rule()
    {
        using var game = new TestGame();
        game.Start(new TipCalculator { bill = 33, tip = 15 });
        // 15 percent of 33 is 4.95, and 33 + 4.95 = 37.95. The whole number is logged without
        // decimals.
        Assert.Equal(["Bill: 33", "Tip: 4.95", "Total: 37.95"], game.Logged());

        game.ClearLog();
        game.Start(new QuizCalculator());
        var score = game.Logged().Single();
        Assert.Matches(@"^Average Quiz Score: \d{1,3}(\.\d{1,2})?$", score); // rounded to two decimals, no trailing zeros
    }

    [Fact]
    public void MasterSwitchStatementsP1_with_Q_and_W_in_one_frame_takes_Q()
    {
        using var game = new TestGame();
        var e = game.Start(new MasterSwitchStatementsP1());
        // Two separate taps would fall in different frames, and the choice between the keys only
        // arises when both go down in one.
        game.TapTogether(Key.Q, Key.W);
        Assert.Equal(50, e.points);
    }

    [Fact]
    public void MasterIfStatementsP4_turns_the_cube_green_on_the_third_press_and_stops_at_75()
    {
        using var game = new TestGame();
        SceneObject cube = null!;
        var e = new MasterIfStatementsP4();
        // The scene is built by hand so that the cube exists and is handed to the script before
        // the first frame runs.
        game.Load(scene =>
        {
            cube = scene.Add(Props.Cube("Cube", default, Color.White));
            e.cube = cube;
            scene.Add("Check").Add(e);
        });
        game.Step();
        Assert.Equal(Color.Red, Paint.ColorOf(cube));
        game.Tap(Key.Space);
        game.Tap(Key.Space);
        Assert.Equal(Color.Red, Paint.ColorOf(cube));
        game.Tap(Key.Space);
        Assert.Equal(Color.Green, Paint.ColorOf(cube));
        // These make seven presses in all, four more than it took to turn the cube green, and the
        // score must not go past 75.
        for (int i = 0; i < 4; i++) game.Tap(Key.Space);
        Assert.Equal(75, e.score);
    }

    [Fact]
    public void SpeedCheck_already_past_its_top_speed_still_waits_and_adds_5_once()
    {
        using var game = new TestGame();
        var e = game.Start(new SpeedCheck { speed = 500 });
        // The top speed lies somewhere from 60 to 119, so a speed of 500 is above it whatever the
        // value.
        Assert.InRange(e.maxSpeed, 60, 119);
        // The checks at 0.45 s and 0.55 s stand on either side of the rise, which puts the wait at
        // about half a second. The 2 s after them would show a second rise.
        game.StepSeconds(0.45f);
        Assert.Equal(500, e.speed);
        game.StepSeconds(0.1f);
        Assert.Equal(505, e.speed);
        game.StepSeconds(2);
        Assert.Equal(505, e.speed);
    }

    [Fact]
    public void The_timed_loops_count_in_game_time()
    {
        using var game = new TestGame();
        var apples = game.Start(new ForLoopPresentation());
        Assert.Equal(1, apples.apples); // the first apple at once
        game.StepSeconds(10);
        // One apple at the start and twenty more in 10 s make one every half second. At that rate
        // 70 s would give 141, so the 100 below is the loop's limit.
        Assert.Equal(21, apples.apples);
        game.StepSeconds(60);
        Assert.Equal(100, apples.apples);

        game.Start(new WhileLoop());
        game.ClearLog();
        // The two checks fall at 0.98 s and 3.03 s, just before the first line and just after the
        // third, so small timing errors in the frames do not matter.
        game.StepSeconds(0.98f);
        Assert.Empty(game.Logged());
        game.StepSeconds(2.05f);
        Assert.Equal(["Spawning Enemy Every Second", "Spawning Enemy Every Second", "Spawning Enemy Every Second"], game.Logged());
    }
}
