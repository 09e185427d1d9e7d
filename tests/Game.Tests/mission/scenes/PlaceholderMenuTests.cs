using Engine;
using Engine.Testing;
using Services;
using Xunit;

namespace Game.Tests.SceneBuilding;

/// <summary>The stand-in main and level menus: the way into a mission and the way back from one.</summary>
public sealed class PlaceholderMenuTests : MissionSceneTest
{
    private static PlaceholderLevelMenu LevelMenu => All<PlaceholderLevelMenu>().Single();

    /// <summary>
    /// Single throws when no button or more than one carries the number, so a duplicate fails here
    /// too.
    /// </summary>
    private static MissionButtonParts Mission(int number) => LevelMenu.Buttons.Single(b => b.Level.Number == number);

    [Fact]
    public void The_level_menu_runs_frozen_time_again_frees_the_pointer_and_shows_locks_completion_and_stars()
    {
        LevelProgress.SetLevelCompleted("Mission 1", true);
        LevelProgress.SetLevelProperty("Mission 1", LevelProgress.Star1, true);
        LevelProgress.SetLevelProperty("Mission 1", LevelProgress.Star2, true);
        TestTime.SetScale(0); // as a won menu leaves it
        Pointer.Lock = PointerLock.Locked;
        Pointer.Visible = false;

        Load(LevelOrder.LevelMenu);
        game.Step();

        Assert.Equal(1, Time.TimeScale);
        Assert.True(Pointer.Visible);
        Assert.Equal(PointerLock.None, Pointer.Lock);
        Assert.Equal(100, LevelMenu.Buttons.Count);
        // Completing mission 1 opens mission 2, while mission 3 stays locked because mission 2 is
        // not completed.
        Assert.Equal([true, true, false], new[] { 1, 2, 3 }.Select(n => Mission(n).Button.Interactable));
        var first = Mission(1);
        Assert.Equal([MissionLook.StarLit, MissionLook.StarLit, MissionLook.StarUnlit], new[] { first.Star1.Color, first.Star2.Color, first.Star3.Color });
        Assert.NotEqual(Mission(2).Button.Color, first.Button.Color);
    }

    [Fact]
    public void Picking_an_open_mission_loads_it_and_a_locked_one_cannot_be_picked()
    {
        Load(LevelOrder.LevelMenu);
        // A refused click does not throw; it leaves the scene as it was and logs an error, so both
        // are checked.
        game.RunScript("at frame 2 click button \"Mission 3\"", 3);
        Assert.Equal(LevelOrder.LevelMenu, Scenes.ActiveName);
        Assert.Contains(Errors, e => e.Contains("cannot be clicked now"));

        game.RunScript("at frame 2 click button \"Mission 1\"", 3);
        Assert.Equal("Mission 1", Scenes.ActiveName);
    }

    [Fact]
    public void World_two_shows_its_own_missions_and_the_main_menu_leads_to_the_level_menu_and_back()
    {
        Load(LevelOrder.MainMenu);
        game.RunScript("at frame 2 click button PLAY", 3);
        Assert.Equal(LevelOrder.LevelMenu, Scenes.ActiveName);

        game.RunScript("at frame 2 click button \"WORLD 2\"", 3);
        // Buttons of both worlds stay in the level menu's list, and switching worlds changes only
        // which are shown.
        Assert.True(Mission(51).Button.IsShown);
        Assert.False(Mission(1).Button.IsShown);

        game.RunScript("at frame 2 click button BACK", 3);
        Assert.Equal(LevelOrder.MainMenu, Scenes.ActiveName);
        game.RunScript("at frame 2 click button QUIT", 3);
        Assert.True(App.QuitRequested);
    }
}
