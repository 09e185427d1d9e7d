using Engine;

namespace Game;

/// <summary>
/// "MainMenu": the field camp behind, and three layers of menus in front. The lowest canvas holds
/// the title and the main panel with its buttons, the first-launch welcome, the rating stars and
/// the link buttons; the sub-panels sit on a canvas above it, each over the shared backdrop
/// <c>SubmainPanal</c> (which covers the main panel, so keys and clicks reach only the sub-panel);
/// the money badge and the loading overlay are on top.
/// </summary>
internal static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene);
        var menu = new MainMenuManager
        {
            UrlToShare = GameSettings.StorePageUrl ?? "",
            MoreGamesUrl = GameSettings.MoreGamesUrl ?? "",
            appId = GameSettings.MobileAdsAppId ?? "",
        };
        var keys = new MainMenuKeys { Menu = menu };
        scene.Add("MainMenuManager").With(menu).With(keys).With(new cursor());
        scene.Add("MainMenuVideoAd").With(new MainMenuVideoAd());
        scene.Add("Music").With(new BackGrounddSound_Script()).With(BackGrounddSound_Script.MenuMusic());

        var main = scene.Canvas("Main Menu", MenuLook.MenuOrder)
            .Image("Shade", Place.Fill(), Color.White, MenuLook.ShadeSprite).PassesPointer()
            .Title("Title", "COUNTDOWN COMMANDO", Place.At(Anchor.TopLeft, 64, 56, 760, 76), 56)
            .Into(out Label title)
            .Label("Subtitle", "100 missions · two worlds · one clock", Place.At(Anchor.TopLeft, 68, 128, 700, 32), 22,
                color: MenuLook.Muted);
        title.Align = TextAlign.Left;
        MainMenuPanels.MainPanel(main, menu, keys);
        MainMenuPanels.Welcome(main, menu);
        MainMenuPanels.Rating(main);
        MainMenuPanels.Links(main);

        var sub = scene.Canvas("Sub Menus", MenuLook.SubPanelOrder);
        MainMenuPanels.Backdrop(sub, menu);
        LoadoutLayout.WeaponMenu(sub, menu);
        ShopPanelLayout.Build(sub, menu);
        var settings = sub.Window("SettingPanal", Place.At(Anchor.Top, 0, 100, 1000, 600), w =>
        {
            var parts = SettingsPanelLayout.Fill(w.Column(spacing: 12, padding: 26));
            menu.toggleAudioMute = parts.Sound;
            keys.SettingsFirst = parts.Tabs.Pages[0].Tab;
        });
        settings.Into(out menu.SettingPanal).Hidden();
        MapPanelLayout.Map(sub, menu, keys);

        MainMenuPanels.MoneyBadge(scene.Canvas("Money", MenuLook.SubPanelOrder + 5), menu);
        MainMenuPanels.Loading(scene.Canvas("Loading", MenuLook.OverlayOrder), menu);
    }
}
