using Engine;
using Services;

namespace Game;

// The mission menus' buttons: pause, settings and inventory panels, and the ways out of the
// mission. A button whose press hides its own panel waits 0.1 s of game time first, with time
// running, so its click sound starts; leaving the mission in any way clears the money earned in
// it (the kills' money stays in playerMoney) and saves.
public sealed partial class LevelManager
{
    /// <summary>Seconds of game time a panel stays up after its button, so the click is heard.</summary>
    public const float ButtonSoundDelay = 0.1f;

    public void PauseButtonClicked() => ShowOverFrozenTime(PauseMenu);

    /// <summary>Play goes on at once; the pause menu hides 0.1 s later.</summary>
    public void ResumeButtonPressed() => HideWithTimeRunning(PauseMenu);

    /// <summary>Runs time for 0.1 s, then freezes it again and swaps the pause menu for the settings.</summary>
    public void SettingButtonPressed() => StartSequence(SwapWithTimeRunning(show: SettingPanal, hide: PauseMenu));

    /// <summary>Runs time for 0.1 s, then freezes it again and swaps the settings for the pause menu.</summary>
    public void SettingBackButtonPressed() => StartSequence(SwapWithTimeRunning(show: PauseMenu, hide: SettingPanal));

    public void InventoryButtonPressed() => ShowOverFrozenTime(InventoryPanal);

    /// <summary>The inventory's cancel: play goes on at once, the panel hides 0.1 s later.</summary>
    public void CanalButtonPressed() => HideWithTimeRunning(InventoryPanal);

    /// <summary>To the level menu; the time scale stays as it is (the level menu sets its own).</summary>
    public void menuButtonPressed()
    {
        LevelProgress.LoadLevel(LevelOrder.LevelMenu);
        ClearMoneyGained();
    }

    /// <summary>To the next mission, loaded in the background; its controller sets time running.</summary>
    public void ContinueButtonPressed()
    {
        LevelProgress.LoadNextLevelAsync();
        ClearMoneyGained();
    }

    /// <summary>The same mission afresh, 0.1 s later; time runs again at once so that the wait can pass.</summary>
    public void RestartButtonPressed()
    {
        Log.Info("restart");
        // the engine's own reload of the running scene, by its name, not through the level progress
        StartSequence(AfterClick(() => Scenes.Load(Scenes.ActiveName)));
        ClearMoneyGained();
        SetTimeScale(1);
    }

    /// <summary>The lost menu's retry: exactly a restart.</summary>
    public void RetryButtonPressed() => RestartButtonPressed();

    /// <summary>To the main menu 0.1 s later; time runs again at once so that the wait can pass.</summary>
    public void MainMenuButtonPressed()
    {
        StartSequence(AfterClick(() => LevelProgress.LoadLevel(LevelOrder.MainMenu)));
        ClearMoneyGained();
        SetTimeScale(1);
    }

    /// <summary>Opens the game's store page (nothing when the setting is missing; that is logged once).</summary>
    public void RequestRating() => OpenStorePage();

    /// <summary>Opens the same store page as the rating button.</summary>
    public void ShareURL() => OpenStorePage();

    private static void ShowOverFrozenTime(SceneObject panel)
    {
        panel.SetActive(true);
        SetTimeScale(0);
    }

    private void HideWithTimeRunning(SceneObject panel)
    {
        StartSequence(AfterClick(() => panel.SetActive(false)));
        SetTimeScale(1);
    }

    private static void OpenStorePage()
    {
        if (GameSettings.StorePageUrl is { } url) App.OpenUrl(url);
    }

    private static void ClearMoneyGained()
    {
        Variables.playerMoneyGained = 0;
        SavedVariables.SaveVariables();
    }

    private static IEnumerator<Wait> AfterClick(Action step)
    {
        yield return Wait.Seconds(ButtonSoundDelay);
        step();
    }

    private static IEnumerator<Wait> SwapWithTimeRunning(SceneObject show, SceneObject hide)
    {
        SetTimeScale(1);
        yield return Wait.Seconds(ButtonSoundDelay);
        SetTimeScale(0);
        show.SetActive(true);
        hide.SetActive(false);
    }
}
