using Engine;
using Services;

namespace Game;

// The mission menus' buttons: pause, settings and inventory panels, and the ways out of the
// mission. A button whose press hides its own panel waits 0.1 s first, so its click sound
// starts; leaving the mission in any way clears the money earned in it (the kills' money stays
// in playerMoney) and saves.
//
// Pause is a state: the pause freeze is held from the pause button until Resume (or a way out),
// and the panels reached from the pause menu come back to it with game time frozen. The
// inventory holds a freeze of its own, so closing it never lets the game run under the pause
// menu. A decided mission has no pause: its end menu is on the way.
public sealed partial class LevelManager
{
    /// <summary>Seconds of game time a panel stays up after its button, so the click is heard.</summary>
    public const float ButtonSoundDelay = 0.1f;

    /// <summary>Shows the pause menu over frozen game time; nothing once the mission is won or lost.</summary>
    public void PauseButtonClicked()
    {
        if (IsDecided) return;
        PauseMenu.SetActive(true);
        pauseTime.Hold(0);
    }

    /// <summary>Play goes on at once; the pause menu hides 0.1 s later.</summary>
    public void ResumeButtonPressed()
    {
        StartSequence(AfterClick(() => PauseMenu.SetActive(false)));
        pauseTime.Release();
    }

    /// <summary>Runs time for 0.1 s, then freezes it again and swaps the pause menu for the settings.</summary>
    public void SettingButtonPressed() => StartSequence(SwapWithTimeRunning(show: SettingPanal, hide: PauseMenu));

    /// <summary>Runs time for 0.1 s, then freezes it again and swaps the settings for the pause menu.</summary>
    public void SettingBackButtonPressed() => StartSequence(SwapWithTimeRunning(show: PauseMenu, hide: SettingPanal));

    public void InventoryButtonPressed()
    {
        InventoryPanal.SetActive(true);
        inventoryTime.Hold(0);
    }

    /// <summary>
    /// The inventory's cancel: the inventory's own freeze goes at once (under the pause menu the
    /// pause's freeze stays), and the panel hides 0.1 s of real time later, which passes even
    /// while game time stands still.
    /// </summary>
    public void CanalButtonPressed()
    {
        StartSequence(AfterRealClick(() => InventoryPanal.SetActive(false)));
        inventoryTime.Release();
    }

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
        LetTimeRun();
    }

    /// <summary>The lost menu's retry: exactly a restart.</summary>
    public void RetryButtonPressed() => RestartButtonPressed();

    /// <summary>To the main menu 0.1 s later; time runs again at once so that the wait can pass.</summary>
    public void MainMenuButtonPressed()
    {
        StartSequence(AfterClick(() => LevelProgress.LoadLevel(LevelOrder.MainMenu)));
        ClearMoneyGained();
        LetTimeRun();
    }

    /// <summary>Opens the game's store page (nothing when the setting is missing; that is logged once).</summary>
    public void RequestRating() => OpenStorePage();

    /// <summary>Opens the same store page as the rating button.</summary>
    public void ShareURL() => OpenStorePage();

    private static void OpenStorePage()
    {
        if (GameSettings.StorePageUrl is { } url) App.OpenUrl(url);
    }

    private void ClearMoneyGained() => Ledger.ClearMoneyGained();

    private static IEnumerator<Wait> AfterClick(Action step)
    {
        yield return Wait.Seconds(ButtonSoundDelay);
        step();
    }

    private static IEnumerator<Wait> AfterRealClick(Action step)
    {
        yield return Wait.RealSeconds(ButtonSoundDelay);
        step();
    }

    // The pause's own freeze lets go for the 0.1 s of the swap and holds again after it, so the
    // panel on the other side is frozen just as the pause menu was.
    private IEnumerator<Wait> SwapWithTimeRunning(SceneObject show, SceneObject hide)
    {
        pauseTime.Release();
        yield return Wait.Seconds(ButtonSoundDelay);
        pauseTime.Hold(0);
        show.SetActive(true);
        hide.SetActive(false);
    }
}
