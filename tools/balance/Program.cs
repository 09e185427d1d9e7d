/*
 * Takes the first argument as a verb and the rest as Options, and turns the result into an exit
 * code: 0 from Report and Play, its own code from Soak.Run, and 2 with a message on standard error
 * for an ArgumentException. Report hands its planned runs to ParallelRuns, which starts this
 * program again with "play" for each. Play answers with JSON on standard output, so parent and
 * child must agree on the option names and on that line. Options checks a value when it is asked
 * for, so a bad number surfaces in the verb that reads it.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Game;

namespace Balance;

/// <summary>
/// The balance tool (docs/BALANCE.md):
/// <code>
/// dotnet run --project tools/balance -- report [--runs 10] [--tiers 0-14] [--difficulties easy,normal,hard]
///     [--first-seed 1] [--jobs 8] [--out balance-report] [--doc docs/BALANCE.md]
/// dotnet run --project tools/balance -- soak [--minutes 30] [--seed 1] [--out soak-report]
/// </code>
/// "report" plays the runs in parallel child processes ("play", one run each) and writes
/// report.md, chart.svg and runs.jsonl to the out folder; with --doc it also puts the report
/// into that document between its report markers and the chart beside it.
/// </summary>
public static class Program
{
    /// <summary>
    /// UpdateDocument searches for these exact strings and writes them back, so after a change here
    /// documents with the old markers no longer match.
    /// </summary>
    public const string ReportStart = "<!-- balance report: start -->", ReportEnd = "<!-- balance report: end -->";

    public static int Main(string[] args)
    {
        try
        {
            if (args.Length == 0) throw new ArgumentException("say what to do: report, soak or play");
            var options = Options.Read(args.Skip(1));
            return args[0] switch
            {
                "report" => Report(options),
                "play" => Play(options),
                "soak" => Soak.Run(options),
                _ => throw new ArgumentException($"unknown verb '{args[0]}'; the verbs are report, soak and play"),
            };
        }
        catch (ArgumentException e)
        {
            // Only argument errors are turned into a short message; any other exception leaves
            // Main unhandled.
            Console.Error.WriteLine("error: " + e.Message);
            return 2;
        }
    }

    private static int Report(Options options)
    {
        int runs = options.Int("--runs", 10);
        // Tiers count from 0, so the default runs to Count - 1 and takes in the whole catalogue.
        var tiers = options.Range("--tiers", 0, MissionCatalogue.Tiers.Count - 1);
        // Case and surrounding spaces don't matter: "Easy, hard" gives two difficulties. An
        // unknown name throws before any run starts.
        var difficulties = options.Text("--difficulties", "easy,normal,hard").Split(',')
            .Select(d => Enum.TryParse<Difficulty>(d.Trim(), ignoreCase: true, out var found) ? found : throw new ArgumentException($"no difficulty '{d}'"))
            .ToList();
        var outFolder = Path.GetFullPath(options.Text("--out", "balance-report"));
        // Created before the runs, so an unusable path fails at once and not after all the
        // playing.
        Directory.CreateDirectory(outFolder);
        var plannedRuns = PlannedRun.Plan(difficulties, tiers, runs, options.Int("--first-seed", 1));
        int jobs = options.Int("--jobs", Environment.ProcessorCount);
        Console.WriteLine($"{plannedRuns.Count.ToText()} runs ({runs.ToText()} per tier and difficulty) on {jobs.ToText()} processes");

        var clock = Stopwatch.StartNew();
        // The process id keeps the folders of two reports running at the same time apart.
        var work = Path.Combine(Path.GetTempPath(), $"balance-{Environment.ProcessId.ToText()}");
        var outcomes = ParallelRuns.Play(plannedRuns, jobs, work, Console.Out);
        // The outcomes are already in memory, so a work folder that can't be deleted doesn't stop
        // the report.
        try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        // Read once, so that the report, the console and the document state the same time.
        var elapsed = clock.Elapsed;

        var report = new BalanceReport(outcomes, BotLimits.Person);
        // One line for each run in planned order, not in the order the runs finished, because
        // ParallelRuns stores each outcome at its plan's index.
        File.WriteAllLines(Path.Combine(outFolder, "runs.jsonl"), outcomes.Select(o => o.ToJson()));
        File.WriteAllText(Path.Combine(outFolder, "chart.svg"), BalanceChart.Draw(report));
        var markdown = report.ToMarkdown("chart.svg") + $"\nPlayed in {elapsed.TotalMinutes:0.0} minutes on {jobs.ToText()} processes.\n";
        File.WriteAllText(Path.Combine(outFolder, "report.md"), markdown);
        // Only the first five problems are printed; runs.jsonl holds every outcome.
        foreach (var problem in outcomes.Where(o => o.Problem != null).Take(5))
            Console.WriteLine($"  {problem.Run.Scene} seed {problem.Run.Seed.ToText()}: {problem.Problem}");
        foreach (var (holds, line) in report.Checks()) Console.WriteLine((holds ? "yes  " : "NO   ") + line);
        Console.WriteLine($"Report in {outFolder} ({elapsed.TotalMinutes:0.0} minutes)");

        // Done last, so the out folder is complete even when missing markers throw and the exit
        // code becomes 2.
        if (options.Has("--doc")) UpdateDocument(options.Text("--doc", ""), report, elapsed, jobs, runs);
        return 0;
    }

    /// <summary>Puts the report between the document's markers, and the chart in a "balance" folder beside it.</summary>
    private static void UpdateDocument(string document, BalanceReport report, TimeSpan elapsed, int jobs, int runs)
    {
        var text = File.ReadAllText(document);
        int start = text.IndexOf(ReportStart, StringComparison.Ordinal), end = text.IndexOf(ReportEnd, StringComparison.Ordinal);
        // A missing end marker gives -1, which is below any valid start, so the second comparison
        // catches both that and markers in the wrong order. Nothing has been written yet at this
        // point.
        if (start < 0 || end < start) throw new ArgumentException($"{document} has no {ReportStart} … {ReportEnd} markers");
        var folder = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(document))!, "balance");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "chart.svg"), BalanceChart.Draw(report));
        // The chart's path is relative to the document, unlike the plain "chart.svg" in the out
        // folder. The section carries both markers, so the next report can find its place again.
        var section = ReportStart + "\n" + report.ToMarkdown("balance/chart.svg")
                      + $"\nThis report: {runs.ToText()} runs per tier and difficulty, played in {elapsed.TotalMinutes:0} minutes on {jobs.ToText()} processes.\n"
                      + ReportEnd;
        // With start at 100 and end at 500, characters 0 to 99 are kept, and the rest from 528 on,
        // as the end marker is 28 long. Both old markers are cut out, since the section brings its
        // own.
        File.WriteAllText(document, text[..start] + section + text[(end + ReportEnd.Length)..]);
        Console.WriteLine($"{document} and {Path.Combine(folder, "chart.svg")} updated");
    }

    /// <summary>The child's verb: one run, its outcome as one line of JSON.</summary>
    private static int Play(Options options)
    {
        // Without options this is a valid run: Normal, tier 0, mission 1, seed 1. Enum.Parse
        // throws an ArgumentException for an unknown name, which Main reports.
        var run = new PlannedRun(Enum.Parse<Difficulty>(options.Text("--difficulty", "Normal"), ignoreCase: true), options.Int("--tier", 0),
            options.Int("--mission", 1), options.Int("--seed", 1));
        var outcome = OneRun.Play(run, options.Text("--folder", Path.Combine(Path.GetTempPath(), "balance-run")));
        // This must be the last line on standard output: the parent keeps only the last one and
        // parses it if it starts with '{'. A failed run also returns 0, as its problem travels
        // inside the JSON.
        Console.Out.WriteLine(outcome.ToJson());
        return 0;
    }
}

/// <summary>The tool's options: "--name value" pairs, read with defaults.</summary>
public sealed class Options
{
    /// <summary>
    /// Keys keep their leading dashes and are case-sensitive, so callers ask for "--jobs", not
    /// "jobs".
    /// </summary>
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public static Options Read(IEnumerable<string> args)
    {
        var options = new Options();
        var list = args.ToList();
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"unexpected '{list[i]}'; options start with --");
            if (i + 1 >= list.Count) throw new ArgumentException($"option {list[i]} needs a value");
            // The increment steps over the value: in "--seed 1 --jobs 4" the loop looks at 0 and
            // then 2. A value may therefore start with "--" itself, and a repeated option keeps
            // its last value.
            options.values[list[i]] = list[++i];
        }
        return options;
    }

    public bool Has(string name) => values.ContainsKey(name);

    public string Text(string name, string fallback) => values.GetValueOrDefault(name, fallback);

    /// <summary>
    /// The fallback serves only when the option is absent; text that can't be read throws. A sign
    /// is allowed but no spaces or separators, so "-3" passes and "1,000" doesn't.
    /// </summary>
    public int Int(string name, int fallback) => values.TryGetValue(name, out var text)
        ? int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : throw new ArgumentException($"option {name} needs a whole number, not '{text}'")
        : fallback;

    /// <summary>
    /// The invariant culture makes "0.5" work under any system language, while "0,5" is refused.
    /// </summary>
    public double Number(string name, double fallback) => values.TryGetValue(name, out var text)
        ? double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : throw new ArgumentException($"option {name} needs a number, not '{text}'")
        : fallback;

    /// <summary>"3" or "2-7": the whole numbers from the first to the last, both included.</summary>
    public List<int> Range(string name, int first, int last)
    {
        // first and last come in as the default ends and are overwritten by the parsed ones.
        if (values.TryGetValue(name, out var text))
        {
            // "3" gives one part that serves as both ends, and "2-7" gives six numbers. "7-2" is
            // refused because it runs backwards, and "-1" because nothing stands before its dash.
            var ends = text.Split('-');
            if (ends.Length is < 1 or > 2 || !int.TryParse(ends[0], CultureInfo.InvariantCulture, out first)
                || !int.TryParse(ends[^1], CultureInfo.InvariantCulture, out last) || last < first)
                throw new ArgumentException($"option {name} needs a number or a range such as 0-14, not '{text}'");
        }
        return Enumerable.Range(first, last - first + 1).ToList();
    }
}
