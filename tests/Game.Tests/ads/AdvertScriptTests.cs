using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.Testing;
using Game.Tests.SceneBuilding;
using Services;
using Xunit;

namespace Game.Tests.Ads;

/// <summary>
/// The advert paths as a tester plays them from the command line: a headless run through the
/// launcher the executable uses, with scripted clicks and a game settings file of its own
/// (--settings) that sets how the ad network behaves.
/// </summary>
public sealed class AdvertScriptTests : IDisposable
{
    /// <summary>
    /// Used for both the recording and the replay: the recorded clicks are tied to frame numbers,
    /// so they only fit a fight that unfolds the same way.
    /// </summary>
    private const int Seed = 11;
    private readonly TempFolder folder = new();

    // the run's ad network must be one that reads --settings, as a new game's is, whatever test ran before
    public AdvertScriptTests() => FreshAdClients.Use();

    /// <summary>
    /// The launcher runs in this process, so held values, the settings file and the progress store
    /// outlive a run. They are put back here for the tests that follow.
    /// </summary>
    public void Dispose()
    {
        HeldValues.Restore();
        GameSettings.UseFile(null);
        LevelProgress.UseMemory();
        folder.Dispose();
    }

    [Fact]
    public void A_won_mission_doubles_its_money_on_the_menu_and_in_the_wallet_by_scripted_clicks_with_the_runs_own_settings()
    {
        // a fight that wins Mission 1, recorded afresh with this build, up to where it would press CONTINUE
        var fight = RecordFight().Split('\n');
        // FindIndex gives -1 when the fight never reached CONTINUE, which the next assertion turns
        // into a readable failure.
        int cut = Array.FindIndex(fight, l => l.EndsWith("click button CONTINUE", StringComparison.Ordinal));
        Assert.True(cut > 0, "the recorded fight no longer reaches the won menu");
        // A line reads like "at frame 1500 click button CONTINUE", so the third word is the frame
        // at which the won menu takes clicks.
        int wonMenu = int.Parse(fight[cut].Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture);
        // Take(cut) drops the CONTINUE click and whatever follows it, so the menu stays open for
        // the offer. The advert lasts 2 seconds, 120 frames at 60 a second, and the close click
        // comes 10 frames after that.
        File.WriteAllLines(folder.File("double-money.txt"), fight.Take(cut).Concat(
        [
            $"at frame {wonMenu} click button \"{DoubleMoneyOffer.ButtonLabel}\"",
            $"at frame {wonMenu + 2 * 60 + 10} click button {AdvertOverlay.CloseLabel}",
        ]));
        var settings = Settings(network => { network["rewardedSeconds"] = 2; network["rewardType"] = "gold"; network["rewardAmount"] = 25; });

        // The run goes on for 30 frames after the close click, so the snapshot is taken with the
        // menu back and the money doubled.
        var (log, texts, saved) = Play("double-money.txt", settings, wonMenu + 2 * 60 + 40);

        Assert.Contains(log, l => l.StartsWith("Game settings are read from", StringComparison.Ordinal));
        // Looks at the line right after the reward, so the closed event has to be logged directly
        // behind it.
        Assert.Equal("HandleRewardedAdClosed event received", log[log.IndexOf("HandleRewardedAdRewarded event received for 25 gold") + 1]);
        int earned = saved["playerMoneyGained"];
        Assert.True(earned >= 2 * 5 * 30, $"earned {earned}");
        Assert.Equal(earned.ToText(), texts.Single(t => t.Key.EndsWith("Money earned/Value", StringComparison.Ordinal)).Value);
        Assert.Equal(earned, saved["playerMoney"]);   // a fresh wallet: the kills' money and as much again
        Assert.Contains(DoubleMoneyOffer.Doubled, texts.Values);
    }

    [Theory]
    [InlineData("fillPercent", 0, "noFillMessage", "nothing to show today")]
    [InlineData("networkErrorPercent", 100, "networkErrorMessage", "the cable is out")]
    public void A_settings_file_for_the_run_plays_no_fill_and_network_errors(string rate, int value, string key, string message)
    {
        // The script quits at frame 100, ahead of the 200 frames the run is allowed.
        File.WriteAllText(folder.File("idle.txt"), "at frame 100 quit\n");
        var settings = Settings(network => { network[rate] = value; network[key] = message; });

        var (log, _, _) = Play("idle.txt", settings, 200);

        // The message comes from the run's own settings file, so a match also proves that the file
        // was used.
        Assert.Equal(4, log.Count(l => l == "HandleRewardedAdFailedToLoad event received with message: " + message));
    }

    /// <summary>The shipped settings file with changes to its ad network section, written to the test's folder.</summary>
    private string Settings(Action<JsonObject> change)
    {
        // Starting from the shipped file keeps the other settings as they ship. The change is made
        // to a parsed copy, and the ad network section must exist in it.
        var root = JsonNode.Parse(File.ReadAllText(GameSettings.DefaultPath))!.AsObject();
        change(root[AdNetworkSettingsFile.Section]!.AsObject());
        var file = folder.File("settings.json");
        File.WriteAllText(file, root.ToJsonString());
        return file;
    }

    /// <summary>
    /// Returns the played fight as script text, one input per line, starting from the same fresh
    /// state as Play.
    /// </summary>
    private static string RecordFight()
    {
        HeldValues.Restore();
        GameScenes.RegisterAll();
        LevelProgress.UseMemory();
        using var game = new TestGame(seed: Seed);
        game.Runtime.LoadFirstScene("Mission 1");
        return new Marksman().Play(game.Runtime, 1800);
    }

    private (List<string> Log, Dictionary<string, string> Texts, Dictionary<string, int> Saved) Play(string script, string settings, int frames)
    {
        HeldValues.Restore();
        GameScenes.RegisterAll();
        // The run uses file-backed progress instead of the in-memory store; Dispose switches back.
        LevelProgress.UseDefaultFile();
        Log.WriteToStandardOutput = false;
        var errors = new StringWriter();
        string[] arguments = ["--headless", "--scene", "Mission 1", "--seed", Seed.ToText(), "--frames", frames.ToText(),
            "--input", folder.File(script), "--settings", settings, "--prefs", folder.File("run/preferences.json"),
            "--log", folder.File("log.txt"), "--snapshot", folder.File("end.json")];
        // The second argument would create a window. It throws, so a headless run that asked for
        // one would fail the test.
        int code = GameLauncher.Run(arguments, _ => throw new InvalidOperationException("no window in tests"), Program.FirstScene,
            TextWriter.Null, errors, Program.UseOptions);
        Assert.True(code == GameLauncher.ExitDone, $"{script} ended with code {code}: {errors}");

        using var end = JsonDocument.Parse(File.ReadAllText(folder.File("end.json")));
        // ToDictionary throws on a repeated key, so each text in the snapshot must have a path of
        // its own.
        var texts = end.RootElement.GetProperty("texts").EnumerateArray()
            .ToDictionary(t => t.GetProperty("path").GetString()!, t => t.GetProperty("text").GetString()!);
        using var saved = JsonDocument.Parse(File.ReadAllText(folder.File("run/preferences.json")));
        var ints = saved.RootElement.GetProperty("ints").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        return (File.ReadAllLines(folder.File("log.txt")).ToList(), texts, ints);
    }
}
