/*
 * Sums up played runs into one TierFigures per difficulty and tier, tests those figures against
 * the balance targets and writes it all as Markdown. The constructor does the grouping once;
 * Checks, ToMarkdown and BalanceChart then read the stored Figures. Their order, by difficulty and
 * then by tier, is something the checks rely on. The damage table is the exception: it goes back
 * to the raw Outcomes, as the figures hold no damage per kind of enemy.
 */
using System.Text;
using Engine;
using Game;

namespace Game;

/// <summary>The figures of one tier at one difficulty, over its runs.</summary>
public sealed record TierFigures(
    Difficulty Difficulty, int Tier, int KillTarget, float TimeLimit, int Runs, int Wins, float? MedianTimeLeft,
    int ThreeStars, int TwoStars, int OneStar, int Deaths, int TimeOuts, int Unfinished, float MedianDamage, float MeanPacks)
{
    /// <summary>
    /// Divides by the runs started, so one that ended without a result lowers the rate like a loss:
    /// 15 wins in 20 runs give 0.75 even if 2 of the other 5 were unfinished.
    /// </summary>
    public float WinRate => Runs == 0 ? 0 : Wins / (float)Runs;
}

/// <summary>
/// The balance report: the runs summed up per difficulty and tier (win rate, the median time
/// left on the wins, their stars, the losses by death and by time, what the bot spent), the
/// targets checked, and the whole as a Markdown table with the bot's numbers above it.
/// </summary>
public sealed class BalanceReport
{
    /// <summary>Wins needed at Normal: in the first tier, and in every tier; Easy in every tier.</summary>
    public const float FirstTierTarget = 0.95f, EveryTierTarget = 0.8f, EasyTarget = 0.98f;

    /// <summary>
    /// The sort matters beyond looks: Checks takes the first Normal entry as the first tier, and
    /// Rises compares neighbours. Figures is a finished list, so outcomes added to the caller's
    /// list later would not reach it.
    /// </summary>
    public BalanceReport(IReadOnlyList<RunOutcome> outcomes, BotLimits limits)
    {
        Limits = limits;
        Outcomes = outcomes;
        Figures = outcomes.GroupBy(o => (o.Run.Difficulty, o.Run.Tier)).OrderBy(g => g.Key.Difficulty).ThenBy(g => g.Key.Tier)
            .Select(g => Sum(g.Key.Difficulty, g.Key.Tier, g.ToList())).ToList();
    }

    public BotLimits Limits { get; }

    public IReadOnlyList<RunOutcome> Outcomes { get; }

    public IReadOnlyList<TierFigures> Figures { get; }

    /// <summary>
    /// Follows the order of Figures and holds just the difficulties that were played.
    /// </summary>
    public IEnumerable<Difficulty> Difficulties => Figures.Select(f => f.Difficulty).Distinct();

    public IEnumerable<TierFigures> Of(Difficulty difficulty) => Figures.Where(f => f.Difficulty == difficulty);

    private static TierFigures Sum(Difficulty difficulty, int tier, List<RunOutcome> runs)
    {
        // The tier number is used as an index into the catalogue, so a run's tier must exist
        // there.
        var level = MissionCatalogue.Tiers[tier];
        // A run without a result counts in Runs and Unfinished but stays out of the medians, the
        // means and both kinds of loss.
        var results = runs.Where(r => r.Result != null).Select(r => r.Result!).ToList();
        var wins = results.Where(r => r.Won).ToList();
        // Time left and stars come from the wins alone, damage and health packs from wins and
        // losses together. Without a win the median time is null rather than 0, so that readers
        // can tell "never won" from "won at the last moment".
        return new TierFigures(difficulty, tier, level.KillTarget, level.TimeLimit, runs.Count, wins.Count,
            wins.Count == 0 ? null : Median(wins.Select(w => w.TimeLeft)),
            wins.Count(w => w.Stars == 3), wins.Count(w => w.Stars == 2), wins.Count(w => w.Stars == 1),
            results.Count(r => r.Outcome == MissionOutcome.PlayerDied), results.Count(r => r.Outcome == MissionOutcome.OutOfTime),
            runs.Count - results.Count, results.Count == 0 ? 0 : Median(results.Select(r => r.DamageTaken)),
            results.Count == 0 ? 0 : (float)results.Average(r => r.HealthPacksUsed));
    }

    /// <summary>
    /// Sorts a copy and takes the middle value, or the mean of the middle two: 10, 20, 40, 90 gives
    /// (20 + 40) / 2 = 30. An empty input gives NaN, which Sum avoids by testing the count first.
    /// </summary>
    public static float Median(IEnumerable<float> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        if (sorted.Count == 0) return float.NaN;
        int middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    /// <summary>The targets, each with whether it holds: a line per target, "yes" or "no" first.</summary>
    public IEnumerable<(bool Holds, string Text)> Checks()
    {
        // Each block runs only if its difficulty was played, so a partial report yields fewer
        // lines instead of failed ones. The shares are compared unrounded: 19 of 20 meets 0.95,
        // while 0.796 prints as 80 % and still misses 0.8.
        var normal = Of(Difficulty.Normal).ToList();
        if (normal.Count > 0)
        {
            // The lowest tier that was played, whatever its number.
            var first = normal[0];
            yield return (first.WinRate >= FirstTierTarget, $"Normal, tier {first.Tier.ToText()}: wins {Percent(first.WinRate)} (at least {Percent(FirstTierTarget)})");
            // On a tie MinBy keeps the first, so the lowest of the equally bad tiers is named.
            var worst = normal.MinBy(f => f.WinRate)!;
            yield return (worst.WinRate >= EveryTierTarget, $"Normal, every tier at least {Percent(EveryTierTarget)}: lowest {Percent(worst.WinRate)} in tier {worst.Tier.ToText()}");
            var rises = Rises(normal).ToList();
            yield return (rises.Count == 0, rises.Count == 0
                ? "Normal: the median time left falls (or stays) from each tier to the next"
                : "Normal: the median time left rises from " + string.Join(", ", rises));
        }
        var easy = Of(Difficulty.Easy).ToList();
        if (easy.Count > 0)
        {
            var worst = easy.MinBy(f => f.WinRate)!;
            yield return (worst.WinRate >= EasyTarget, $"Easy, every tier at least {Percent(EasyTarget)}: lowest {Percent(worst.WinRate)} in tier {worst.Tier.ToText()}");
        }
        var hard = Of(Difficulty.Hard).ToList();
        if (hard.Count > 0 && normal.Count > 0)
        {
            // Lists the tiers where Hard was won at least as often as Normal, skipping tiers not
            // played at Normal and those Normal won every time, where Hard could at best draw
            // level. The list only adds a remark; it does not decide whether the target holds.
            var notBelow = hard.Where(h => normal.FirstOrDefault(n => n.Tier == h.Tier) is { } n && h.WinRate >= n.WinRate && n.WinRate < 1)
                .Select(h => h.Tier.ToText()).ToList();
            // Pools the runs of all tiers, so a tier with more runs weighs more than in a mean of
            // the tier rates: 30 of 40 and 5 of 10 give 35 / 50 = 70 %.
            float hardRate = hard.Sum(h => h.Wins) / (float)Math.Max(1, hard.Sum(h => h.Runs));
            float normalRate = normal.Sum(n => n.Wins) / (float)Math.Max(1, normal.Sum(n => n.Runs));
            yield return (hardRate < normalRate, $"Hard below Normal: {Percent(hardRate)} of runs won against {Percent(normalRate)}" +
                (notBelow.Count > 0 ? $" (not below in tier {string.Join(", ", notBelow)})" : ""));
        }
    }

    private static IEnumerable<string> Rises(List<TierFigures> tiers)
    {
        // Compares each tier with the one before it in the list. A tier without wins has no
        // median, so both pairs it belongs to are passed over; equal medians are no rise.
        for (int i = 1; i < tiers.Count; i++)
            if (tiers[i].MedianTimeLeft is { } now && tiers[i - 1].MedianTimeLeft is { } before && now > before)
                yield return $"tier {tiers[i - 1].Tier.ToText()} to {tiers[i].Tier.ToText()} ({Seconds(before)} to {Seconds(now)})";
    }

    /// <summary>The report as Markdown: the bot's numbers, the targets, then one table per difficulty.</summary>
    public string ToMarkdown(string? chart = null)
    {
        var text = new StringBuilder();
        // The largest run count of any tier and difficulty; the tables below give each row's own
        // count.
        int runs = Figures.Count == 0 ? 0 : Figures.Max(f => f.Runs);
        text.Append("Each tier played ").Append(runs.ToText()).Append(" times per difficulty from a new player's save (three grenades, ")
            .Append("three health packs, the guns a new player carries), one seed per run, by the autoplay bot with these limits:\n\n");
        text.Append("| Bot | Limit |\n|---|---|\n");
        foreach (var (name, value) in Limits.Describe()) text.Append("| ").Append(name).Append(" | ").Append(value).Append(" |\n");
        text.Append('\n');
        foreach (var (holds, line) in Checks()) text.Append("- ").Append(holds ? "**yes** " : "**no** ").Append(line).Append('\n');
        // The chart argument goes into the image link as given, so it must be a path or address
        // that works from where the Markdown is read.
        if (chart != null) text.Append("\n![Win rate and median time left per tier](").Append(chart).Append(")\n");
        foreach (var difficulty in Difficulties)
        {
            text.Append("\n**").Append(difficulty.ToText()).Append("**\n\n");
            // The heading, the alignment row and the cells appended per tier must keep the same
            // twelve columns in the same order.
            text.Append("| Tier | Kills | Time | Runs | Won | Win rate | Median time left | Stars 3 / 2 / 1 | Lost: died | Lost: time | Median damage taken | Health packs used |\n");
            text.Append("|---:|---:|---:|---:|---:|---:|---:|:---:|---:|---:|---:|---:|\n");
            foreach (var f in Of(difficulty))
            {
                text.Append("| ").Append(f.Tier.ToText()).Append(" | ").Append(f.KillTarget.ToText()).Append(" | ").Append(Seconds(f.TimeLimit))
                    .Append(" | ").Append(f.Runs.ToText()).Append(" | ").Append(f.Wins.ToText()).Append(" | ").Append(Percent(f.WinRate))
                    .Append(" | ").Append(f.MedianTimeLeft is { } left ? Seconds(left) : "–")
                    .Append(" | ").Append($"{f.ThreeStars.ToText()} / {f.TwoStars.ToText()} / {f.OneStar.ToText()}")
                    .Append(" | ").Append(f.Deaths.ToText()).Append(" | ").Append(f.TimeOuts.ToText())
                    .Append(" | ").Append(Whole(f.MedianDamage))
                    .Append(" | ").Append(MathF.Round(f.MeanPacks, 1).ToText()).Append(" |\n");
            }
            // Printed under the table because the two loss columns leave these runs out, so wins
            // and losses alone would not add up to Runs.
            int unfinished = Of(difficulty).Sum(f => f.Unfinished);
            if (unfinished > 0) text.Append("\n").Append(unfinished.ToText()).Append(" runs ended without a decision and count as lost.\n");
        }
        DamageTable(text, Difficulty.Normal);
        return text.ToString();
    }

    /// <summary>What hurt the player at one difficulty: the mean damage per run by the kind of enemy that dealt it, per tier.</summary>
    private void DamageTable(StringBuilder text, Difficulty difficulty)
    {
        // Runs without a damage breakdown are dropped here, so they do not pull the means down as
        // if no damage had been taken.
        var runs = Outcomes.Where(o => o.Run.Difficulty == difficulty && o.DamageByKind != null).ToList();
        // Columns follow the order of EnemyKinds.All with "blast" last. A name missing from that
        // list gets index -1 and so comes before the known kinds.
        var kinds = runs.SelectMany(o => o.DamageByKind!.Keys).Distinct().OrderBy(k => k == "blast" ? 1 : 0).ThenBy(k => Fps.EnemyKinds.All.ToList().FindIndex(e => e.Name == k)).ToList();
        if (runs.Count == 0 || kinds.Count == 0) return;
        text.Append("\n**Damage taken per run at ").Append(difficulty.ToText()).Append(", by who dealt it** (blast: grenades)\n\n| Tier | ")
            .Append(string.Join(" | ", kinds)).Append(" |\n|---:|").Append(string.Concat(kinds.Select(_ => "---:|"))).Append('\n');
        // The mean is over the tier's runs that have a breakdown, and a kind absent from one
        // counts as 0 there: 30 in one run and none in another give 15.
        foreach (var tier in runs.GroupBy(o => o.Run.Tier).OrderBy(g => g.Key))
        {
            text.Append("| ").Append(tier.Key.ToText());
            foreach (var kind in kinds)
                text.Append(" | ").Append(MathF.Round(tier.Average(o => o.DamageByKind!.GetValueOrDefault(kind))).ToText());
            text.Append(" |\n");
        }
    }

    /// <summary>
    /// Takes a share from 0 to 1 and rounds for display only: 0.796 reads 80 %.
    /// </summary>
    public static string Percent(float share) => Whole(share * 100) + " %";

    public static string Seconds(float seconds) => Whole(seconds) + " s";

    /// <summary>A figure to the nearest whole, halves away from zero (82.5 s reads 83 s).</summary>
    private static string Whole(float value) => MathF.Round(value, MidpointRounding.AwayFromZero).ToText();
}
