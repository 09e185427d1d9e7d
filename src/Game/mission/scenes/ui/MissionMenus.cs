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

    public static void Build(Scene scene, LevelManager level)
    {
        scene.Canvas("Fades", MissionLook.FadeOrder)
            .Image("FadeInImage", Place.Fill(), Color.Black).PassesPointer()
            .Into(out level.FadeInImage)
            .Into(out level.fadeInImage)
            .Image("FadeOutImage", Place.Fill(), Color.Black).PassesPointer()
            .Into(out level.fadeOutImage);
        // The controller fades the scene in itself, so the shooter's fade only answers the player's death.
        var deathFade = scene.AddScreenFade(out var screenFade, fadeInOnStart: false);
        deathFade.Add(new DeathFade { fadeObject = screenFade.FadeObject!, fadeImage = screenFade.FadeImage! });

        var settings = new MissionSettingsPanel();
        var inventory = new InventoryCounts();
        var stars = new WonMenuStars();
        scene.Canvas("Menus", MissionLook.MenuOrder)
            .Group("PauseMenu", Place.Fill(), menu => menu
                .Image("Backdrop", Place.Fill(), MissionLook.Backdrop)
                .Panel("Window", Place.Center(420, 560), p => p
                    .Column(spacing: 12, padding: 28)
                    .Title("Title", "PAUSED", Place.Size(0, 64))
                    .Button("Resume", "RESUME", level.ResumeButtonPressed, Place.Size(0, ButtonHeight), MissionLook.PrimaryFace)
                    .Button("Settings", "SETTINGS", level.SettingButtonPressed, Place.Size(0, ButtonHeight))
                    .Button("Inventory", "INVENTORY", level.InventoryButtonPressed, Place.Size(0, ButtonHeight))
                    .Button("Restart", "RESTART", level.RestartButtonPressed, Place.Size(0, ButtonHeight))
                    .Button("Level Menu", "LEVEL MENU", level.menuButtonPressed, Place.Size(0, ButtonHeight))
                    .Button("Main Menu", "MAIN MENU", level.MainMenuButtonPressed, Place.Size(0, ButtonHeight))
                    .Label("Hint", "Esc  resume", Place.Size(0, 26), size: 16, align: TextAlign.Center, color: MissionLook.Muted)))
            .Into(out level.PauseMenu)
            .Hidden()
            .Group("SettingPanal", Place.Fill(), menu => menu
                .Image("Backdrop", Place.Fill(), MissionLook.Backdrop)
                .Panel("Window", Place.Center(520, 350), p => p
                    .Column(spacing: 12, padding: 28)
                    .Title("Title", "SETTINGS", Place.Size(0, 64))
                    .Label("Sensitivity Caption", "Mouse sensitivity", Place.Size(0, 28), size: 20)
                    .Slider("Sensitivity", MissionSettingsPanel.SlowestLook, MissionSettingsPanel.FastestLook, 3,
                        settings.AdjustSensitivity, place: Place.Size(0, 36))
                    .Into(out settings.Sensitivity)
                    .Label("Note", "Sound, graphics and frame rate are set in the main menu.", Place.Size(0, 56), size: 17,
                        color: MissionLook.Muted)
                    .Button("Back", "BACK", level.SettingBackButtonPressed, Place.Size(0, ButtonHeight), MissionLook.PrimaryFace)
                    .Label("Hint", "Esc  back", Place.Size(0, 24), size: 16, align: TextAlign.Center, color: MissionLook.Muted))
                .With(settings))
            .Into(out level.SettingPanal)
            .Hidden()
            .Group("InventoryPanal", Place.Fill(), menu => menu
                .Image("Backdrop", Place.Fill(), MissionLook.Backdrop)
                .Panel("Window", Place.Center(460, 340), p => p
                    .Column(spacing: 12, padding: 28)
                    .Title("Title", "INVENTORY", Place.Size(0, 64))
                    .Group("Grenades", Place.Size(0, 40), row => row
                        .Label("Caption", "Grenades", Place.At(Anchor.Left, 0, 0, 260, 36), size: 24)
                        .Label("Count", "0", Place.At(Anchor.Right, 0, 0, 120, 36), size: 26, align: TextAlign.Right,
                            color: MissionLook.Gold, style: TextStyle.Bold)
                        .Into(out inventory.Grenades))
                    .Group("Medkits", Place.Size(0, 40), row => row
                        .Label("Caption", "Medkits", Place.At(Anchor.Left, 0, 0, 260, 36), size: 24)
                        .Label("Count", "0", Place.At(Anchor.Right, 0, 0, 120, 36), size: 26, align: TextAlign.Right,
                            color: MissionLook.Gold, style: TextStyle.Bold)
                        .Into(out inventory.Medkits))
                    .Label("Note", "Buy more in the shop between missions.", Place.Size(0, 30), size: 17, color: MissionLook.Muted)
                    .Button("Cancel", "BACK", level.CanalButtonPressed, Place.Size(0, ButtonHeight), MissionLook.PrimaryFace))
                .With(inventory))
            .Into(out level.InventoryPanal)
            .Hidden()
            .Group("WonMenu", Place.Fill(), menu => menu
                .Image("Backdrop", Place.Fill(), MissionLook.Backdrop)
                .Panel("Window", Place.Center(560, 600), p => p
                    .Column(spacing: 10, padding: 26)
                    .Heading("Title", "MISSION COMPLETE", MissionLook.Gold)
                    .Label("LevelNameWonMenuText", "", Place.Size(0, 28), size: 22, align: TextAlign.Center, color: MissionLook.Muted)
                    .Into(out level.LevelNameWonMenuText)
                    .Group("Stars", Place.Size(0, 64), row => row
                        .Row(spacing: 14, justify: StackAlign.Center)
                        .Image("Star 1", Place.Size(56, 56), MissionLook.StarUnlit, MissionLook.StarSprite).Into(out stars.Star1)
                        .Image("Star 2", Place.Size(56, 56), MissionLook.StarUnlit, MissionLook.StarSprite).Into(out stars.Star2)
                        .Image("Star 3", Place.Size(56, 56), MissionLook.StarUnlit, MissionLook.StarSprite).Into(out stars.Star3))
                    .Stat("Kills", out level.EnimiesKilledWonMenuText)
                    .Stat("Time left", out level.TimeWonMenuText)
                    .Stat("Head shots", out level.HeadShotWonMenuText)
                    .Stat("Money earned", out level.MoneyGainedTextWonMenu)
                    .Group("Buttons", Place.Size(0, ButtonHeight), row => row
                        .Row(spacing: 12)
                        .Button("Continue", "CONTINUE", level.ContinueButtonPressed, Place.Size(0, 0), MissionLook.PrimaryFace)
                        .Button("Restart", "RESTART", level.RestartButtonPressed, Place.Size(0, 0)))
                    .Group("Leave", Place.Size(0, ButtonHeight), row => row
                        .Row(spacing: 12)
                        .Button("Level Menu", "LEVEL MENU", level.menuButtonPressed, Place.Size(0, 0))
                        .Button("Main Menu", "MAIN MENU", level.MainMenuButtonPressed, Place.Size(0, 0)))
                    .Group("Social", Place.Size(0, 40), row => row
                        .Row(spacing: 12)
                        .Button("Rate", "RATE US", level.RequestRating, Place.Size(0, 0), MissionLook.QuietFace)
                        .Button("Share", "SHARE", level.ShareURL, Place.Size(0, 0), MissionLook.QuietFace)))
                .With(stars))
            .Into(out level.WonMenu)
            .Hidden()
            .Group("LoseMenu", Place.Fill(), menu => menu
                .Image("Backdrop", Place.Fill(), MissionLook.Backdrop)
                .Panel("Window", Place.Center(560, 520), p => p
                    .Column(spacing: 10, padding: 26)
                    .Heading("Title", "MISSION FAILED", MissionLook.Danger)
                    .Label("OutOfTime", "OUT OF TIME", Place.Size(0, 34), size: 28, align: TextAlign.Center,
                        color: MissionLook.Danger, style: TextStyle.Bold)
                    .Into(out level.OutOfTime)
                    .Hidden()
                    .Label("LevelNameLoseMenuText", "", Place.Size(0, 28), size: 22, align: TextAlign.Center, color: MissionLook.Muted)
                    .Into(out level.LevelNameLoseMenuText)
                    .Stat("Kills", out level.EnimiesKilledLoseMenuText)
                    .Stat("Time left", out level.TimeLoseMenuText)
                    .Stat("Head shots", out level.HeadShotLoseMenuText)
                    .Stat("Money earned", out level.MoneyGainedTextLoseMenu)
                    .Button("Retry", "RETRY", level.RetryButtonPressed, Place.Size(0, ButtonHeight), MissionLook.PrimaryFace)
                    .Group("Leave", Place.Size(0, ButtonHeight), row => row
                        .Row(spacing: 12)
                        .Button("Level Menu", "LEVEL MENU", level.menuButtonPressed, Place.Size(0, 0))
                        .Button("Main Menu", "MAIN MENU", level.MainMenuButtonPressed, Place.Size(0, 0)))))
            .Into(out level.LoseMenu)
            .Hidden();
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
