using Engine;
using Engine.Testing;
using Services;
using Xunit;

namespace Game.Tests.Autoplay;

/// <summary>The bot as --autoplay starts it: from the splash, through the menus and whatever they show, into a mission it finishes.</summary>
public sealed class AutoplayJourneyTests : IDisposable
{
    private readonly TempFolder folder = new();

    // a new profile, as the bot's first start has: no mission won (the bot would go on to the next one)
    // and the level menu's advert from the game's own network, not a client another test put in its place
    public AutoplayJourneyTests()
    {
        LevelProgress.UseMemory();
        FreshAdClients.Use();
    }

    public void Dispose()
    {
        HeldValues.Restore();
        LevelProgress.UseMemory();
        folder.Dispose();
    }

    [Fact]
    public void From_the_splash_the_bot_walks_the_menus_past_the_level_menus_advert_into_mission_1_and_finishes_it()
    {
        var finished = new List<MissionResult>();
        var plan = new AutoplayPlan
        {
            MissionFinished = result =>
            {
                finished.Add(result);
                App.Quit();
            },
        };
        Log.WriteToStandardOutput = false;
        var log = folder.File("log.txt");
        int code = Program.Run(["--headless", "--autoplay", "--seed", "1", "--frames", (60 * 240).ToText(),
            "--prefs", folder.File("preferences.json"), "--log", log], plan, TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        var text = File.ReadAllText(log);
        Assert.Contains("Video Ad", text); // the level menu's advert came up, and the bot got past it
        var result = Assert.Single(finished);
        Assert.Equal("Mission 1", result.Scene);
        Assert.NotEqual(MissionOutcome.Undecided, result.Outcome);
    }
}
