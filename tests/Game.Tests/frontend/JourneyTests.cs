using Engine;
using Engine.Testing;
using Services;
using Xunit;

namespace Game.Tests.FrontEnd;

/// <summary>A new player's way from the splash into a mission and back, and the same game started again.</summary>
public sealed class JourneyTests : FrontEndTest
{
    /// <summary>The documented click path, docs/scripts/splash-to-mission-1.txt, as the headless command line plays it.</summary>
    private static string Script => File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "scripts", "splash-to-mission-1.txt"));

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "README.md")) && Directory.Exists(Path.Combine(dir.FullName, "docs"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository root (with README.md and docs/) was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void From_the_splash_to_mission_1_a_win_shows_its_stars_and_a_new_start_keeps_money_stars_and_settings()
    {
        Load(Program.FirstScene);
        game.RunScript(Script, 660); // the script quits at frame 670
        Assert.Equal("Mission 1", Scenes.ActiveName);

        // win it: the kills reach the target with almost all the time left
        var level = World.FindFirst<LevelManager>()!;
        LevelManager.EnimesToKill = level.randomEnimes;
        game.StepSeconds(2);
        Assert.True(level.WonMenu.ActiveInHierarchy);
        Assert.Equal(3, LevelProgress.Stars("Mission 1"));
        int money = Variables.playerMoney;
        Store.SetInt("FrameRates", 3);

        game.RunScript("at frame 1 click button \"Level Menu\"", 3);
        Assert.Equal(LevelOrder.LevelMenu, Scenes.ActiveName);
        game.StepSeconds(0.6f);
        Click("World 1");
        game.StepSeconds(0.12f);
        var first = World.FindAll<LevelSelectScreen>().Single().Entries[0];
        Assert.Equal(3, first.Stars.Count(s => s.Color == MenuLook.StarLit));

        // quit, and start the game again on the same saves
        var saved = Store;
        HeldValues.Restore();
        using var again = new TestGame(prefs: saved);
        again.Runtime.LoadFirstScene(Program.FirstScene);
        again.StepSeconds(3.2f);
        Assert.Equal(LevelOrder.MainMenu, Scenes.ActiveName);
        again.Step();
        Assert.Contains(again.Lines, l => l.Text == "NOT First Time Opening");
        Assert.Equal(money, Variables.playerMoney);
        Assert.Equal(3, LevelProgress.Stars("Mission 1"));
        Assert.Equal(3, saved.GetInt("FrameRates"));
    }
}
