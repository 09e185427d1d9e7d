using System.Text.Json;
using Engine;
using Engine.Testing;
using Services;
using Xunit;

namespace Game.Tests.SceneBuilding;

/// <summary>
/// The documented headless runs of tests/Game.Tests/mission/scripts, played through the
/// launcher the executable uses, with the command line their README gives, and judged as a
/// reader would: from the preferences file and the last snapshot. These are the runs whose
/// fight ends within the first seconds, before any enemy is near; the longer recorded fights of
/// that folder are checked by hand (their README).
/// </summary>
public sealed class MissionScriptTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        HeldValues.Restore();
        LevelProgress.UseMemory();
        folder.Dispose();
    }

    /// <summary>What a run left: the texts of its last snapshot, its time scale, and the whole numbers of its preferences file.</summary>
    private sealed record Outcome(Dictionary<string, string> Texts, float TimeScale, Dictionary<string, int> Saved)
    {
        public string Text(string pathEnd) => Texts.First(t => t.Key.EndsWith(pathEnd, StringComparison.Ordinal)).Value;
        public bool Shows(string text) => Texts.ContainsValue(text);
    }

    private Outcome Play(string script, string prefs, int frames, string scene = "Mission 1")
    {
        var scripts = ScriptsFolder();
        var preferences = folder.File("prefs.json");
        File.Copy(Path.Combine(scripts, prefs + ".prefs.json"), preferences, overwrite: true);
        var snapshot = folder.File("end.json");

        HeldValues.Restore();
        GameScenes.RegisterAll();          // every scene, as the executable starts
        LevelProgress.UseDefaultFile();    // beside this run's preferences, as in the executable
        Log.WriteToStandardOutput = false;
        var errors = new StringWriter();
        string[] arguments = ["--headless", "--scene", scene, "--dt", "0.05", "--seed", "7", "--frames", frames.ToText(),
            "--prefs", preferences, "--input", Path.Combine(scripts, script), "--snapshot", snapshot];
        int code = GameLauncher.Run(arguments, _ => throw new InvalidOperationException("no window in tests"), Program.FirstScene, TextWriter.Null, errors);
        Assert.True(code == GameLauncher.ExitDone, $"{script} ended with code {code}: {errors}");

        using var end = JsonDocument.Parse(File.ReadAllText(snapshot));
        var texts = new Dictionary<string, string>();
        foreach (var text in end.RootElement.GetProperty("texts").EnumerateArray())
            texts[text.GetProperty("path").GetString()!] = text.GetProperty("text").GetString()!;
        using var saved = JsonDocument.Parse(File.ReadAllText(preferences));
        var ints = saved.RootElement.GetProperty("ints").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        return new Outcome(texts, end.RootElement.GetProperty("timeScale").GetSingle(), ints);
    }

    [Fact]
    public void Pause_inventory_back_keeps_the_pause_menu_over_frozen_time()
    {
        var run = Play("pause-inventory-back.txt", "player", 120);

        Assert.True(run.Shows("PAUSED"));
        Assert.Equal(0, run.TimeScale);
        Assert.Equal("1:58", run.Text("HUD/Mission Status/TimeText"));
    }

    [Fact]
    public void Escape_while_dying_opens_no_pause_and_the_lost_menu_comes()
    {
        var run = Play("escape-while-dying.txt", "player", 170);

        Assert.True(run.Shows("MISSION FAILED"), "the script's own grenades no longer kill the player by frame 166; its frames need a look");
        Assert.False(run.Shows("PAUSED"));
        Assert.Equal(0, run.TimeScale);
    }

    [Fact]
    public void Medkits_pressed_while_dead_are_kept()
    {
        var run = Play("medkit-while-dead.txt", "player", 200);

        Assert.True(run.Shows("MISSION FAILED"), "the script's own grenades no longer kill the player by frame 145; its frames need a look");
        Assert.Equal(3, run.Saved["totalHealthPacks"]);
    }

    [Fact]
    public void The_medkit_button_and_H_in_one_frame_spend_the_one_medkit_once()
    {
        var run = Play("medkit-twice.txt", "one-medkit", 105);

        Assert.Equal("100", run.Text("Health/Value"));
        Assert.Equal("0", run.Text("Medkit/Count"));
        Assert.Equal(0, run.Saved["totalHealthPacks"]);
    }

    [Fact]
    public void A_grenade_thrown_as_the_first_enemy_arrives_stays_spent()
    {
        var run = Play("grenade-as-enemy-arrives.txt", "player", 60);

        Assert.Equal("2", run.Text("Grenade/Count"));
        Assert.Equal(2, run.Saved["totalGernades"]);
    }

    [Fact]
    public void The_countdown_reads_2_0_in_its_first_second()
    {
        var run = Play("countdown.txt", "stocked", 3);

        Assert.Equal("2:0", run.Text("HUD/Mission Status/TimeText"));
    }

    private static string ScriptsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var scripts = Path.Combine(dir.FullName, "tests", "Game.Tests", "mission", "scripts");
            if (Directory.Exists(scripts)) return scripts;
        }
        throw new DirectoryNotFoundException("tests/Game.Tests/mission/scripts not found above " + AppContext.BaseDirectory);
    }
}
