using Engine;
using Services;

namespace Game;

/// <summary>
/// Plain stand-ins for "MainMenu" and "LevelMenu" until the front end's own screens replace
/// them, so that every way out of a mission leads somewhere playable: the main menu opens the
/// level menu or quits, and the level menu lists both worlds' missions with their locks, stars
/// and completion and starts the one picked.
/// </summary>
internal static class PlaceholderMenus
{
    public static void Register()
    {
        Scenes.Register(LevelOrder.MainMenu, BuildMainMenu);
        Scenes.Register(LevelOrder.LevelMenu, BuildLevelMenu);
    }

    private static readonly Color Background = Color.Rgb(14, 18, 24);

    /// <summary>The calm menu loop, from the start of each menu scene.</summary>
    private static AudioSource MenuMusic() => new(AudioClip.Load("sounds/music_menu.ogg")) { Loop = true, Volume = 0.6f };

    private static void BuildMainMenu(Scene scene)
    {
        var menu = new PlaceholderMainMenu();
        scene.Add("Menu").With(new cursor()).With(menu).With(MenuMusic());
        scene.Canvas("Main Menu")
            .Image("Backdrop", Place.Fill(), Background)
            .Panel("mainMenu", Place.Center(460, 330), p => p
                .Column(spacing: 16, padding: 30)
                .Title("Title", "COUNTDOWN COMMANDO", Place.Size(0, 64), size: 38)
                .Label("Subtitle", "100 missions. One clock.", Place.Size(0, 30), size: 20, align: TextAlign.Center, color: MissionLook.Muted)
                .Button("Play", "PLAY", menu.Play, Place.Size(0, 60), MissionLook.PrimaryFace)
                .Button("Quit", "QUIT", menu.Quit, Place.Size(0, 56)));
    }

    private static void BuildLevelMenu(Scene scene)
    {
        var menu = new PlaceholderLevelMenu();
        scene.Add("Menu").With(new cursor()).With(menu).With(MenuMusic());
        var canvas = scene.Canvas("Level Menu")
            .Image("Backdrop", Place.Fill(), Background)
            .Title("Title", "SELECT MISSION", Place.At(Anchor.Top, 0, 24, 800, 64))
            .Button("World 1", "WORLD 1", () => menu.ShowWorld(1), Place.At(Anchor.Top, -110, 100, 200, 50))
            .Into(out menu.WorldButton1)
            .Button("World 2", "WORLD 2", () => menu.ShowWorld(2), Place.At(Anchor.Top, 110, 100, 200, 50))
            .Into(out menu.WorldButton2)
            .Button("Back", "BACK", menu.Back, Place.At(Anchor.BottomLeft, 24, -24, 180, 52));
        for (int world = 1; world <= 2; world++)
        {
            var missions = LevelOrder.World(world).ToList();
            var grid = new SceneObject("Missions " + world.ToText());
            canvas.Container.WithChild(grid);
            grid.Add(new Panel(Place.At(Anchor.Top, 0, 170, 1180, 470)));
            var rows = grid.Ui().Column(spacing: 10);
            for (int row = 0; row < missions.Count / PlaceholderLevelMenu.Columns; row++)
            {
                var inRow = missions.Skip(row * PlaceholderLevelMenu.Columns).Take(PlaceholderLevelMenu.Columns);
                rows.Group("Row " + (row + 1).ToText(), Place.Size(0, 84), r =>
                {
                    r.Row(spacing: 10);
                    foreach (var level in inRow) MissionButton(r, menu, level);
                });
            }
            menu.Grids.Add(grid);
        }
    }

    /// <summary>One mission: its number on the face, three small stars under it.</summary>
    private static void MissionButton(UiBuilder row, PlaceholderLevelMenu menu, LevelEntry level)
    {
        var button = new MissionButtonParts { Level = level };
        row.Button(level.Name, level.Number.ToText(), () => menu.Play(level), Place.Size(0, 0))
            .Into(out button.Button)
            .Into(out SceneObject face);
        face.Ui()
            .Image("Star 1", Place.At(Anchor.Bottom, -20, -10, 16, 16), MissionLook.StarUnlit, MissionLook.StarSprite).Into(out button.Star1)
            .Image("Star 2", Place.At(Anchor.Bottom, 0, -10, 16, 16), MissionLook.StarUnlit, MissionLook.StarSprite).Into(out button.Star2)
            .Image("Star 3", Place.At(Anchor.Bottom, 20, -10, 16, 16), MissionLook.StarUnlit, MissionLook.StarSprite).Into(out button.Star3);
        menu.Buttons.Add(button);
    }
}

/// <summary>The placeholder main menu's two buttons.</summary>
internal sealed class PlaceholderMainMenu : Behaviour
{
    public void Play() => LevelProgress.LoadLevel(LevelOrder.LevelMenu);

    public void Quit() => App.Quit();
}

/// <summary>The widgets of one mission on the placeholder level menu.</summary>
internal sealed class MissionButtonParts
{
    public LevelEntry Level = null!;
    public Button Button = null!;
    public Image Star1 = null!, Star2 = null!, Star3 = null!;
}

/// <summary>
/// The placeholder level menu: shows one world's missions at a time, locked ones greyed out,
/// completed ones green with their stars lit. It runs game time again on its first frame,
/// since a won or lost menu leaves it frozen.
/// </summary>
internal sealed class PlaceholderLevelMenu : Behaviour
{
    public const int Columns = 10;
    private static readonly Color CompletedFace = Color.Rgb(56, 118, 72);

    public Button WorldButton1 = null!, WorldButton2 = null!;
    public readonly List<SceneObject> Grids = new();
    public readonly List<MissionButtonParts> Buttons = new();

    protected override void OnFirstFrame()
    {
        foreach (var parts in Buttons)
        {
            var status = LevelProgress.Status(parts.Level);
            parts.Button.Interactable = !status.Locked;
            if (status.Completed) parts.Button.Color = CompletedFace;
            parts.Star1.Color = status.Stars >= 1 ? MissionLook.StarLit : MissionLook.StarUnlit;
            parts.Star2.Color = status.Stars >= 2 ? MissionLook.StarLit : MissionLook.StarUnlit;
            parts.Star3.Color = status.Stars >= 3 ? MissionLook.StarLit : MissionLook.StarUnlit;
        }
        // open on the world the player is in: the second once its first mission is open
        ShowWorld(LevelProgress.IsLocked(Services.MissionNames.Spaced(LevelOrder.MissionsPerWorld + 1)) ? 1 : 2);
    }

    public void ShowWorld(int world)
    {
        for (int i = 0; i < Grids.Count; i++) Grids[i].SetActive(i == world - 1);
        WorldButton1.Color = world == 1 ? MissionLook.PrimaryFace : Ui.Theme.ButtonFace;
        WorldButton2.Color = world == 2 ? MissionLook.PrimaryFace : Ui.Theme.ButtonFace;
    }

    public void Play(LevelEntry level) => LevelProgress.LoadLevel(level.Name);

    public void Back() => LevelProgress.LoadLevel(LevelOrder.MainMenu);
}
