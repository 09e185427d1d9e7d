/*
 * Runs the built Game.dll headless in a child process, fed by a scripted input file, and judges it
 * by the JSON snapshots it leaves. The key press at frame 2 precedes the snapshot of frame 3,
 * whose object names hold the offered scenes; the click at frame 4 precedes that of frame 8, whose
 * scene property tells what was loaded. Script, preferences and snapshots share one temporary
 * folder.
 */
using System.Diagnostics;
using System.Text.Json;
using Engine.Testing;
using Xunit;

namespace Practice.Tests;

/// <summary>
/// The scenes that <c>LevelSelect</c> loads by build index are those of the game itself, in the
/// game's own order; so this runs the game's executable, window-less, as a player would start it.
/// </summary>
public class BuildIndexTests
{
    [Fact]
    public void In_the_game_LevelSelect_offers_the_splash_the_menus_and_Level1_and_loads_the_one_chosen()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("levels.txt"), """
            at frame 2 press LeftBracket
            at frame 4 click button "Hard loads 2: LevelMenu"
            """);
        var run = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                Path.Combine(AppContext.BaseDirectory, "Game.dll"), "--headless", "--scene", "Practice Enums", "--frames", "8",
                "--input", folder.File("levels.txt"), "--prefs", folder.File("prefs.json"),
                "--snapshot", folder.File("s.json"), "--snapshot-at", "3,8",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["XDG_DATA_HOME"] = folder.Path },
        })!;
        // Both streams are drained before the exit check, so their text can serve as the failure
        // message for a non-zero exit code.
        string output = run.StandardOutput.ReadToEnd() + run.StandardError.ReadToEnd();
        Assert.True(run.WaitForExit(60_000), "the game did not finish");
        Assert.True(run.ExitCode == 0, output);

        var offered = Objects(folder.File("s-3.json")).Where(name => name.Contains(" loads ")).ToList();
        Assert.Equal(["Easy loads 0: Splash", "Normal loads 1: MainMenu", "Hard loads 2: LevelMenu", "Expert loads 3: Level1"], offered);
        using var after = JsonDocument.Parse(File.ReadAllText(folder.File("s-8.json")));
        Assert.Equal("LevelMenu", after.RootElement.GetProperty("scene").GetString());
    }

    private static IEnumerable<string> Objects(string snapshot)
    {
        // The list must be built here: a lazy query would read the document after it is disposed
        // on return.
        using var json = JsonDocument.Parse(File.ReadAllText(snapshot));
        return json.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString()!).ToList();
    }
}
