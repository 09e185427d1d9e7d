using System.Diagnostics;
using Engine;
using Game;

namespace Balance;

/// <summary>
/// The soak: the game itself, headless at full speed from its splash, with the bot playing
/// mission after mission for a while of real time and leaving each by every way out in turn
/// (a win continues, restarts or goes to the level or main menu; a loss retries or goes to a
/// menu; now and then it walks out through the pause menu). After every scene load it collects
/// the garbage and writes down the memory in use, how many of the game's objects are alive, and
/// how many objects of scenes left two loads ago are still alive (none should be). At the end
/// it says whether anything failed, how far memory grew after the warm-up and whether the live
/// objects came back to the same number for each scene.
/// </summary>
public static class Soak
{
    /// <summary>Share of the run's loads counted as warm-up, before memory growth is measured.</summary>
    private const double WarmUpShare = 0.2;

    /// <summary>More scene loads a second than a headless run makes (about ten), for the room kept for the notes.</summary>
    private const double LoadsPerSecondAtMost = 25;

    /// <summary>Errors the game logs by design (the social client's start), which are not failures.</summary>
    private static readonly string[] ExpectedErrors = ["FB-Init", "Fb-Init-callback"];

    public static int Run(Options options)
    {
        var minutes = options.Number("--minutes", 30);
        var outFolder = Path.GetFullPath(options.Text("--out", "soak-report"));
        Directory.CreateDirectory(outFolder);
        var clock = Stopwatch.StartNew();
        var ways = new WaysOut();
        // room for every load up front: the soak's own notes must not grow the heap it measures
        var loads = new List<LoadSample>((int)(minutes * 60 * LoadsPerSecondAtMost));
        var errors = new List<string>();
        var tracked = new List<(int Load, List<WeakReference> Objects)>();
        WeakReference? leftScene = null;

        using var listening = Log.Listen(entry =>
        {
            if (entry.Level == LogLevel.Error && !ExpectedErrors.Contains(entry.Text)) lock (errors) errors.Add(entry.Text);
        });
        Scenes.Loaded += scene =>
        {
            // the scene left at the last load: its objects, including what was spawned into it, are watched from now on
            if (leftScene?.Target is Scene left) tracked.Add((loads.Count, left.AllObjects().Select(o => new WeakReference(o)).ToList()));
            leftScene = new WeakReference(scene);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            // what was left two loads ago or earlier should be gone: the bot lets go of the last scene one frame late
            int lingering = tracked.Where(t => t.Load < loads.Count).Sum(t => t.Objects.Count(w => w.IsAlive));
            loads.Add(new LoadSample(clock.Elapsed.TotalSeconds, scene.Name, GC.GetTotalMemory(false),
                scene.AllObjects().Count + (GameRuntime.Current?.KeptScene.AllObjects().Count ?? 0), lingering));
            tracked.RemoveAll(t => t.Load < loads.Count - 1 && t.Objects.All(w => !w.IsAlive));
            if (clock.Elapsed.TotalMinutes >= minutes) App.Quit();
        };

        var plan = new AutoplayPlan { AfterMission = ways.After, LeaveEarly = ways.Early };
        Log.WriteToStandardOutput = false;
        var prefs = Path.Combine(outFolder, "preferences.json");
        foreach (var stale in Directory.GetFiles(outFolder, "*.json")) File.Delete(stale);
        int code = Game.Program.Run(["--headless", "--autoplay", "--seed", options.Int("--seed", 1).ToText(), "--prefs", prefs,
            "--log", Path.Combine(outFolder, "log.txt")], plan, Console.Out, Console.Error);

        var summary = Summarise(loads, errors, ways, code, clock.Elapsed);
        File.WriteAllLines(Path.Combine(outFolder, "loads.csv"),
            ["seconds,scene,bytes,live objects,objects of old scenes alive", .. loads.Select(l => l.ToCsv())]);
        File.WriteAllText(Path.Combine(outFolder, "summary.md"), summary);
        Console.Write(summary);
        return code;
    }

    private static string Summarise(List<LoadSample> loads, List<string> errors, WaysOut ways, int code, TimeSpan elapsed)
    {
        var text = new System.Text.StringBuilder();
        text.Append($"Soak: {elapsed.TotalMinutes:0.0} minutes, {loads.Count.ToText()} scene loads, {ways.Missions.ToText()} missions finished, exit code {code.ToText()}\n");
        text.Append("Ways out taken: ").Append(string.Join(", ", ways.Taken.Select(t => $"{t.Key} {t.Value.ToText()}"))).Append('\n');
        text.Append($"Errors logged: {errors.Count.ToText()}").Append(errors.Count > 0 ? " (first: " + errors[0] + ")" : "").Append('\n');
        int warm = (int)(loads.Count * WarmUpShare);
        if (loads.Count - warm >= 4)
        {
            var after = loads.Skip(warm).ToList();
            int quarter = Math.Max(1, after.Count / 4);
            double early = after.Take(quarter).Average(l => l.Bytes), late = after.TakeLast(quarter).Average(l => l.Bytes);
            text.Append($"Memory after each load, collected: {Mb(after.Min(l => l.Bytes))} to {Mb(after.Max(l => l.Bytes))}; ")
                .Append($"mean of the first quarter after warm-up {Mb(early)}, of the last quarter {Mb(late)}: growth {((late - early) / early * 100):0.0} %\n");
        }
        text.Append($"Objects of scenes left two loads ago still alive: most {loads.Select(l => l.Lingering).DefaultIfEmpty().Max().ToText()}\n");
        foreach (var scene in loads.GroupBy(l => l.Scene).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var counts = scene.Select(l => l.LiveObjects).Distinct().OrderBy(c => c).ToList();
            text.Append($"  {scene.Key}: loaded {scene.Count().ToText()} times, live objects after the load {string.Join(" or ", counts.Select(c => c.ToText()))}\n");
        }
        return text.ToString();
    }

    private static string Mb(double bytes) => (bytes / (1024 * 1024)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " MB";

    private readonly record struct LoadSample(double Seconds, string Scene, long Bytes, int LiveObjects, int Lingering)
    {
        public string ToCsv() => $"{Seconds:0.0},{Scene},{Bytes.ToText()},{LiveObjects.ToText()},{Lingering.ToText()}";
    }

    /// <summary>The ways out in turn: each finished mission takes the next way for its outcome; every fifth start walks out early.</summary>
    private sealed class WaysOut
    {
        private static readonly MissionExit[] AfterWin = [MissionExit.Continue, MissionExit.Restart, MissionExit.Continue, MissionExit.LevelMenu, MissionExit.MainMenu];
        private static readonly MissionExit[] AfterLoss = [MissionExit.Restart, MissionExit.LevelMenu, MissionExit.Restart, MissionExit.MainMenu];
        private static readonly MissionExit[] EarlyExits = [MissionExit.Restart, MissionExit.LevelMenu, MissionExit.MainMenu];
        private int wins, losses, starts, early;

        public int Missions => wins + losses;

        public SortedDictionary<string, int> Taken { get; } = new(StringComparer.Ordinal);

        public MissionExit After(MissionResult result)
        {
            var exit = result.Won ? AfterWin[wins++ % AfterWin.Length] : AfterLoss[losses++ % AfterLoss.Length];
            Count((result.Won ? "won, " : "lost, ") + exit);
            return exit;
        }

        public (float Seconds, MissionExit Exit)? Early(string scene)
        {
            if (++starts % 5 != 0) return null;
            var exit = EarlyExits[early++ % EarlyExits.Length];
            Count("paused, " + exit);
            return (20f, exit);
        }

        private void Count(string way) => Taken[way] = Taken.GetValueOrDefault(way) + 1;
    }
}
