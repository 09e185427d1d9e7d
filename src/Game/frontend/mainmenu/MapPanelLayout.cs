using Engine;

namespace Game;

/// <summary>
/// The main menu's world map: the two worlds as regions joined by the road between them, each
/// with how much of it is done, the button into the level menu, and the two training grounds.
/// Beside the loadout when Play opens it, on its own in the middle from the Map button.
/// </summary>
internal static class MapPanelLayout
{
    public static readonly Place BesideLoadout = Place.At(Anchor.TopRight, -40, 100, 460, 600);
    public static readonly Place OnItsOwn = Place.At(Anchor.Top, 0, 100, 780, 600);

    public static void Map(UiBuilder canvas, MainMenuManager menu, MainMenuKeys keys)
    {
        var summary = new MapSummary();
        var placement = new MapPlacement { Loadout = menu.WeaponMainMenu };
        canvas.Window("MapPanal", OnItsOwn, w => w
                .Column(spacing: 12, padding: 24)
                .Heading("Title", "WORLD MAP", 44)
                .Group("Map", Place.Size(0, 230), map => map
                    .Image("Land", Place.Fill(), Color.Rgb(30, 40, 36)).Rounded(10)
                    .Image("Road", Place.Center(120, 6), MenuLook.Gold.WithAlpha(0.55f)).Rounded(3)
                    .Group("Regions", Place.Fill(12), regions => regions
                        .Row(spacing: 44)
                        .Card("World 1 Region", Place.Size(0, 0), c => Region(c, 1, summary), Color.Rgb(52, 84, 58, 235))
                        .Card("World 2 Region", Place.Size(0, 0), c => Region(c, 2, summary), Color.Rgb(54, 70, 98, 235))))
                .MenuButton("Select Mission", "Select Mission", menu.LevelMenu, Place.Size(0, 58), MenuLook.Primary, 26)
                .Into(out keys.MapFirst)
                .Heading("Training Heading", "TRAINING", 30, size: 22, color: MenuLook.Muted)
                .Group("Training", Place.Size(0, MenuLook.ButtonHeight), row => row
                    .Row(spacing: 12)
                    .MenuButton("Firing Range", "Firing Range", menu.loadTestScene, Place.Size(0, 0))
                    .MenuButton("Obstacle Course", "Obstacle Course", menu.loadTestScene1, Place.Size(0, 0)))
                .Note("Hint", "Training pays nothing and counts for nothing: try the guns and your moves."))
            .Into(out menu.MapPanal)
            .With(summary)
            .With(placement)
            .Hidden();
    }

    private static void Region(UiBuilder card, int world, MapSummary summary)
    {
        card.Column(spacing: 4, padding: 14)
            .Heading("Name", "WORLD " + world.ToText(), 36, TextAlign.Center, 28)
            .Label("Missions", WorldProgress.Range(world), Place.Size(0, 26), 17, TextAlign.Center, MenuLook.Muted)
            .Label("Completed", "", Place.Size(0, 26), 17, TextAlign.Center, MenuLook.Text)
            .Into(out Label completed)
            .Label("Stars", "", Place.Size(0, 26), 17, TextAlign.Center, MenuLook.Gold)
            .Into(out Label stars);
        summary.Worlds.Add((world, completed, stars));
    }
}

/// <summary>Writes each world's progress on the map whenever it opens.</summary>
internal sealed class MapSummary : Behaviour
{
    public readonly List<(int World, Label Completed, Label Stars)> Worlds = new();

    protected override void OnActivate()
    {
        foreach (var (world, completed, stars) in Worlds)
        {
            var progress = WorldProgress.Of(world);
            completed.Text = progress.CompletedText;
            stars.Text = progress.StarsText;
        }
    }
}

/// <summary>Puts the map beside the loadout while the loadout shows, and in the middle otherwise.</summary>
internal sealed class MapPlacement : Behaviour
{
    public SceneObject Loadout = null!;

    protected override void OnActivate() => Place();

    protected override void OnFrame() => Place();

    private void Place() => Owner.Get<Panel>()!.Place = Loadout.ActiveSelf ? MapPanelLayout.BesideLoadout : MapPanelLayout.OnItsOwn;
}
