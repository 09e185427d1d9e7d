/*
 * Runs the save demo through GameLauncher in this process, the way a command line would, and
 * judges it by the files it leaves. A script presses buttons on both panels, first by bare text
 * and then by panel path; the snapshot then gives the controls shown and the preference file gives
 * what was saved. Because the launcher shares the static held values with other tests, they are
 * restored both before the run and on disposal.
 */
using System.Text.Json;
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.State;

/// <summary>The save demo as a tester drives it from outside: a headless run with an input script and a snapshot.</summary>
public sealed class SaveDemoScriptTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        HeldValues.Restore();
        folder.Dispose();
    }

    [Fact]
    public void The_snapshot_lists_both_panels_labels_and_buttons_and_scripted_clicks_press_them()
    {
        HeldValues.Restore();
        SaveDemoScene.Register();
        File.WriteAllText(folder.File("script.txt"), """
            at frame 2 click button "Kill Monster"                   # the first panel's
            at frame 3 click button Save                             # the first panel's too: the unindexed save
            at frame 4 click button "Multi Slot Panel/Kill Monster"
            at frame 5 click button "Multi Slot Panel/Save"          # slot 0, the slot field's text
            at frame 6 quit
            """);
        Log.WriteToStandardOutput = false;
        var errors = new StringWriter();
        // The window factory throws, so a headless run that asked for a window would fail here.
        // The captured error text becomes the assert's message when the exit code is wrong.
        int code = GameLauncher.Run(["--headless", "--scene", SaveDemoScene.Name, "--seed", "5", "--input", folder.File("script.txt"),
                "--prefs", folder.File("prefs.json"), "--log", folder.File("log.txt"), "--snapshot", folder.File("snapshot.json")],
            _ => throw new InvalidOperationException("no window in tests"), SaveDemoScene.Name, TextWriter.Null, errors);
        Assert.True(code == GameLauncher.ExitDone, errors.ToString());
        Assert.DoesNotContain(File.ReadAllLines(folder.File("log.txt")), line => line.StartsWith("[error]", StringComparison.Ordinal));

        using var snapshot = JsonDocument.Parse(File.ReadAllText(folder.File("snapshot.json")));
        var gui = snapshot.RootElement.GetProperty("gui").EnumerateArray()
            .Select(c => (Kind: c.GetProperty("kind").GetString()!, Text: c.GetProperty("text").GetString()!, Path: c.GetProperty("path").GetString()!))
            .ToList();
        // The "or" parts belong to the pattern, so the path test applies to all three kinds.
        List<(string, string)> Panel(string path) => gui.Where(c => c.Path == path && c.Kind is "label" or "button" or "field")
            .Where(c => c.Kind != "label" || c.Text.EndsWith(": ", StringComparison.Ordinal) || c.Text.Length == 0)
            .Select(c => (c.Kind, c.Text)).ToList();
        Assert.Equal([("label", "Player Name: "), ("field", ""), ("label", ""), ("button", "Kill Monster"), ("button", "Load"), ("button", "Save")],
            Panel("Single Slot Panel"));
        Assert.Equal([("label", "Load From Index: "), ("field", "0"), ("label", "Player Name: "), ("field", ""), ("label", ""),
            ("button", "Kill Monster"), ("button", "Save"), ("button", "Load")], Panel("Multi Slot Panel"));

        // the saves the buttons made hold what the panels show after both kills
        var stored = new PreferenceStore();
        // Opening the file fills the test's own store, and the empty body closes it straight away.
        using (PreferenceFile.Open(folder.File("prefs.json"), stored)) { }
        var shown = gui.First(c => c.Path == "Multi Slot Panel" && c.Text.StartsWith("Player Experience: ", StringComparison.Ordinal)).Text;
        Assert.Equal(shown, $"Player Experience: {stored.GetInt("playerExpereience0").ToText()} / {stored.GetInt("playerExpereinceTillNextLevel0").ToText()}");
        Assert.Equal(1, stored.GetInt("savedVariable"));
        // Experience alone cannot prove the second kill: going from 90 with a gain of 50 levels up
        // and leaves 40, so a higher level counts as well.
        Assert.True(stored.GetInt("playerExpereience0") > stored.GetInt("playerExpereience") || stored.GetInt("playerLevel0") > stored.GetInt("playerLevel"),
            "the second kill happened after the first panel's save");
    }
}
