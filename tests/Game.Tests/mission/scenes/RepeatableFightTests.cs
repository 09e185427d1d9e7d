using Engine;
using Engine.Testing;
using Services;
using Xunit;

namespace Game.Tests.SceneBuilding;

/// <summary>
/// A scripted fight repeats exactly: the same build, seed, input script and (empty) preferences
/// give byte-identical snapshots and logs, whether the game runs twice in this process or in two
/// fresh processes of its own executable. The fight goes through kills, falling bodies, a
/// grenade, enemy spawns, the won menu and the load of the next mission.
/// </summary>
public sealed class RepeatableFightTests : IDisposable
{
    private const int Seed = 11, Frames = 3000;
    private const string Mission = "Mission 1";
    private static readonly int[] SnapshotFrames = [300, 600, 900, 1200, 1500, 1800, 2100, 2400, 2700, 3000];

    private readonly TempFolder folder = new();

    public void Dispose()
    {
        HeldValues.Restore();
        LevelProgress.UseMemory();
        folder.Dispose();
    }

    [Fact]
    public void One_scripted_fight_gives_the_same_snapshots_and_log_in_this_process_and_in_fresh_game_processes()
    {
        File.WriteAllText(folder.File("fight.txt"), RecordFight());

        var inOtherProcesses = new[] { StartProcessRun("process-1"), StartProcessRun("process-2") };
        var first = RunHere("here-1");
        var second = RunHere("here-2");
        var third = FinishProcessRun(inOtherProcesses[0], "process-1");
        var fourth = FinishProcessRun(inOtherProcesses[1], "process-2");

        Assert.Contains("Mission 2", File.ReadAllText(Path.Combine(first, Snapshot(Frames))));
        foreach (var other in new[] { second, third, fourth })
        {
            foreach (var name in SnapshotFrames.Select(Snapshot).Append("log.txt"))
            {
                var expected = File.ReadAllText(Path.Combine(first, name));
                var actual = File.ReadAllText(Path.Combine(other, name));
                Assert.True(expected == actual, $"{Path.GetFileName(other)}/{name} differs from the first run's: {FirstDifference(expected, actual)}");
            }
        }
    }

    /// <summary>The marksman plays the mission once and writes down its input.</summary>
    private static string RecordFight()
    {
        HeldValues.Restore();
        GameScenes.RegisterAll();
        LevelProgress.UseMemory();
        using var game = new TestGame(seed: Seed);
        game.Runtime.LoadFirstScene(Mission);
        var marksman = new Marksman();
        var script = marksman.Play(game.Runtime, Frames);
        Assert.True(marksman.Kills >= 6 && marksman.GrenadesThrown >= 1 && marksman.Scenes.SequenceEqual([Mission, "Mission 2"]),
            $"the recorded fight no longer wins {Mission} and fights on in the next mission ({marksman.Kills} kills, " +
            $"{marksman.GrenadesThrown} grenades, scenes {string.Join(", ", marksman.Scenes)}); the marksman needs a look");
        return "# recorded by the test's marksman\n" + script;
    }

    private string[] Arguments(string run)
    {
        var into = Directory.CreateDirectory(folder.File(run)).FullName;
        return ["--headless", "--scene", Mission, "--seed", Seed.ToText(), "--frames", Frames.ToText(),
            "--input", folder.File("fight.txt"), "--prefs", Path.Combine(into, "preferences.json"),
            "--log", Path.Combine(into, "log.txt"),
            "--snapshot", Path.Combine(into, "snapshot-{frame}.json"), "--snapshot-at", string.Join(",", SnapshotFrames.Select(f => f.ToText()))];
    }

    /// <summary>A run in this process, through the launcher the executable uses, from fresh held values.</summary>
    private string RunHere(string run)
    {
        HeldValues.Restore();
        LevelProgress.UseDefaultFile(); // beside this run's preferences, as in the executable
        Log.WriteToStandardOutput = false;
        var errors = new StringWriter();
        int code = GameLauncher.Run(Arguments(run), _ => throw new InvalidOperationException("no window in tests"),
            Program.FirstScene, TextWriter.Null, errors);
        Assert.True(code == GameLauncher.ExitDone, $"the run ended with code {code}: {errors}");
        return folder.File(run);
    }

    private GameProcess StartProcessRun(string run) => GameProcess.Start(Arguments(run), folder.File(run + "-data"));

    private string FinishProcessRun(GameProcess started, string run)
    {
        using var process = started;
        var (exitCode, output) = process.Finish(TimeSpan.FromMinutes(2));
        Assert.True(exitCode == 0, $"the game process ended with code {exitCode}:\n{output}");
        return folder.File(run);
    }

    private static string Snapshot(int frame) => $"snapshot-{frame.ToText()}.json";

    /// <summary>The first line that differs, with the object path above it, for a message that says what moved.</summary>
    private static string FirstDifference(string expected, string actual)
    {
        var a = expected.Split('\n');
        var b = actual.Split('\n');
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            if (a[i] == b[i]) continue;
            var path = a.Take(i).LastOrDefault(line => line.TrimStart().StartsWith("\"path\"", StringComparison.Ordinal))?.Trim() ?? "";
            return $"line {i + 1} ({path}): '{a[i].Trim()}' against '{b[i].Trim()}'";
        }
        return $"{a.Length} lines against {b.Length}";
    }
}
