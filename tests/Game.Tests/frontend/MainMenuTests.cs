/*
 * Runs the main menu scene in a headless game, from its start-up on an empty or a filled store to
 * the scenes and the quit question it leads to. Tests open the menu through OpenMainMenu, act by
 * clicks, keys or direct calls, and step frames before checking panels, store and log. A later
 * launch is played by building a second game on the first one's store. Back works on a game-time
 * delay, so checks that follow it must wait longer than MainMenuManager.BackDelay.
 */
using Engine;
using Engine.Testing;
using Services;
using Xunit;

namespace Game.Tests.FrontEnd;

/// <summary>The main menu: its start-up on a first and a later launch, its panels, and leaving it.</summary>
public sealed class MainMenuTests : FrontEndTest
{
    /// <summary>
    /// The frame after the load lets the menu's start-up work run, so callers may check its results
    /// at once.
    /// </summary>
    private void OpenMainMenu()
    {
        Load(LevelOrder.MainMenu);
        game.Step();
    }

    [Fact]
    public void The_first_launch_seeds_the_saved_state_and_the_settings_and_a_later_launch_keeps_what_was_saved()
    {
        OpenMainMenu();

        Assert.True(Menu.firstTimetext.ActiveSelf);
        Assert.Contains("First Time Opening", Info);
        // FIRSTTIMEOPENING is read with a default of 1, so the expected 0 can only come from a
        // value the start-up really wrote.
        Assert.Equal((0, 2, 2), (Store.GetInt("FIRSTTIMEOPENING", 1), Store.GetInt("SelectedQuality"), Store.GetInt("FrameRates")));
        Assert.Equal((1593835520, 3, 3), (Store.GetInt("playerMoney"), Store.GetInt("totalGernades"), Store.GetInt("totalHealthPacks")));
        Assert.Equal((3f, 0.3f), (Store.GetFloat("SensitivityValue"), Store.GetFloat("SmoothnessValue")));
        Assert.Equal("1593835520", Menu.MoneyText.Text);
        Assert.Equal(2, App.QualityLevel); // applied every frame from the store

        // money spent and settings changed; then the game is closed and started again
        Variables.playerMoney = 1200;
        Store.SetInt("SelectedQuality", 4);
        game.Step();
        // The second game gets this same store, where FIRSTTIMEOPENING is already 0. That makes
        // its start a later launch, which must not seed the money and quality again.
        var saved = Store;
        HeldValues.Restore();
        using var again = new TestGame(prefs: saved);
        again.Runtime.LoadFirstScene(LevelOrder.MainMenu);
        again.Step();

        Assert.Contains(again.Lines, l => l.Text == "NOT First Time Opening");
        Assert.DoesNotContain(again.Lines, l => l.Text == "First Time Opening");
        Assert.False(Menu.firstTimetext.ActiveSelf);
        Assert.Equal((1200, "1200", 4), (Variables.playerMoney, Menu.MoneyText.Text, App.QualityLevel));
    }

    /// <summary>
    /// The toggle means sound on, the reverse of the stored mute: 1 gives toggle off and audio
    /// paused, 0 gives toggle on and audio running. With null nothing is stored, and the game must
    /// behave as for 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(null, true, false)]
    public void The_sound_toggle_starts_from_the_stored_mute_and_a_muted_game_is_muted_exactly_once(int? stored, bool toggleOn, bool paused)
    {
        if (stored is { } mute) Store.SetInt("MuteState", mute);
        OpenMainMenu();

        Assert.Equal(toggleOn, Menu.toggleAudioMute.IsOn);
        Assert.Equal(paused, Engine.Audio.Paused);
        // one change event: a second would have flipped the mute back off
        Assert.Equal(paused, The<Setting_script>().isMute);
        Assert.Equal(paused ? 1 : 0, Store.GetInt("MuteState"));
    }

    /// <summary>
    /// The main menu is loaded twice with the level menu between. The static sHasFBInited stays set
    /// across scenes, so the second load adds no social start, purchase or log line, while the ads
    /// count goes to 2.
    /// </summary>
    [Fact]
    public void The_social_network_starts_once_a_process_while_the_ads_start_with_every_main_menu()
    {
        OpenMainMenu();
        Scenes.Load(LevelOrder.LevelMenu);
        game.Step(2);
        Scenes.Load(LevelOrder.MainMenu);
        game.Step(2);

        Assert.Equal(1, social.Inits);
        Assert.Equal([1.0f], social.Purchases);
        Assert.Single(Errors, e => e == "FB-Init");
        Assert.Single(Errors, e => e == "Fb-Init-callback");
        Assert.Equal(2, ads.Starts);
        Assert.True(MainMenuManager.sHasFBInited);
    }

    // The shown state after each operation of the panels (the order of the fields), from all
    // shown and from all hidden: "-" keeps what was there.
    [Theory]
    [InlineData(nameof(MainMenuManager.PlayButtonPressed), "- on on off off on on off on off")]
    [InlineData(nameof(MainMenuManager.ShopButtonPressed), "off off on on off off on off on off")]
    [InlineData(nameof(MainMenuManager.SettingButtonPressed), "- off on off on off on off on off")]
    [InlineData(nameof(MainMenuManager.mapButtonPressed), "off off on off off on on off on off")]
    [InlineData(nameof(MainMenuManager.WeaponsPanalbuttonPressed), "- - - - - - on off on off")]
    [InlineData(nameof(MainMenuManager.GearsPanalbuttonPressed), "- - - - - - off on off on")]
    [InlineData(nameof(MainMenuManager.BackButtonPressed), "on off off off off off on off on off")]
    public void Each_panel_button_shows_and_hides_the_panels_of_its_row(string operation, string row)
    {
        OpenMainMenu();
        // Word i of the row belongs to panel i of Panels(). In the WeaponsPanalbuttonPressed row
        // the first six words are "-", then WeaponsPanal is on, GearsPanal off,
        // WeaponsPanalButtonBackG on and GearsPanalButtonBackG off.
        var expected = row.Split(' ');
        // Both starting states are needed: from one alone, a panel left untouched could not be
        // told from one that was set to that same state.
        foreach (bool before in new[] { true, false })
        {
            SceneObject[] panels = Panels();
            foreach (var panel in panels) panel.SetActive(before);
            typeof(MainMenuManager).GetMethod(operation)!.Invoke(Menu, null);
            // Only the back button needs this wait, since it acts after BackDelay; the extra 0.02
            // seconds take the clock past the moment it fires.
            game.StepSeconds(MainMenuManager.BackDelay + 0.02f);

            var shown = panels.Select(p => p.ActiveSelf).ToArray();
            // A "-" becomes the state all panels were given at the start of this pass, so it
            // expects true in the first pass and false in the second.
            var wanted = expected.Select(e => e == "-" ? before : e == "on").ToArray();
            Assert.Equal(wanted, shown);
        }
    }

    /// <summary>
    /// The order is a contract with the rows of the theory above: moving or inserting a panel here
    /// shifts the meaning of their words.
    /// </summary>
    private static SceneObject[] Panels() =>
    [
        Menu.mainMenu, Menu.WeaponMainMenu, Menu.SubmainPanal, Menu.ShopPanal, Menu.SettingPanal, Menu.MapPanal,
        Menu.WeaponsPanal, Menu.GearsPanal, Menu.WeaponsPanalButtonBackG, Menu.GearsPanalButtonBackG,
    ];

    /// <summary>
    /// The delay counts scaled time: 0.05 seconds run, the half second at scale 0 adds nothing, and
    /// 0.06 more make 0.11, just past the tenth.
    /// </summary>
    [Fact]
    public void Back_shows_the_main_panel_a_tenth_of_a_second_later_and_waits_while_time_stands_still()
    {
        OpenMainMenu();
        Click("Shop", 2);
        Assert.True(Menu.ShopPanal.ActiveSelf);

        Click("Back");
        game.StepSeconds(0.05f);
        Assert.True(Menu.ShopPanal.ActiveSelf);
        TestTime.SetScale(0);
        game.StepSeconds(0.5f);
        Assert.False(Menu.mainMenu.ActiveSelf);
        TestTime.SetScale(1);
        game.StepSeconds(0.06f);
        Assert.True(Menu.mainMenu.ActiveSelf);
        Assert.False(Menu.SubmainPanal.ActiveSelf || Menu.ShopPanal.ActiveSelf);
    }

    [Fact]
    public void Escape_goes_back_one_panel_and_on_the_main_panel_asks_before_quitting()
    {
        OpenMainMenu();
        Click("Settings", 2);
        game.Tap(Key.Escape);
        // The Escape takes the same delayed way as Back, so the wait has to be longer than
        // BackDelay.
        game.StepSeconds(0.15f);
        Assert.True(Menu.mainMenu.ActiveSelf);
        Assert.False(Menu.SettingPanal.ActiveSelf);

        game.Tap(Key.Escape);
        Assert.True(Ui.IsModalOpen);
        game.Tap(Key.Escape); // cancels the question, and only that
        Assert.False(Ui.IsModalOpen || App.QuitRequested);
        Assert.True(Menu.mainMenu.ActiveSelf);

        // The button leads to the same question as Escape. QuitRequested is set by OK, not by
        // asking.
        Click("Quit");
        game.Step();
        Assert.Equal("Quit", ModalDialog.Top!.Title);
        Click("OK");
        Assert.True(App.QuitRequested);
    }

    [Fact]
    public void The_menu_works_from_the_keyboard_alone()
    {
        OpenMainMenu();
        game.Tap(Key.Tab);
        Assert.Equal("Play", ((Button)Ui.Selected!).Label);
        game.Tap(Key.Enter);
        // the play screen opens on its way into the missions
        Assert.Equal("Select Mission", (Ui.Selected as Button)?.Label);
        // Opening the play screen has already moved the selection to Select Mission, so a second
        // Enter is enough, with no Tab between.
        game.Tap(Key.Enter);
        game.Step(2);
        Assert.Equal(LevelOrder.LevelMenu, Scenes.ActiveName);
    }

    [Fact]
    public void Select_mission_covers_the_menu_with_the_loading_overlay_until_the_level_menu_replaces_it()
    {
        OpenMainMenu();
        Click("Play");
        Click("Select Mission");
        // The click does not change the scene at once: the main menu is still active under the
        // overlay, and the level menu takes over within the next three frames.
        Assert.True(Menu.loadingPanal.ActiveSelf);
        Assert.Equal(LevelOrder.MainMenu, Scenes.ActiveName);
        game.Step(3);
        Assert.Equal(LevelOrder.LevelMenu, Scenes.ActiveName);
    }

    [Fact]
    public void The_training_grounds_open_at_once_from_the_map()
    {
        OpenMainMenu();
        Click("Map");
        Click("Firing Range", 2);
        Assert.Equal("Level1", Scenes.ActiveName);
        // The firing range has replaced the menu, so it must be loaded again before the map can be
        // clicked a second time.
        Scenes.Load(LevelOrder.MainMenu);
        game.Step(2);
        Click("Map");
        Click("Obstacle Course", 2);
        Assert.Equal("Level2", Scenes.ActiveName);
    }

    [Fact]
    public void The_main_panel_reads_play_shop_settings_map_then_the_arcade_practice_and_links_that_exist_and_quit()
    {
        OpenMainMenu();
        // Reads the direct children of the main panel in their order, skipping hidden ones. It
        // looks at the menu anew on each call, so it also serves after the reload below; an active
        // child without a Button would throw.
        string[] Labels() => Menu.mainMenu.Children.Where(c => c.ActiveSelf).Select(c => c.Get<Button>()!.Label).ToArray();
        // the shipped settings set no more-games link
        string[] optional = [.. new[] { "Arcade", "Practice" }.Where(b => Scenes.Exists(b == "Arcade" ? MainMenuManager.ArcadeScene : MainMenuManager.PracticeScene))];
        // Arcade and Practice are expected only when their scenes are registered, so the check
        // holds with or without them.
        Assert.Equal(["Play", "Shop", "Settings", "Map", .. optional, "Quit"], Labels());

        var folder = new TempFolder();
        try
        {
            var file = folder.File(GameSettings.FileName);
            // The website is the one link with an address here, so one LaunchURL button may show;
            // the more-games address adds its button to the main panel.
            File.WriteAllText(file, """{ "moreGamesUrl": "https://studio.example.org/games", "mobileAdsAppId": "app-1", "storePageUrl": "", "links": { "website": "https://studio.example.org/" } }""");
            GameSettings.UseFile(file);
            foreach (var name in new[] { MainMenuManager.ArcadeScene, MainMenuManager.PracticeScene })
                if (!Scenes.Exists(name)) Scenes.Register(name, _ => { });
            // The settings file and both scenes must be in place before this load, because the new
            // menu is built from them.
            Scenes.Load(LevelOrder.MainMenu);
            game.Step(2);

            Assert.Equal(["Play", "Shop", "Settings", "Map", "Arcade", "Practice", "More Games", "Quit"], Labels());
            var links = World.FindAll<LaunchURL>(includeInactive: true);
            Assert.Equal(["Website"], links.Where(l => l.Owner.ActiveSelf).Select(l => l.Owner.Name));
            Click("More Games");
            Click("Website");
            // The opener records addresses in the order of the clicks instead of opening them.
            Assert.Equal(["https://studio.example.org/games", "https://studio.example.org/"], ((LoggingUrlOpener)App.Opener).Opened);
            Click("Arcade", 2);
            Assert.Equal(MainMenuManager.ArcadeScene, Scenes.ActiveName);
        }
        finally
        {
            // The chosen settings file outlives the test's own game, so it is let go even when an
            // assertion fails, and before the folder that holds it is removed.
            GameSettings.UseFile(null);
            folder.Dispose();
        }
    }
}
