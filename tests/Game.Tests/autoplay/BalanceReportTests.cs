/*
 * Checks how BalanceReport turns run outcomes into figures per tier, a Markdown table and pass or
 * fail checks. Two tests feed it small hand-made sets from Run, so the expected numbers can be
 * worked out by hand. The last test has the bot play one real mission through OneRun and passes
 * that outcome through the report and through JSON.
 */
using Engine;
using Engine.Testing;
using Services;
using Xunit;

namespace Game.Tests.Autoplay;

/// <summary>The balance report: its table and checks from a small fixed set of runs, and one real run by the bot that it counts.</summary>
public sealed class BalanceReportTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The real run changes process-wide values and level progress, so both are put back before the
    /// folder is deleted.
    /// </summary>
    public void Dispose()
    {
        HeldValues.Restore();
        LevelProgress.UseMemory();
        folder.Dispose();
    }

    /// <summary>
    /// Builds one outcome without playing. A win gets the tier's full kill target and the stars its
    /// time left earns; a loss gets two kills and no stars.
    /// </summary>
    private static RunOutcome Run(int tier, int seed, MissionOutcome outcome, float timeLeft, Difficulty difficulty = Difficulty.Normal)
    {
        var target = MissionCatalogue.Tiers[tier].KillTarget;
        var stars = outcome == MissionOutcome.Won ? LevelManager.StarsFor(timeLeft) : 0;
        var result = new MissionResult($"Mission {tier + 1}", tier, outcome, timeLeft, stars, outcome == MissionOutcome.Won ? target : 2, target, 1, 0, 50);
        return new RunOutcome(new PlannedRun(difficulty, tier, tier + 1, seed), result, DamageByKind: new Dictionary<string, float> { ["Grunt"] = 50 });
    }

    [Fact]
    public void The_table_counts_wins_median_time_left_stars_deaths_and_timeouts_per_tier()
    {
        // Tier 0 has two wins and a death. Tier 1 has a win, a timeout and a run with no result at
        // all, which carries a problem text instead.
        var report = new BalanceReport(
        [
            Run(0, 1, MissionOutcome.Won, 95), Run(0, 2, MissionOutcome.Won, 70), Run(0, 3, MissionOutcome.PlayerDied, 60),
            Run(1, 1, MissionOutcome.Won, 85), Run(1, 2, MissionOutcome.OutOfTime, -0.01f),
            new RunOutcome(new PlannedRun(Difficulty.Normal, 1, 2, 3), null, "the mission was not decided"),
        ], BotLimits.Person);

        var first = report.Figures[0];
        // The median is taken over the wins alone: (95 + 70) / 2 = 82.5. Counting the death's 60
        // seconds would have made it 70.
        Assert.Equal((3, 2, 82.5f, 1, 1, 0, 1, 0), (first.Runs, first.Wins, first.MedianTimeLeft!.Value, first.ThreeStars, first.TwoStars, first.OneStar, first.Deaths, first.TimeOuts));
        var second = report.Figures[1];
        // The undecided run still counts among the three, so it lowers the win rate to 1 of 3.
        Assert.Equal((3, 1, 85f, 0, 1, 1), (second.Runs, second.Wins, second.MedianTimeLeft!.Value, second.Deaths, second.TimeOuts, second.Unfinished));

        var table = report.ToMarkdown();
        // Two wins of three print as 67 %, and the median of 82.5 is rounded to 83 s.
        Assert.Contains("| 0 | 5 | 120 s | 3 | 2 | 67 % | 83 s | 1 / 1 / 0 | 1 | 0 | 50 | 1 |", table);
        Assert.Contains("| 1 | 6 | 150 s | 3 | 1 | 33 % | 85 s | 1 / 0 / 0 | 0 | 1 | 50 | 1 |", table);
        Assert.Contains("1 runs ended without a decision and count as lost.", table);
        Assert.Contains("| reaction | 0.25–0.4 s from first sight to the first aim movement |", table);
        var checks = report.Checks().ToList();
        Assert.Contains((false, "Normal, tier 0: wins 67 % (at least 95 %)"), checks);
        // Time left is expected not to rise with the tier, so 83 s followed by 85 s is reported as
        // a check that doesn't hold.
        Assert.Contains(checks, c => !c.Holds && c.Text.Contains("the median time left rises from tier 0 to 1 (83 s to 85 s)"));
    }

    [Fact]
    public void Hard_is_checked_below_Normal_and_Easy_against_its_own_mark()
    {
        // Normal and Easy win both of their runs, and Hard wins one of two, so the rates are 100,
        // 100 and 50 percent.
        var report = new BalanceReport(
        [
            Run(0, 1, MissionOutcome.Won, 95), Run(0, 2, MissionOutcome.Won, 90),
            Run(0, 1, MissionOutcome.Won, 99, Difficulty.Easy), Run(0, 2, MissionOutcome.Won, 97, Difficulty.Easy),
            Run(0, 1, MissionOutcome.Won, 80, Difficulty.Hard), Run(0, 2, MissionOutcome.PlayerDied, 30, Difficulty.Hard),
        ], BotLimits.Person);

        // Keyed by the text before the first colon. ToDictionary throws on a repeated key, so
        // those openings must differ between checks.
        var checks = report.Checks().ToDictionary(c => c.Text.Split(':')[0], c => c.Holds);
        Assert.True(checks["Easy, every tier at least 98 %"]);
        Assert.True(checks["Hard below Normal"]);
        Assert.Contains("<polyline", BalanceChart.Draw(report));
    }

    [Fact]
    public void A_real_run_of_mission_1_by_the_bot_comes_back_decided_and_counted()
    {
        var outcome = OneRun.Play(new PlannedRun(Difficulty.Normal, 0, 1, 3), folder.File("run"));

        Assert.Null(outcome.Problem);
        Assert.NotNull(outcome.Result);
        Assert.Equal(("Mission 1", (int?)0), (outcome.Result!.Scene, outcome.Result.Tier));
        // The bot may win or lose; the test only asks that the mission was decided, and the win
        // count below follows the actual result.
        Assert.NotEqual(MissionOutcome.Undecided, outcome.Result.Outcome);
        Assert.Contains("Autoplay: 'Mission 1' ", File.ReadAllText(folder.File("run/log.txt")));
        var figures = new BalanceReport([outcome], BotLimits.Person).Figures.Single();
        Assert.Equal((1, outcome.Result.Won ? 1 : 0), (figures.Runs, figures.Wins));
        // The run and its result must come back equal after being written to JSON and read again.
        var back = RunOutcome.FromJson(outcome.ToJson())!;
        Assert.Equal((outcome.Run, outcome.Result), (back.Run, back.Result));
    }
}
