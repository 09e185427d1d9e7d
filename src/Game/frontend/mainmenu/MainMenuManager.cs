using Engine;

namespace Game;

/// <summary>
/// The main menu's controller. On its first frame it starts the ad network, loads the saved
/// state, seeds the very first launch (money, counts, look and the settings keys), restores the
/// sound toggle from the stored mute state and starts the social-network client once per
/// process. Every frame it applies the stored quality level, shows the money and saves the saved
/// state. Its operations, bound to the menu's buttons, switch between the main panel and the
/// sub-panels (a backdrop, <see cref="SubmainPanal"/>, comes up with every sub-panel), open the
/// level menu, the two training scenes and the more-games link, and quit.
/// </summary>
#pragma warning disable IDE1006 // the scene and the menu's buttons know these members by these names
public sealed class MainMenuManager : Behaviour
{
    public const string FirstLaunchKey = "FIRSTTIMEOPENING";

    /// <summary>The arcade's and the practice browser's scenes; their buttons show where the scenes exist.</summary>
    public const string ArcadeScene = "SpaceShooter", PracticeScene = "Practice";

    /// <summary>The balance a new player starts with.</summary>
    public const int FirstLaunchMoney = 1593835520;

    /// <summary>Seconds the back button waits, in game time, so its click starts before its panel goes.</summary>
    public const float BackDelay = 0.1f;

    public string UrlToShare = "";
    public string MoreGamesUrl = "";
    public Label MoneyText = null!;
    public SceneObject mainMenu = null!;
    public SceneObject WeaponMainMenu = null!;
    public SceneObject WeaponsPanal = null!;
    public SceneObject GearsPanal = null!;
    public SceneObject WeaponsPanalButtonBackG = null!;
    public SceneObject GearsPanalButtonBackG = null!;
    public SceneObject SubmainPanal = null!;
    public SceneObject ShopPanal = null!;
    public SceneObject SettingPanal = null!;
    public SceneObject MapPanal = null!;
    public SceneObject loadingPanal = null!;
    public SceneObject firstTimetext = null!;
    public Toggle toggleAudioMute = null!;
    public string appId = "";

    /// <summary>Set once the social-network client has been asked to start; never reset, never stored.</summary>
    public static bool sHasFBInited;

    private readonly CachedText money = new(static (value, _) => value.ToText());

    protected override void OnFirstFrame()
    {
        GameClients.MobileAds.Initialize(appId);
        SavedVariables.Load();
        if (Prefs.GetInt(FirstLaunchKey, 1) == 1) SeedFirstLaunch();
        else Log.Info("NOT First Time Opening");
        // the toggle starts on; turning it off fires its change, which mutes through the settings
        toggleAudioMute.IsOn = Prefs.GetInt(PlayerSettings.MuteKey, 0) != 1;
        if (sHasFBInited) return;
        Log.Error("FB-Init");
        sHasFBInited = true;
        GameClients.SocialNetwork.Init(SocialNetworkReady);
    }

    private void SeedFirstLaunch()
    {
        firstTimetext.SetActive(true);
        Log.Info("First Time Opening");
        Prefs.SetInt(FirstLaunchKey, 0);
        Prefs.SetInt(PlayerSettings.QualityKey, 2);
        Prefs.SetInt(PlayerSettings.FrameRateKey, 2);
        Variables.totalHealthPacks = 3;
        Variables.totalGernades = 3;
        Variables.SensitivityValue = 3.0f;
        Variables.SmoothnessValue = 0.3f;
        Variables.playerMoney = FirstLaunchMoney;
        SavedVariables.SaveVariables();
    }

    private static void SocialNetworkReady()
    {
        Log.Error("Fb-Init-callback");
        GameClients.SocialNetwork.LogPurchase(1.0f);
    }

    protected override void OnFrame()
    {
        App.QualityLevel = Prefs.GetInt(PlayerSettings.QualityKey, 0);
        MoneyText.Text = money.For(Variables.playerMoney);
        SavedVariables.SaveVariables();
    }

    // ----- panels -----

    public void PlayButtonPressed()
    {
        WeaponMainMenu.SetActive(true);
        SubmainPanal.SetActive(true);
        ShopPanal.SetActive(false);
        SettingPanal.SetActive(false);
        MapPanal.SetActive(true);
        ShowTab(weapons: true);
    }

    public void ShopButtonPressed()
    {
        mainMenu.SetActive(false);
        WeaponMainMenu.SetActive(false);
        SubmainPanal.SetActive(true);
        ShopPanal.SetActive(true);
        SettingPanal.SetActive(false);
        MapPanal.SetActive(false);
        ResetTabs();
    }

    public void SettingButtonPressed()
    {
        WeaponMainMenu.SetActive(false);
        SubmainPanal.SetActive(true);
        ShopPanal.SetActive(false);
        SettingPanal.SetActive(true);
        MapPanal.SetActive(false);
        ResetTabs();
    }

    public void mapButtonPressed()
    {
        mainMenu.SetActive(false);
        WeaponMainMenu.SetActive(false);
        SubmainPanal.SetActive(true);
        ShopPanal.SetActive(false);
        SettingPanal.SetActive(false);
        MapPanal.SetActive(true);
        ResetTabs();
    }

    public void WeaponsPanalbuttonPressed() => ShowTab(weapons: true);

    public void GearsPanalbuttonPressed() => ShowTab(weapons: false);

    /// <summary>Back to the main panel 0.1 s later (game time), so the click is heard first.</summary>
    public void BackButtonPressed() => StartSequence(waitForClickSound());

    private IEnumerator<Wait> waitForClickSound()
    {
        yield return Wait.Seconds(BackDelay);
        SubmainPanal.SetActive(false);
        mainMenu.SetActive(true);
        WeaponMainMenu.SetActive(false);
        ShopPanal.SetActive(false);
        SettingPanal.SetActive(false);
        MapPanal.SetActive(false);
        ResetTabs();
    }

    // both tab pages off, then the weapons page on again, with its highlight
    private void ResetTabs()
    {
        WeaponsPanal.SetActive(false);
        GearsPanal.SetActive(false);
        ShowTab(weapons: true);
    }

    private void ShowTab(bool weapons)
    {
        WeaponsPanal.SetActive(weapons);
        GearsPanal.SetActive(!weapons);
        WeaponsPanalButtonBackG.SetActive(weapons);
        GearsPanalButtonBackG.SetActive(!weapons);
    }

    // ----- leaving the menu -----

    /// <summary>Shows the loading overlay and builds the level menu in the background; it replaces this scene when ready.</summary>
    public void LevelMenu()
    {
        loadingPanal.SetActive(true);
        Scenes.LoadInBackground(Services.LevelOrder.LevelMenu);
    }

    public void MoreGames() => App.OpenUrl(MoreGamesUrl);

    /// <summary>The firing range, at once.</summary>
    public void loadTestScene() => Scenes.Load(TrainingScenes.FiringRange);

    /// <summary>The obstacle course, at once.</summary>
    public void loadTestScene1() => Scenes.Load(TrainingScenes.ObstacleCourse);

    public void ArcadeButtonPressed() => Scenes.Load(ArcadeScene);

    public void PracticeButtonPressed() => Scenes.Load(PracticeScene);

    public void Quit() => App.Quit();

    /// <summary>The quit button and Escape on the main panel: asks first, and quits on OK.</summary>
    public void AskToQuit() =>
        ModalDialog.Show("Quit", "Leave Countdown Commando?", confirm: true, yes => { if (yes) Quit(); });

    // The rating widget and the link buttons do their own work; these two stay as the menu's
    // buttons would find them, with nothing to do here.
    public void RequestRating() { }

    public void ShareURL() { }
}
#pragma warning restore IDE1006
