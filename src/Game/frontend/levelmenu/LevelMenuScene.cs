/*
 * Builds the level menu's objects once and wires them to the behaviours that run it afterwards.
 * Build creates LevelMenu and LevelMenuKeys first, because the canvas steps bind buttons to their
 * methods and store finished widgets in their fields. For each world, WorldPanel and Cell fill a
 * LevelSelectScreen with entries, which that screen later recolours and describes. Map and
 * WorldCard do the same for the world map, handing their labels to a MapSummary.
 */
using Engine;
using Services;

namespace Game;

/// <summary>
/// "LevelMenu": the camp behind, the world map with one big button per world, and each world's
/// level-select screen in the same place. The world panels are built under the map, so during
/// their first half second, while both are shown, the player sees the map over them. The back
/// button at the bottom left leads to the main menu from the map and to the map from a world.
/// </summary>
internal static class LevelMenuScene
{
    private static readonly Place Area = Place.At(Anchor.Top, 0, 104, 1180, 548);
    private const int Columns = 10;

    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene, startDegrees: 40);
        var menu = new LevelMenu();
        var keys = new LevelMenuKeys { Menu = menu };
        scene.Add("LevelMenu").With(menu).With(keys).With(new cursor());
        scene.Add("LevelMenuInterstitialAd").With(new LevelMenuInterstitialAd());
        scene.Add("Music").With(new BackGrounddSound_Script()).With(BackGrounddSound_Script.MenuMusic());

        var canvas = scene.Canvas("Level Menu")
            .Image("Shade", Place.Fill(), Color.White, MenuLook.ShadeSprite).PassesPointer()
            .Title("Title", "SELECT MISSION", Place.At(Anchor.TopLeft, 48, 28, 700, 64), 46)
            .Into(out Label title)
            .MoneyBadge(Place.At(Anchor.TopRight, -36, 26, 270, 52), out menu.MoneyText);
        // Title is given no alignment in the chain, so it is set on the label taken out through
        // Into.
        title.Align = TextAlign.Left;

        for (int world = 1; world <= 2; world++)
        {
            var screen = new LevelSelectScreen { World = world };
            // A for variable is shared by the lambdas of all passes and ends at 3, so the lambda
            // captures this copy, which keeps the panel's own number whenever it runs.
            int shown = world;
            // The screen is attached to the panel itself, so its Owner.ActiveSelf tells
            // LevelMenuKeys which world is open.
            canvas.Window("World" + world.ToText() + "Panal", Area, w => WorldPanel(w, screen, keys, shown)).With(screen);
            // Every world but the first lands in World2Panal, so a third world needs its own field
            // and branch here, or it would overwrite the second.
            if (world == 1) canvas.Into(out menu.World1Panal);
            else canvas.Into(out menu.World2Panal);
        }
        // Both back buttons are added to the canvas, not inside a panel, and share one rectangle.
        // Escape follows backButton2.ActiveSelf to choose between them, so their visibility must
        // match the panel shown.
        canvas.Window("MapPanal", Area, w => Map(w, menu, keys)).Into(out menu.MapPanal)
            .MenuButton("backButton1", "Main Menu", menu.BackButtonPressed1, Place.At(Anchor.BottomLeft, 40, -22, 220, 52), MenuLook.Quiet)
            .Into(out menu.backButton1)
            .MenuButton("backButton2", "World Map", menu.BackButtonPressed2, Place.At(Anchor.BottomLeft, 40, -22, 220, 52), MenuLook.Quiet)
            .Into(out menu.backButton2)
            .Label("Back Hint", "Esc", Place.At(Anchor.BottomLeft, 274, -34, 80, 26), 17, color: MenuLook.Muted);
    }

    private static void Map(UiBuilder window, LevelMenu menu, LevelMenuKeys keys)
    {
        // Assigned inside the nested row lambda, which the compiler can't track, hence the
        // starting nulls. They are read only after the window's chain has run.
        SceneObject world1 = null!, world2 = null!;
        window.Column(spacing: 16, padding: 28)
            .Heading("Heading", "CHOOSE A WORLD", 48)
            .Group("Worlds", Place.Size(0, 0), row => row
                .Row(spacing: 28)
                .MenuButton("World 1", "", menu.World1buttonPressed, Place.Size(0, 0), Color.Rgb(52, 84, 58))
                .Into(out keys.World1)
                .Into(out world1)
                .MenuButton("World 2", "", menu.World2buttonPressed, Place.Size(0, 0), Color.Rgb(54, 70, 98))
                .Into(out world2))
            .Note("Hint", "The first mission of each world is open; each win opens the next mission.", 28, TextAlign.Center);
        // The summary joins the row holding both buttons only after each WorldCard call has added
        // its labels to Worlds.
        var summary = new MapSummary();
        WorldCard(world1, 1, summary);
        WorldCard(world2, 2, summary);
        world1.Parent!.Add(summary);
    }

    /// <summary>What a world's button shows: its name, its missions and how far the player is.</summary>
    private static void WorldCard(SceneObject button, int world, MapSummary summary)
    {
        Label completed = null!, stars = null!;
        // The button's own label is empty; these four lines lie over its face, inset by 24.
        // Completed and Stars start blank and are passed on to the summary.
        button.Ui().Group("Card", Place.Fill(24), c => c
            .Column(spacing: 8, justify: StackAlign.Center)
            .Label("Name", "WORLD " + world.ToText(), Place.Size(0, 60), 48, TextAlign.Center, MenuLook.Text, TextStyle.Bold | TextStyle.Shadow)
            .Label("Missions", WorldProgress.Range(world), Place.Size(0, 30), 22, TextAlign.Center, MenuLook.Text.WithAlpha(0.8f))
            .Label("Completed", "", Place.Size(0, 30), 22, TextAlign.Center, MenuLook.Text)
            .Into(out completed)
            .Label("Stars", "", Place.Size(0, 30), 22, TextAlign.Center, MenuLook.Gold)
            .Into(out stars));
        summary.Worlds.Add((world, completed, stars));
    }

    private static void WorldPanel(UiBuilder window, LevelSelectScreen screen, LevelMenuKeys keys, int world)
    {
        var missions = LevelOrder.World(world).ToList();
        window.Column(spacing: 10, padding: 24)
            .Group("Header", Place.Size(0, 44), h => h
                .Label("Heading", "WORLD " + world.ToText(), Place.At(Anchor.Left, 0, 0, 400, 44), MenuLook.HeadingSize, color: MenuLook.Text,
                    style: TextStyle.Bold | TextStyle.Shadow)
                .Label("Range", WorldProgress.Range(world), Place.At(Anchor.Right, 0, 0, 400, 44), 20, TextAlign.Right, MenuLook.Muted))
            .Group("Missions", Place.Size(0, 0), grid =>
            {
                grid.Column(spacing: 8);
                // Rounds the row count up: 50 missions give rows 0 to 4, since 5 * 10 is not below
                // 50, while 51 would add a sixth row with one cell.
                for (int row = 0; row * Columns < missions.Count; row++)
                {
                    // Cut before the row's lambda, which would otherwise capture the changing row
                    // variable.
                    var inRow = missions.Skip(row * Columns).Take(Columns).ToList();
                    grid.Group("Row " + (row + 1).ToText(), Place.Size(0, 0), r =>
                    {
                        r.Row(spacing: 8);
                        foreach (var level in inRow) Cell(r, screen, level);
                    });
                }
            })
            .Label("Status", "", Place.Size(0, 28), 20, TextAlign.Center, MenuLook.Text)
            .Into(out screen.Status);
        // LevelMenuKeys falls back on Entries[0] when no open mission is left to win, so a
        // registered screen needs at least one mission.
        keys.WorldScreens.Add(screen);
    }

    /// <summary>One mission: its number on the face, a tick when done, three small stars along the bottom, a padlock while locked.</summary>
    private static void Cell(UiBuilder row, LevelSelectScreen screen, LevelEntry level)
    {
        // Created before its button so the click lambda can capture it; Pick reads Locked at the
        // click, as the last Refresh left it.
        var entry = new LevelSelectEntry { Level = level };
        row.MenuButton(level.Name, level.Number.ToText(), () => screen.Pick(entry), Place.Size(0, 0), MenuLook.Primary, 26)
            .Into(out entry.Button)
            .Into(out SceneObject face);
        // All the marks are built for every mission, and Refresh switches them on or off. When
        // locked, it also blanks the button's label, leaving the small number to identify the
        // mission.
        var cell = face.Ui()
            .Image("Lock", Place.Center(28, 28, 0, -4), MenuLook.Muted, MenuLook.LockSprite).PassesPointer()
            .Into(out entry.Lock)
            .Label("Done", "✓", Place.At(Anchor.TopRight, -6, 2, 24, 24), 20, TextAlign.Right, MenuLook.Text, TextStyle.Bold)
            .Into(out entry.Done)
            .Label("Small Number", level.Number.ToText(), Place.At(Anchor.TopLeft, 8, 4, 40, 20), 15, color: MenuLook.Muted)
            .Into(out entry.SmallNumber);
        cell.Group("Stars", Place.At(Anchor.Bottom, 0, -6, 60, 16), stars =>
        {
            stars.Row(spacing: 4, justify: StackAlign.Center);
            for (int i = 1; i <= 3; i++)
            {
                stars.Image("Star " + i.ToText(), Place.Size(16, 16), MenuLook.StarUnlit, MenuLook.StarSprite).PassesPointer()
                    .Into(out Image star);
                // List order is lighting order: with 2 stars, Refresh lights indexes 0 and 1 and
                // leaves 2 unlit.
                entry.Stars.Add(star);
            }
        });
        // Entries keep the order of the mission list, which the keyboard focus relies on when it
        // takes the first match as the next mission.
        screen.Entries.Add(entry);
    }
}
