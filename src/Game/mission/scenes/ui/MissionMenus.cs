using Engine;
using Fps;

namespace Game;

/// <summary>
/// The mission's panels, all hidden at the start, on a canvas above everything else: pause,
/// settings, inventory, won and lost. Every button calls one of the controller's operations;
/// the two fades that the controller drives sit on a canvas of their own below the menus, and the
/// shooter's death fade, which ends in the lost menu, between the two.
/// </summary>
internal static class MissionMenus
{
    private const float ButtonHeight = 52;

    public static void Build(Scene scene, LevelManager level, DoubleMoneyRewardedAds? doubleMoney = null)
    {
        scene.Canvas("Fades", MissionLook.FadeOrder)
            .Image("FadeInImage", Place.Fill(), Color.Black).PassesPointer()
            .Into(out level.FadeInImage)
            .Into(out level.fadeInImage)
            .Image("FadeOutImage", Place.Fill(), Color.Black).PassesPointer()
            .Into(out level.fadeOutImage);
        // The controller fades the scene in itself, so the shooter's fade only answers the player's death.
        var deathFade = scene.AddScreenFade(out var screenFade, fadeInOnStart: false);
        deathFade.Add(new DeathFade { mission = level, fadeObject = screenFade.FadeObject!, fadeImage = screenFade.FadeImage! });

        var settings = new MissionSettingsPanel();
        var inventory = new InventoryCounts { Ledger = level.Ledger };
        var stars = new WonMenuStars();
        scene.Canvas("Menus", MissionLook.MenuOrder)
            .Overlay("PauseMenu", Place.Center(420, 560), spacing: 12, w => w
                .Title("Title", "PAUSED", Place.Size(0, 64))
                .Button("Resume", "RESUME", level.ResumeButtonPressed, Place.Size(0, ButtonHeight), MissionLook.PrimaryFace)
                .Button("Settings", "SETTINGS", level.SettingButtonPressed, Place.Size(0, ButtonHeight))
                .Button("Inventory", "INVENTORY", level.InventoryButtonPressed, Place.Size(0, ButtonHeight))
                .Button("Restart", "RESTART", level.RestartButtonPressed, Place.Size(0, ButtonHeight))
                .Button("Level Menu", "LEVEL MENU", level.menuButtonPressed, Place.Size(0, ButtonHeight))
                .Button("Main Menu", "MAIN MENU", level.MainMenuButtonPressed, Place.Size(0, ButtonHeight))
                .KeyHint("Esc  resume"))
            .Into(out level.PauseMenu)
            .Overlay("SettingPanal", MissionSettingsPanel.Window, spacing: 10, w => settings.Fill(w, level)
                .KeyHint("Esc  back"))
            .Into(out level.SettingPanal)
            .With(settings)
            .Overlay("InventoryPanal", Place.Center(460, 340), spacing: 12, w => w
                .Title("Title", "INVENTORY", Place.Size(0, 64))
                .Count("Grenades", out inventory.Grenades)
                .Count("Medkits", out inventory.Medkits)
                .Label("Note", "Buy more in the shop between missions.", Place.Size(0, 30), size: 17, color: MissionLook.Muted)
                .Button("Cancel", "BACK", level.CanalButtonPressed, Place.Size(0, ButtonHeight), MissionLook.PrimaryFace))
            .Into(out level.InventoryPanal)
            .With(inventory)
            .Overlay("WonMenu", Place.Center(560, 664), spacing: 10, w => w
                .Heading("Title", "MISSION COMPLETE", MissionLook.Gold)
                .LevelName("LevelNameWonMenuText", out level.LevelNameWonMenuText)
                .Group("Stars", Place.Size(0, 64), row => row
                    .Row(spacing: 14, justify: StackAlign.Center)
                    .Image("Star 1", Place.Size(56, 56), MissionLook.StarUnlit, MissionLook.StarSprite).Into(out stars.Star1)
                    .Image("Star 2", Place.Size(56, 56), MissionLook.StarUnlit, MissionLook.StarSprite).Into(out stars.Star2)
                    .Image("Star 3", Place.Size(56, 56), MissionLook.StarUnlit, MissionLook.StarSprite).Into(out stars.Star3))
                .Stats(out level.EnimiesKilledWonMenuText, out level.TimeWonMenuText, out level.HeadShotWonMenuText, out level.MoneyGainedTextWonMenu)
                .DoubleMoney(doubleMoney)
                .Pair("Buttons", ButtonHeight, row => row
                    .Button("Continue", "CONTINUE", level.ContinueButtonPressed, Place.Size(0, 0), MissionLook.PrimaryFace)
                    .Button("Restart", "RESTART", level.RestartButtonPressed, Place.Size(0, 0)))
                .LeaveButtons(level)
                .Pair("Social", 40, row => row
                    .Button("Rate", "RATE US", level.RequestRating, Place.Size(0, 0), MissionLook.QuietFace)
                    .Button("Share", "SHARE", level.ShareURL, Place.Size(0, 0), MissionLook.QuietFace))
                .HiddenWhen(GameSettings.StorePageUrl == null)) // no store page set: no buttons that would do nothing
            .Into(out level.WonMenu)
            .With(stars)
            .Overlay("LoseMenu", Place.Center(560, 520), spacing: 10, w => w
                .Heading("Title", "MISSION FAILED", MissionLook.Danger)
                .Label("OutOfTime", "OUT OF TIME", Place.Size(0, 34), size: 28, align: TextAlign.Center,
                    color: MissionLook.Danger, style: TextStyle.Bold)
                .Into(out level.OutOfTime)
                .Hidden()
                .LevelName("LevelNameLoseMenuText", out level.LevelNameLoseMenuText)
                .Stats(out level.EnimiesKilledLoseMenuText, out level.TimeLoseMenuText, out level.HeadShotLoseMenuText, out level.MoneyGainedTextLoseMenu)
                .Button("Retry", "RETRY", level.RetryButtonPressed, Place.Size(0, ButtonHeight), MissionLook.PrimaryFace)
                .LeaveButtons(level))
            .Into(out level.LoseMenu);
    }

    /// <summary>
    /// A hidden full-screen menu: a dark backdrop over the game and a window whose content is a
    /// column, in the middle of the window: an outcome shows some lines and not others (the
    /// out-of-time notice, the store's buttons), and what is left over is shared above and below.
    /// </summary>
    private static UiBuilder Overlay(this UiBuilder canvas, string name, Place window, float spacing, Action<UiBuilder> content)
    {
        canvas.Group(name, Place.Fill(), menu => menu
            .Image("Backdrop", Place.Fill(), MissionLook.Backdrop)
            .Panel("Window", window, w => content(w.Column(spacing, padding: 28, justify: StackAlign.Center))));
        return canvas.Hidden();
    }

    /// <summary>Two buttons side by side, sharing the row.</summary>
    private static UiBuilder Pair(this UiBuilder panel, string name, float height, Action<UiBuilder> buttons) =>
        panel.Group(name, Place.Size(0, height), row => buttons(row.Row(spacing: 12)));

    /// <summary>The double-money video's offer, under the money earned; none in a trial arena.</summary>
    private static UiBuilder DoubleMoney(this UiBuilder panel, DoubleMoneyRewardedAds? ads) =>
        DoubleMoneyOffer.Add(panel, ads, ButtonHeight, MissionLook.Gold.Scaled(0.85f));

    /// <summary>The two ways out that both end menus offer.</summary>
    private static UiBuilder LeaveButtons(this UiBuilder panel, LevelManager level) =>
        panel.Pair("Leave", ButtonHeight, row => row
            .Button("Level Menu", "LEVEL MENU", level.menuButtonPressed, Place.Size(0, 0))
            .Button("Main Menu", "MAIN MENU", level.MainMenuButtonPressed, Place.Size(0, 0)));

    private static UiBuilder KeyHint(this UiBuilder panel, string text) =>
        panel.Label("Hint", text, Place.Size(0, 26), size: 16, align: TextAlign.Center, color: MissionLook.Muted);

    private static UiBuilder LevelName(this UiBuilder panel, string name, out Label label) =>
        panel.Label(name, "", Place.Size(0, 28), size: 22, align: TextAlign.Center, color: MissionLook.Muted).Into(out label);

    /// <summary>An end menu's four figures, in the order the player reads them.</summary>
    private static UiBuilder Stats(this UiBuilder panel, out Label kills, out Label time, out Label headShots, out Label money) =>
        panel.Stat("Kills", out kills).Stat("Time left", out time).Stat("Head shots", out headShots).Stat("Money earned", out money);

    /// <summary>One owned item of the inventory: its name and how many.</summary>
    private static UiBuilder Count(this UiBuilder panel, string item, out Label count)
    {
        Label found = null!;
        panel.Group(item, Place.Size(0, 40), row => row
            .Label("Caption", item, Place.At(Anchor.Left, 0, 0, 260, 36), size: 24)
            .Label("Count", "0", Place.At(Anchor.Right, 0, 0, 120, 36), size: 26, align: TextAlign.Right,
                color: MissionLook.Gold, style: TextStyle.Bold)
            .Into(out found));
        count = found;
        return panel;
    }

    /// <summary>One line of an end menu: a caption on the left, its value on the right.</summary>
    private static UiBuilder Stat(this UiBuilder panel, string caption, out Label value)
    {
        Label found = null!;
        panel.Group(caption, Place.Size(0, 36), row => row
            .Image("Rule", Place.Stretch(0, 34, 0, 0), MissionLook.PlateEdge)
            .Label("Caption", caption, Place.At(Anchor.Left, 4, 0, 280, 34), size: 22, color: MissionLook.Muted)
            .Label("Value", "", Place.At(Anchor.Right, -4, 0, 200, 34), size: 24, align: TextAlign.Right, style: TextStyle.Bold)
            .Into(out found));
        value = found;
        return panel;
    }
}
