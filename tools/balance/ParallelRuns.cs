using System.Diagnostics;
using System.Reflection;
using Engine;
using Game;

namespace Balance;

/// <summary>
/// Plays many runs at once, each in a child process of this tool (its "play" verb), so that the
/// game's process-wide state never mixes two runs. At most <c>jobs</c> children run together;
/// each gets a folder of its own under the work folder for its save and log.
/// </summary>
public static class ParallelRuns
{
    public static List<RunOutcome> Play(IReadOnlyList<PlannedRun> plannedRuns, int jobs, string workFolder, TextWriter progress)
    {
        var outcomes = new RunOutcome[plannedRuns.Count];
        int done = 0;
        var clock = Stopwatch.StartNew();
        Parallel.For(0, plannedRuns.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
        {
            outcomes[i] = PlayInChild(plannedRuns[i], Path.Combine(workFolder, "run-" + i.ToText()));
            int finished = Interlocked.Increment(ref done);
            if (finished % 10 == 0 || finished == plannedRuns.Count)
                lock (progress) progress.WriteLine($"{finished.ToText()} / {plannedRuns.Count.ToText()} runs, {clock.Elapsed.TotalSeconds:0} s");
        });
        return outcomes.ToList();
    }

    private static RunOutcome PlayInChild(PlannedRun run, string folder)
    {
        var (program, prefix) = Self();
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in prefix.Concat(Arguments(run)).Append("--folder").Append(folder)) start.ArgumentList.Add(arg);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The run could not be started: " + program);
        var errors = child.StandardError.ReadToEndAsync();
        string? last = null;
        while (child.StandardOutput.ReadLine() is { } line) last = line;
        child.WaitForExit();
        if (last != null && last.StartsWith('{') && RunOutcome.FromJson(last) is { } outcome) return outcome;
        return new RunOutcome(run, null, $"the run printed no outcome (exit code {child.ExitCode.ToText()}): {errors.Result.Trim()}");
    }

    /// <summary>The child's command line: the "play" verb and the run.</summary>
    private static string[] Arguments(PlannedRun run) =>
        ["play", "--difficulty", run.Difficulty.ToText(), "--tier", run.Tier.ToText(), "--mission", run.Mission.ToText(), "--seed", run.Seed.ToText()];

    /// <summary>How to start this tool again: its own executable, or the dotnet host with its assembly.</summary>
    private static (string Program, string[] Prefix) Self()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        var assembly = Assembly.GetEntryAssembly()!.Location;
        return Path.GetFileNameWithoutExtension(process) == "dotnet" ? (process, [assembly]) : (process, []);
    }
}
