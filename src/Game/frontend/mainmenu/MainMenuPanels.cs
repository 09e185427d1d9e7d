using Engine;

namespace Game;

/// <summary>The main menu's own panels: the main buttons, the welcome, the rating, the links, the sub-panels' backdrop, the money and the loading overlay.</summary>
internal static class MainMenuPanels
{
    /// <summary>The main panel: Play, Shop, Settings, Map, then Arcade and Practice where those scenes exist, More Games where its link is set, and Quit.</summary>
    public static void MainPanel(UiBuilder canvas, MainMenuManager menu, MainMenuKeys keys)
    {
        const float height = 48;
        canvas.Group("mainMenu", Place.At(Anchor.TopLeft, 64, 196, 340, 470), p =>
        {
            p.Column(spacing: 10)
                .MenuButton("Play", "Play", menu.PlayButtonPressed, Place.Size(0, 56), MenuLook.Primary, 26).Into(out keys.MainFirst)
                .MenuButton("Shop", "Shop", menu.ShopButtonPressed, Place.Size(0, height))
                .MenuButton("Settings", "Settings", menu.SettingButtonPressed, Place.Size(0, height))
                .MenuButton("Map", "Map", menu.mapButtonPressed, Place.Size(0, height));
            if (Scenes.Exists(MainMenuManager.ArcadeScene)) p.MenuButton("Arcade", "Arcade", menu.ArcadeButtonPressed, Place.Size(0, height));
            if (Scenes.Exists(MainMenuManager.PracticeScene)) p.MenuButton("Practice", "Practice", menu.PracticeButtonPressed, Place.Size(0, height));
            p.MenuButton("More Games", "More Games", menu.MoreGames, Place.Size(0, height)).HiddenWhen(menu.MoreGamesUrl.Length == 0);
            p.MenuButton("Quit", "Quit", menu.AskToQuit, Place.Size(0, height), MenuLook.Quiet);
        }).Into(out menu.mainMenu);
    }

    /// <summary>Shown on the very first launch only: where to start.</summary>
    public static void Welcome(UiBuilder canvas, MainMenuManager menu) =>
        canvas.Card("firstTimetext", Place.At(Anchor.BottomRight, -40, -160, 460, 128), c => c
                .Column(spacing: 4, padding: 18)
                .Heading("Heading", "Welcome, recruit!", 34, size: 26, color: MenuLook.Gold)
                .Label("Text", "Your starting funds are in the bank. Press Play, pick World 1 and take on Mission 1.",
                    Place.Size(0, 52), 19, color: MenuLook.Text))
            .Into(out menu.firstTimetext)
            .Hidden();

    /// <summary>Five star buttons that rate the game; the rating is the player's own and goes nowhere.</summary>
    public static void Rating(UiBuilder canvas)
    {
        var rating = new RatingSystem { startupRating = 5 };
        var stars = new RatingAnimator { StarSize = 30 };
        rating.ratingAnimator = stars;
        canvas.Card("Rating", Place.At(Anchor.BottomRight, -40, -24, 300, 100), c =>
        {
            c.Label("Caption", "Enjoying the game? Rate it", Place.At(Anchor.Top, 0, 10, 280, 26), 18, TextAlign.Center, MenuLook.Muted);
            c.Group("Stars", Place.At(Anchor.Bottom, 0, -10, 250, 48), row =>
            {
                row.Row(spacing: 2, justify: StackAlign.Center);
                for (int star = 1; star <= 5; star++)
                {
                    float value = star;
                    // all but clear, so the button is there to click while only its star shows
                    row.MenuButton("Star " + star.ToText(), "", () => rating.setRating(value), Place.Size(48, 0), Color.White.WithAlpha(0.02f))
                        .Into(out SceneObject button);
                    button.Ui().Image("Star", Place.Center(30, 30), MenuLook.StarUnlit, MenuLook.StarSprite).PassesPointer()
                        .Into(out Image image);
                    stars.Stars.Add(image);
                }
            });
        }).With(rating).With(stars);
    }

    /// <summary>The studio's links along the bottom; each hides itself while its address is not set.</summary>
    public static void Links(UiBuilder canvas) =>
        canvas.Group("Links", Place.At(Anchor.BottomLeft, 64, -24, 640, 40), row =>
        {
            row.Row(spacing: 10);
            foreach (var (name, label) in new[] { ("website", "Website"), ("community", "Community"), ("support", "Support"), ("privacy", "Privacy") })
            {
                var link = new LaunchURL { URL = GameSettings.Link(name) ?? "" };
                row.MenuButton(label, label, link.urlLinkOrWeb, Place.Size(140, 0), MenuLook.Quiet, 18).With(link);
            }
        });

    /// <summary>Behind every sub-panel: the scene dimmed, a bar along the top with the back button.</summary>
    public static void Backdrop(UiBuilder canvas, MainMenuManager menu) =>
        canvas.Group("SubmainPanal", Place.Fill(), b => b
                .Image("Dim", Place.Fill(), MenuLook.Night.WithAlpha(0.95f))
                .Image("Bar", Place.Across(Anchor.Top, 84), MenuLook.Bar)
                .MenuButton("Back", "Back", menu.BackButtonPressed, Place.At(Anchor.TopLeft, 40, 16, 150, 52), MenuLook.Quiet)
                .Label("Hint", "Esc", Place.At(Anchor.TopLeft, 204, 30, 80, 26), 17, color: MenuLook.Muted))
            .Into(out menu.SubmainPanal)
            .Hidden();

    public static void MoneyBadge(UiBuilder canvas, MainMenuManager menu) =>
        canvas.MoneyBadge(Place.At(Anchor.TopRight, -36, 18, 270, 52), out menu.MoneyText);

    /// <summary>Covers everything while the level menu is built; it stays until that scene replaces this one.</summary>
    public static void Loading(UiBuilder canvas, MainMenuManager menu) =>
        canvas.Group("loadingPanal", Place.Fill(), l => l
                .Image("Cover", Place.Fill(), MenuLook.Night)
                .Label("Loading", "LOADING", Place.Center(600, 60, 0, -30), 42, TextAlign.Center, MenuLook.Text, TextStyle.Bold | TextStyle.Shadow)
                .Image("Track", Place.Center(360, 6, 0, 24), MenuLook.Quiet).Rounded(3)
                .Image("Bar", Place.Center(360, 6, 0, 24), MenuLook.Primary).Rounded(3)
                .With(new LoadingBar())
                .Label("Hint", "Getting the worlds ready…", Place.Center(600, 30, 0, 60), 20, TextAlign.Center, MenuLook.Muted))
            .Into(out menu.loadingPanal)
            .Hidden();
}
