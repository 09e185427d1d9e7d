using System.Reflection;
using System.Text.Json;
using Engine.Testing;
using Practice;
using Xunit;

namespace Game.Tests;

/// <summary>
/// The practice exercises inside the game: the scenes that <c>LevelSelect</c> loads by build
/// index are those of the game itself, in the game's own order, so that test runs the game's
/// executable, window-less, as a player would start it; and the exercises' global types stay
/// clear of every other assembly of the game.
/// </summary>
public class PracticeInTheGameTests
{
    [Fact]
    public void In_the_game_LevelSelect_offers_the_splash_the_menus_and_Level1_and_loads_the_one_chosen()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("levels.txt"), """
            at frame 2 press LeftBracket
            at frame 4 click button "Hard loads 2: LevelMenu"
            """);
        var (exitCode, output) = GameProcess.Run(
            ["--headless", "--scene", "Practice Enums", "--frames", "8", "--input", folder.File("levels.txt"),
                "--prefs", folder.File("prefs.json"), "--snapshot", folder.File("s.json"), "--snapshot-at", "3,8"],
            folder.Path, TimeSpan.FromMinutes(1));
        Assert.True(exitCode == 0, output);

        var offered = Objects(folder.File("s-3.json")).Where(name => name.Contains(" loads ")).ToList();
        Assert.Equal(["Easy loads 0: Splash", "Normal loads 1: MainMenu", "Hard loads 2: LevelMenu", "Expert loads 3: Level1"], offered);
        using var after = JsonDocument.Parse(File.ReadAllText(folder.File("s-8.json")));
        Assert.Equal("LevelMenu", after.RootElement.GetProperty("scene").GetString());
    }

    private static IEnumerable<string> Objects(string snapshot)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(snapshot));
        return json.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString()!).ToList();
    }

    [Fact]
    public void No_global_type_of_the_practice_exercises_shares_its_name_with_another_assembly_of_the_game()
    {
        var practice = typeof(PracticeScenes).Assembly;
        var others = typeof(Game.Program).Assembly.GetReferencedAssemblies().Select(Assembly.Load)
            .Append(typeof(Game.Program).Assembly).Where(a => a != practice);
        static bool Global(Type t) => t.Namespace == null && !t.IsNested && !t.Name.StartsWith('<') && !t.Name.StartsWith("__");
        var theirs = others.SelectMany(a => a.GetTypes()).Where(Global).Select(t => t.Name).ToHashSet();
        var clashes = practice.GetTypes().Where(t => Global(t) && theirs.Contains(t.Name)).Select(t => t.Name);
        Assert.Empty(clashes);
    }
}
