/*
 * Presses the buttons of the mission's menus and checks what happens to time, panels, scenes and
 * saved money. Most handlers act in two parts: time runs again at once, and the panel change or
 * scene change follows a tenth of a second later, so the tests check once right after the call and
 * again some frames on. A tenth is six frames, and seven are allowed for rounding. Where one rule
 * holds for several buttons, the handlers are called by name through reflection, so they must stay
 * public and without parameters.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.Mission;

public sealed class MissionMenuTests : MissionTest
{
    private readonly TempFolder folder = new();

    public override void Dispose()
    {
        // Lets go of the settings file before the folder that holds it is deleted.
        GameSettings.UseFile(null);
        folder.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Gives a button that leaves the mission a scene to load, without building the real menu.
    /// </summary>
    private void RegisterPlaceholder(string name) => Scenes.Register(name, scene => scene.Add(name + " Placeholder"));

    [Fact]
    public void Pause_stops_the_countdown_and_resume_runs_it_at_once_with_the_menu_hidden_a_tenth_later()
    {
        var manager = StartMission();
        manager.PauseButtonClicked();
        game.Step();
        // Read after one frozen frame and compared after 30 more, which must not change it at all.
        float paused = manager.time;
        game.Step(30);
        Assert.Equal(paused, manager.time);
        Assert.True(manager.PauseMenu.ActiveSelf);

        manager.ResumeButtonPressed();
        game.Step();
        // The countdown moves in the first frame after resume, while the menu is still on screen.
        Assert.True(manager.time < paused);
        Assert.True(manager.PauseMenu.ActiveSelf);

        // The 1 stands for the frame already stepped above.
        int frames = 1 + StepUntil(() => !manager.PauseMenu.ActiveSelf);
        Assert.InRange(frames, 6, 7);
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void Settings_and_back_let_time_run_a_tenth_each_way_and_come_back_to_a_frozen_pause_menu()
    {
        var manager = StartMission();
        manager.PauseButtonClicked();
        game.Step();
        float before = manager.time;

        manager.SettingButtonPressed();
        // Longer than the tenth during which time runs, so the panel has changed and time is
        // frozen again.
        game.StepSeconds(0.15f);
        Assert.True(manager.SettingPanal.ActiveSelf);
        Assert.False(manager.PauseMenu.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);

        manager.SettingBackButtonPressed();
        game.StepSeconds(0.15f);
        game.Step(30);

        Assert.False(manager.SettingPanal.ActiveSelf);
        Assert.True(manager.PauseMenu.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);
        // A tenth on the way in and a tenth on the way back make 0.2 s; the 30 frames afterwards
        // add nothing.
        Assert.InRange(before - manager.time, 0.19f, 0.22f);
    }

    [Fact]
    public void The_inventory_freezes_time_and_cancel_hides_it_a_tenth_after_time_runs_again()
    {
        var manager = StartMission();
        manager.InventoryButtonPressed();
        game.Step();
        Assert.True(manager.InventoryPanal.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);

        manager.CanalButtonPressed();
        Assert.Equal(1, Time.TimeScale);
        // Five frames are 0.083 s, still inside the tenth; two more make 0.117 s and pass it.
        game.Step(5);
        Assert.True(manager.InventoryPanal.ActiveSelf);
        game.Step(2);
        Assert.False(manager.InventoryPanal.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(LevelManager.InventoryButtonPressed), nameof(LevelManager.CanalButtonPressed), 0f)]
    [InlineData(nameof(LevelManager.SettingButtonPressed), nameof(LevelManager.SettingBackButtonPressed), 0.2f)]
    public void A_panel_reached_from_the_pause_menu_comes_back_to_it_still_frozen_and_only_resume_lets_time_run(
        string open, string back, float timeThatRan)
    {
        var manager = StartMission();
        manager.PauseButtonClicked();
        game.Step();
        float pausedAt = manager.time;

        typeof(LevelManager).GetMethod(open)!.Invoke(manager, null);
        game.StepSeconds(0.2f);
        typeof(LevelManager).GetMethod(back)!.Invoke(manager, null);
        game.StepSeconds(0.2f);
        // A further 60 frames would show up as a whole second in the check below if any freeze had
        // been lost.
        game.Step(60);

        Assert.True(manager.PauseMenu.ActiveSelf);
        Assert.False(manager.InventoryPanal.ActiveSelf);
        Assert.False(manager.SettingPanal.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);
        // The inventory opened from the pause costs no game time, while the settings cost a tenth
        // each way.
        Assert.InRange(pausedAt - manager.time, timeThatRan - 0.02f, timeThatRan + 0.02f);

        manager.ResumeButtonPressed();
        game.StepSeconds(0.2f);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(manager.PauseMenu.ActiveSelf);
    }

    [Fact]
    public void Pausing_a_decided_mission_does_nothing()
    {
        var manager = StartMission("Mission 1");
        LevelManager.EnimesToKill = 5;
        game.Step();
        Assert.True(manager.IsDecided);

        manager.PauseButtonClicked();
        // Long enough for the end fade of one second; a pause that took effect would freeze time
        // and hold the won menu back.
        game.StepSeconds(1.1f);

        Assert.False(manager.PauseMenu.ActiveSelf);
        Assert.True(manager.WonMenu.ActiveSelf);   // the end fade ran on to its menu
    }

    /// <summary>
    /// Pairs a button with the time scale it is pressed under, 0 being the frozen end menu.
    /// MemberData needs the member to be static and public.
    /// </summary>
    public static TheoryData<string, float> LeavingWithAWait => new()
    {
        { nameof(LevelManager.RestartButtonPressed), 0f },
        { nameof(LevelManager.RestartButtonPressed), 1f },
        { nameof(LevelManager.RetryButtonPressed), 0f },
        { nameof(LevelManager.MainMenuButtonPressed), 0f },
        { nameof(LevelManager.MainMenuButtonPressed), 1f },
    };

    [Theory]
    [MemberData(nameof(LeavingWithAWait))]
    public void Restart_and_main_menu_run_time_again_and_leave_a_tenth_later_whether_time_was_frozen_or_not(string button, float timeScale)
    {
        RegisterPlaceholder("MainMenu");
        var manager = StartMission("Mission 9");
        // Restart and retry load a scene of the same name, so only the scene object shows that the
        // change has happened.
        var firstScene = game.Runtime.ActiveScene;
        if (timeScale == 0) manager.FreezeForTheEndMenu();
        game.Step();

        typeof(LevelManager).GetMethod(button)!.Invoke(manager, null);
        Assert.Equal(1, Time.TimeScale);
        int frames = 1 + StepUntil(() => game.Runtime.ActiveScene != firstScene);

        Assert.InRange(frames, 6, 7);
        Assert.Equal(button == nameof(LevelManager.MainMenuButtonPressed) ? "MainMenu" : "Mission 9", Scenes.ActiveName);
        // Restart and retry write this line to the log; leaving for the main menu must not.
        Assert.Equal(button != nameof(LevelManager.MainMenuButtonPressed), game.Lines.Any(l => l.Text == "restart"));
    }

    [Fact]
    public void The_level_menu_is_entered_from_a_frozen_won_menu_with_game_time_running()
    {
        RegisterPlaceholder("LevelMenu");
        var manager = StartMission("Mission 1");
        // The kill target of this mission; 1.1 s later the won menu is open and time is frozen.
        LevelManager.EnimesToKill = 5;
        game.StepSeconds(1.1f);
        Assert.Equal(0, Time.TimeScale);

        manager.menuButtonPressed();
        game.Step();

        Assert.Equal("LevelMenu", Scenes.ActiveName);
        Assert.Equal(1, Time.TimeScale); // the won menu's freeze went with the mission scene
    }

    [Fact]
    public void Continue_goes_to_the_next_mission_in_the_same_name_form_whose_controller_runs_time_again()
    {
        // Only the form without a space is registered, so a next name built as "Mission 14" would
        // not reach it.
        RegisterMission("Mission14");
        var manager = StartMission("Mission13");
        TestTime.SetScale(0);

        manager.ContinueButtonPressed();
        StepUntil(() => Scenes.ActiveName == "Mission14", maxFrames: 10);
        game.Step();

        // Manager now gives the controller of the new scene, whose own start has let time run.
        Assert.NotSame(manager, Manager);
        Assert.Equal(1, Time.TimeScale);
        // 19 is the target of the fourteenth tier, which shows that the new scene took its own
        // tier.
        Assert.Equal("0 / 19", TextOf("Kills"));
    }

    public static TheoryData<string> WaysOut => new()
    {
        nameof(LevelManager.menuButtonPressed),
        nameof(LevelManager.ContinueButtonPressed),
        nameof(LevelManager.RestartButtonPressed),
        nameof(LevelManager.RetryButtonPressed),
        nameof(LevelManager.MainMenuButtonPressed),
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Every_way_out_clears_the_money_earned_and_saves_at_once_and_keeps_the_money(string button)
    {
        var manager = StartMission("Mission 7");
        Variables.playerMoney = 900;
        Variables.playerMoneyGained = 180;
        game.Step();

        typeof(LevelManager).GetMethod(button)!.Invoke(manager, null);

        // No frame has run since the press, so both the clearing and the saving have to happen
        // inside the handler.
        Assert.Equal(0, Variables.playerMoneyGained);
        // The fallback of -1 makes sure that a 0 was really written.
        Assert.Equal(0, Store.GetInt("playerMoneyGained", -1));
        Assert.Equal(900, Store.GetInt("playerMoney"));
    }

    [Fact]
    public void Rating_and_share_open_the_store_page_and_nothing_without_the_setting()
    {
        // The cast holds only while the tests run with the logging opener, which records addresses
        // instead of opening them.
        var opener = (LoggingUrlOpener)App.Opener;
        var file = folder.File(GameSettings.FileName);
        File.WriteAllText(file, """{ "storePageUrl": "https://store.example/countdown-commando" }""");
        GameSettings.UseFile(file);
        var manager = StartMission();

        manager.RequestRating();
        manager.ShareURL();
        Assert.Equal(["https://store.example/countdown-commando", "https://store.example/countdown-commando"], opener.Opened);

        File.WriteAllText(file, "{}");
        // Points the settings at the file again after its content has changed, now without the
        // store page.
        GameSettings.UseFile(file);
        manager.RequestRating();
        manager.ShareURL();
        Assert.Equal(2, opener.Opened.Count);
        // Two presses without the setting leave one error, so the missing value is reported once
        // and not on each press.
        Assert.Single(Errors, e => e.Contains("storePageUrl"));
    }
}
