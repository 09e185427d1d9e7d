using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A village high street, 12 wide and 76 long, between two rows of houses with dead-end alleys
/// between them. The player starts at the barricaded south end; the street runs past market
/// stalls and a fountain to the town hall, whose raised terrace closes the north end and can be
/// reached by its steps or climbed at its front edge. Enemies come out of the alleys and down
/// from the terrace.
/// </summary>
internal sealed class VillageStreet : IArena
{
    public string Name => "Village Street";

    public ArenaLook Look(int world) => world == 1 ? ArenaLook.Afternoon(Summer) : ArenaLook.WinterEvening(Winter);

    private static readonly ArenaPalette Summer = new()
    {
        Ground = Color.Rgb(112, 128, 80), Path = Color.Rgb(124, 118, 108), Wall = Color.Rgb(222, 210, 182), Trim = Color.Rgb(168, 160, 148),
        Wood = Color.Rgb(98, 70, 46), Crate = Color.Rgb(160, 118, 72), Metal = Color.Rgb(112, 118, 126),
        PaintA = Color.Rgb(206, 168, 112), PaintB = Color.Rgb(170, 188, 196), PaintC = Color.Rgb(198, 132, 98),
        Roof = Color.Rgb(150, 72, 54), Foliage = Color.Rgb(76, 116, 58), Bark = Color.Rgb(92, 66, 44), Rock = Color.Rgb(150, 146, 138),
        Sandbag = Color.Rgb(180, 164, 122), Lamp = Color.Rgb(255, 226, 166), Window = Color.Rgb(62, 84, 104),
    };

    private static readonly ArenaPalette Winter = Summer with
    {
        Ground = Color.Rgb(228, 233, 240), Path = Color.Rgb(168, 166, 170), Trim = Color.Rgb(210, 214, 222),
        Roof = Color.Rgb(236, 240, 246), Foliage = Color.Rgb(66, 92, 78), Window = Color.Rgb(255, 204, 128),
    };

    // Fronts of the two house rows, and where each house stands along the street (start, end of its z span).
    private const float Front = 8.5f, Depth = 7f;
    private static readonly (float From, float To, float Height)[] WestHouses =
        [(20, 28, 5.2f), (8, 17, 6.4f), (-4, 5, 5.0f), (-17, -7, 6.8f), (-30, -20, 5.6f), (-44, -33, 6.2f)];
    private static readonly (float From, float To, float Height)[] EastHouses =
        [(19, 29, 6.0f), (6, 16, 5.0f), (-8, 3, 7.0f), (-21, -11, 5.4f), (-34, -24, 6.6f), (-44, -37, 5.2f)];

    public ArenaLayout Build(ArenaKit kit)
    {
        var c = kit.Colors;
        // The street is the ground itself (houses hide the rest), so no second plane is painted over it.
        kit.Ground(260, c.Path);
        for (int i = 0; i < 7; i++)
            kit.Patch($"Drain {i + 1}", new Vector3(0, 0, 24 - i * 11), new Vector2(11.6f, 0.25f), c.Path.Scaled(0.8f), lift: 0.03f);
        kit.Box("Pavement West", new(-7.25f, 0, -8), new Vector3(2.5f, 0.15f, 84), c.Trim);
        kit.Box("Pavement East", new(7.25f, 0, -8), new Vector3(2.5f, 0.15f, 84), c.Trim);

        Houses(kit, "West", WestHouses, -1);
        Houses(kit, "East", EastHouses, 1);
        kit.Wall("Back Wall West", new(-15.8f, 0, -47), new(-15.8f, 0, 31), 3.2f, 0.6f, c.Trim.Scaled(0.85f));
        kit.Wall("Back Wall East", new(15.8f, 0, -47), new(15.8f, 0, 31), 3.2f, 0.6f, c.Trim.Scaled(0.85f));

        // The town hall closes the north end; its terrace has steps in the middle and climbable edges.
        kit.Box("Terrace", new(0, 0, -43.5f), new Vector3(18, 1.4f, 7), c.Trim);
        kit.Ramp("Terrace Steps", new(0, 0, -34), 0, 6, 1.4f, 4, c.Trim.Scaled(0.9f));
        kit.EdgeClimb("Terrace Edge West", new Vector3(-5.5f, 1.4f, -40), 6, 180);
        kit.EdgeClimb("Terrace Edge East", new Vector3(5.5f, 1.4f, -40), 6, 180);
        kit.Box("Planter West", new(-6.5f, 1.4f, -41.2f), new Vector3(2.2f, 0.8f, 1.0f), c.Wood);
        kit.Box("Planter East", new(6.5f, 1.4f, -41.2f), new Vector3(2.2f, 0.8f, 1.0f), c.Wood);
        kit.Prop("Town Hall", new(0, 0, -52), 0, ArenaModels.House(new Vector3(20, 9, 10), c.PaintB, c.Roof, c.Wood, c.Window),
            new Vector3(20, 9, 10));
        kit.Box("Clock Tower", new(0, 9, -55), new Vector3(4, 7, 4), c.PaintB.Scaled(0.92f));
        kit.Decor("Clock Face", new Vector3(0, 13.5f, -52.9f), new Vector3(2, 2, 0.1f), Color.Rgb(236, 232, 220));
        kit.Decor("Clock Roof", new Vector3(0, 16.4f, -55), new Vector3(4.8f, 0.6f, 4.8f), c.Roof);

        // The barricade at the south end: a truck across the street and a sandbag wall.
        kit.Prop("Barricade Truck", new(-2.5f, 0, 33), 90, ArenaModels.Truck(Color.Rgb(84, 94, 64)), new Vector3(2.4f, 3.1f, 6.6f));
        kit.Sandbags("Barricade Sandbags", new(4.2f, 0.15f, 31.2f), 5, 0);
        kit.Boundary("South Boundary", new Vector3(0, 2, 31.8f), new Vector3(17, 4, 0.6f));

        // Street furniture and cover, from the stalls past the fountain to the terrace.
        kit.Prop("Stall 1", new(-4, 0, 4), 90, ArenaModels.Stall(c.PaintC, c.Wood, c.Crate), new Vector3(2.6f, 1.0f, 1.1f));
        kit.Prop("Stall 2", new(4.2f, 0, -1), -90, ArenaModels.Stall(c.PaintB.Scaled(0.8f), c.Wood, c.PaintA), new Vector3(2.6f, 1.0f, 1.1f));
        kit.Prop("Stall 3", new(-4.3f, 0, -20), 90, ArenaModels.Stall(Color.Rgb(70, 120, 80), c.Wood, c.Crate), new Vector3(2.6f, 1.0f, 1.1f));
        Fountain(kit, new Vector3(0, 0, -10));
        kit.Box("Low Wall", new(-2.6f, 0, 8), new Vector3(4.5f, 0.9f, 0.6f), c.Rock);
        kit.Box("Flower Bed", new(3.5f, 0, -16), new Vector3(2.4f, 0.7f, 1.2f), c.Wood)
            .WithChild(new SceneObject("Flowers").At(0, 0.4f, 0).With(new BoxRenderer(new Vector3(2.2f, 0.14f, 1.0f), c.Foliage)));
        kit.CrateStack("Crates 1", new(3.8f, 0, 6.5f), 0);
        kit.CrateStack("Crates 2", new(-3.6f, 0, -27), 20, tall: true);
        kit.CrateStack("Crates 3", new(7.3f, 0.15f, -15), 90);
        kit.Barrels("Barrels 1", new(-7.2f, 0.15f, 12.5f), 3, c.PaintA, c.Wood);
        kit.Barrels("Barrels 2", new(7.2f, 0.15f, -30), 4, c.Metal, c.PaintC);
        kit.Prop("Parked Truck", new(4.3f, 0, -24.5f), 8, ArenaModels.Truck(Color.Rgb(96, 64, 52)), new Vector3(2.4f, 3.1f, 6.6f));
        kit.Sandbags("Sandbags 1", new(-3, 0, -33), 3.6f, 10);
        for (int i = 0; i < 6; i++)
        {
            kit.LampPost($"Street Lamp West {i + 1}", new(-6.5f, 0.15f, 26 - i * 13));
            kit.LampPost($"Street Lamp East {i + 1}", new(6.5f, 0.15f, 19.5f - i * 13));
        }
        kit.Tree("Tree West", new(-7.2f, 0.15f, -2), 0.75f, 1);
        kit.Tree("Tree East", new(7.2f, 0.15f, 22), 0.7f, 2);

        return kit.WalkingArea(-15, -46, 15, 30, new ArenaLayout(
            MissionArenas.Grid([-4.6f, -2.3f, 0, 2.3f, 4.6f], [28, 24, 20, 16, 11.5f]),
            [
                new(-11, 0, -5.5f), new(-11, 0, -18.5f), new(-11, 0, -31.5f), new(11, 0, -9.5f),
                new(11, 0, -22.5f), new(11, 0, -35.5f), new(-6, 1.4f, -43), new(6, 1.4f, -43),
            ]));
    }

    /// <summary>A row of houses along one side of the street; side is -1 for west, +1 for east.</summary>
    private static void Houses(ArenaKit kit, string row, (float From, float To, float Height)[] houses, int side)
    {
        var c = kit.Colors;
        Color[] walls = [c.Wall, c.PaintA, c.PaintB, c.PaintC];
        for (int i = 0; i < houses.Length; i++)
        {
            var (from, to, height) = houses[i];
            float width = to - from;
            var size = new Vector3(width, height, Depth);
            // the model's front (-Z) turned to face the street
            float heading = side < 0 ? -90 : 90;
            var foot = new Vector3(side * (Front + Depth / 2), 0, (from + to) / 2);
            var wall = walls[(i + (side > 0 ? 2 : 0)) % walls.Length];
            kit.Prop($"House {row} {i + 1}", foot, heading, ArenaModels.House(size, wall, c.Roof.Scaled(1f - 0.08f * (i % 3)), c.Wood, c.Window), size);
        }
    }

    private static void Fountain(ArenaKit kit, Vector3 at)
    {
        var c = kit.Colors;
        var fountain = kit.Group("Fountain", at);
        fountain.With(new BoxCollider { Size = new Vector3(4.2f, 0.8f, 4.2f), Center = new Vector3(0, 0.4f, 0) });
        kit.Decor("Basin", new Vector3(0, 0.4f, 0), new Vector3(4.2f, 0.8f, 4.2f), c.Rock, parent: fountain);
        kit.Decor("Water", new Vector3(0, 0.78f, 0), new Vector3(3.6f, 0.06f, 3.6f), Color.Rgb(96, 140, 170), parent: fountain);
        kit.Block("Column", new Vector3(0, 1.5f, 0), new Vector3(0.6f, 3f, 0.6f), c.Rock.Scaled(0.9f), parent: fountain);
        kit.Block("Bowl", new Vector3(0, 2.4f, 0), new Vector3(1.6f, 0.25f, 1.6f), c.Rock.Scaled(0.95f), 45, fountain);
    }
}
