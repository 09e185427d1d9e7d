/*
 * Plays the level menu in a headless game and checks what the player sees after measured stretches
 * of game time. Its panels open and close on timers, so a test loads the scene, steps through the
 * opening, clicks, and steps again before it asserts. Saved progress is written before the scene
 * loads, and the entries' stars, locks and buttons are then read through Entry and Screen.
 */
using Engine;
using Engine.Testing;
using Services;
using Xunit;

namespace Game.Tests.FrontEnd;

/// <summary>The level menu: its timed panels, and the level-select screens with their stars and locks.</summary>
public sealed class LevelMenuTests : FrontEndTest
{
    private static LevelMenu Controller => The<LevelMenu>();

    /// <summary>
    /// Hidden screens are included because a world's panel is inactive for much of a test. Single
    /// throws when no screen, or more than one, has that world number.
    /// </summary>
    private static LevelSelectScreen Screen(int world) => World.FindAll<LevelSelectScreen>(includeInactive: true).Single(s => s.World == world);

    /// <summary>
    /// Missions are numbered through both worlds: 50 is still looked up in world 1, 51 in world 2.
    /// </summary>
    private static LevelSelectEntry Entry(int number) =>
        Screen(number <= 50 ? 1 : 2).Entries.Single(e => e.Level.Number == number);

    /// <summary>
    /// Stars are told apart by colour alone, so an unlit one stays in the list and is simply not
    /// counted.
    /// </summary>
    private static int LitStars(LevelSelectEntry entry) => entry.Stars.Count(s => s.Color == MenuLook.StarLit);

    [Fact]
    public void After_a_won_menu_froze_time_the_panels_still_close_and_each_button_waits_its_own_time()
    {
        NoAdverts(); // the interstitial a second after arrival would hold time over these waits
        Variables.playerMoney = 4321;
        TestTime.SetScale(0); // as the won or lost menu leaves it
        Load(LevelOrder.LevelMenu);
        game.Step();

        // Arrival has to set the scale back to 1: at 0 the waits below would pass no game time and
        // the panels would stay open.
        Assert.Equal(1, Time.TimeScale);
        Assert.Equal("4321", Controller.MoneyText.Text);
        Assert.True(Controller.World1Panal.ActiveSelf && Controller.World2Panal.ActiveSelf && Controller.MapPanal.ActiveSelf);
        Assert.False(Controller.backButton2.ActiveSelf);
        game.StepSeconds(LevelMenu.WorldsShownFor);
        Assert.False(Controller.World1Panal.ActiveSelf || Controller.World2Panal.ActiveSelf);

        // World 2 opens between 1.4 and 1.55 seconds after its click, so the map must still show
        // at the first check and be gone at the second. World Map and World 1 below need no more
        // than 0.12.
        Click("World 2");
        game.StepSeconds(1.4f);
        Assert.True(Controller.MapPanal.ActiveSelf);
        game.StepSeconds(0.15f);
        Assert.True(Controller.World2Panal.ActiveSelf);
        Assert.False(Controller.MapPanal.ActiveSelf || Controller.backButton1.ActiveSelf);
        Assert.True(Controller.backButton2.ActiveSelf);

        Click("World Map");
        game.StepSeconds(0.12f);
        Assert.True(Controller.MapPanal.ActiveSelf && Controller.backButton1.ActiveSelf);
        Assert.False(Controller.World2Panal.ActiveSelf || Controller.backButton2.ActiveSelf);

        Click("World 1");
        game.StepSeconds(0.12f);
        Assert.True(Controller.World1Panal.ActiveSelf);

        // the money text was set once, on arrival
        Variables.playerMoney = 5;
        game.Step();
        Assert.Equal("4321", Controller.MoneyText.Text);
    }

    [Fact]
    public void Escape_goes_from_a_world_to_the_map_and_from_the_map_to_the_main_menu()
    {
        NoAdverts();
        Load(LevelOrder.LevelMenu);
        game.StepSeconds(0.6f);
        Click("World 1");
        game.StepSeconds(0.12f);

        // Each Escape goes back one level only, and the wait after it lets the delayed change
        // happen before the next one is pressed.
        game.Tap(Key.Escape);
        game.StepSeconds(0.12f);
        Assert.True(Controller.MapPanal.ActiveSelf);
        game.Tap(Key.Escape);
        game.StepSeconds(0.12f);
        Assert.Equal(LevelOrder.MainMenu, Scenes.ActiveName);
    }

    [Fact]
    public void Wins_show_their_stars_and_open_the_next_mission_and_the_first_of_each_world_is_open()
    {
        Win("Mission 1", 3);
        Win("Mission2", 1); // either name of a mission counts
        Load(LevelOrder.LevelMenu);
        game.StepSeconds(0.6f);
        Click("World 1");
        game.StepSeconds(0.12f);

        Assert.Equal((3, 1, 0), (LitStars(Entry(1)), LitStars(Entry(2)), LitStars(Entry(3))));
        Assert.True(Entry(1).Done.Owner.ActiveSelf && !Entry(3).Done.Owner.ActiveSelf);
        // Missions 2 and 3 are open because the one before each is won; 4 stays locked because 3
        // is not. In the second world 51 is open with no win at all, while 52 waits for 51.
        Assert.Equal([false, false, false, true], new[] { 1, 2, 3, 4 }.Select(n => Entry(n).Locked));
        Assert.True(Entry(4).Lock.Owner.ActiveSelf);
        Assert.Equal("", Entry(4).Button.Label);
        Assert.Equal([false, true], new[] { 51, 52 }.Select(n => Entry(n).Locked));
    }

    [Fact]
    public void A_locked_mission_says_which_mission_opens_it_and_an_open_one_starts_by_its_name()
    {
        Load(LevelOrder.LevelMenu);
        game.StepSeconds(0.6f);
        Click("World 1");
        game.StepSeconds(0.12f);

        // Nothing is won here, so mission 2 is locked: the click must leave the scene alone and
        // put the reason in the status line.
        Click("Mission 2", 2);
        Assert.Equal(LevelOrder.LevelMenu, Scenes.ActiveName);
        Assert.Contains("complete Mission 1", Screen(1).Status.Text);

        Click("Mission 1", 2);
        Assert.Equal("Mission 1", Scenes.ActiveName);
        Assert.Equal("Mission 1", LevelProgress.CurrentLevelName);
    }

    [Fact]
    public void The_line_under_the_grid_tells_what_the_mission_in_focus_asks()
    {
        Load(LevelOrder.LevelMenu);
        game.StepSeconds(0.6f);
        Click("World 1");
        game.StepSeconds(0.12f);
        // The status line follows the selected button, not a click, and is read after one more
        // frame.
        Ui.Select(Entry(1).Button);
        game.Step();
        Assert.Equal("Mission 1: 5 kills in 2:00", Screen(1).Status.Text);
    }

    /// <summary>
    /// Records a win as the mission's completed mark plus one property per star: 3 stars write
    /// star_1, star_2 and star_3, and 0 would write none.
    /// </summary>
    private static void Win(string mission, int stars)
    {
        LevelProgress.SetLevelCompleted(mission, true);
        for (int i = 1; i <= stars; i++) LevelProgress.SetLevelProperty(mission, "star_" + i.ToText(), true);
    }
}
