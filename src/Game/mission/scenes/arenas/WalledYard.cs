/*
 * Builds a closed rectangular depot yard as a fight arena and hands back where the player and
 * enemies enter it. Build places ground, walls, climbable structures and cover through the kit,
 * calls Generator and FuelTank for two pieces modelled here, then passes the fixed Layout to the
 * kit with the walkable rectangle. Look picks the light and palette for a world, while Build reads
 * only kit.Colors, so the geometry is the same in both worlds. It stands first in
 * MissionArenas.All, so missions 1, 5, 9 and so on are fought here. Positions are plain numbers
 * that depend on each other, so moving a structure means moving what stands on it or leads up to
 * it.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A walled depot yard, 56 by 60: a raised loading platform in the middle with a ramp at each
/// end, a catwalk along the west wall, shipping containers, crate heaps, sandbag nests and a
/// watchtower. The player starts in the southern half; enemies come from the far side and the flanks.
/// </summary>
internal sealed class WalledYard : IArena
{
    public string Name => "Walled Yard";

    /// <summary>
    /// World 1 gets noon light with the summer palette; any other number falls through to the
    /// winter evening.
    /// </summary>
    public ArenaLook Look(int world) => world == 1 ? ArenaLook.Noon(Summer) : ArenaLook.WinterEvening(Winter);

    private static readonly ArenaPalette Summer = new()
    {
        Ground = Color.Rgb(178, 160, 122), Path = Color.Rgb(146, 136, 116), Wall = Color.Rgb(190, 182, 166), Trim = Color.Rgb(132, 126, 114),
        Wood = Color.Rgb(128, 96, 62), Crate = Color.Rgb(164, 120, 70), Metal = Color.Rgb(120, 128, 138),
        PaintA = Color.Rgb(152, 64, 46), PaintB = Color.Rgb(52, 110, 116), PaintC = Color.Rgb(104, 114, 62),
        Roof = Color.Rgb(120, 72, 56), Foliage = Color.Rgb(82, 118, 60), Bark = Color.Rgb(92, 66, 44), Rock = Color.Rgb(130, 126, 118),
        Sandbag = Color.Rgb(182, 166, 122), Lamp = Color.Rgb(255, 230, 170), Window = Color.Rgb(70, 92, 110),
    };

    /// <summary>
    /// Starts as a copy of Summer, so Wood, Metal, Foliage, Bark and Rock carry over unchanged.
    /// Static fields are set in the order they are written, so Summer has to stay above this one or
    /// there would be nothing to copy.
    /// </summary>
    private static readonly ArenaPalette Winter = Summer with
    {
        Ground = Color.Rgb(226, 232, 238), Path = Color.Rgb(176, 176, 182), Wall = Color.Rgb(176, 176, 180), Trim = Color.Rgb(232, 236, 242),
        Crate = Color.Rgb(142, 104, 64), PaintA = Color.Rgb(138, 56, 46), PaintB = Color.Rgb(48, 86, 112), PaintC = Color.Rgb(90, 98, 64),
        Roof = Color.Rgb(234, 238, 244), Sandbag = Color.Rgb(170, 162, 142), Lamp = Color.Rgb(255, 214, 150), Window = Color.Rgb(255, 206, 130),
    };

    public ArenaLayout Build(ArenaKit kit)
    {
        var c = kit.Colors;
        kit.Ground(260, c.Ground);
        // Centred on z -4 and 60 long, the road runs from z -34 to 26, the same span as the side
        // walls.
        kit.Patch("Road", new Vector3(0, 0, -4), new Vector2(7, 60), c.Path);

        // The compound wall, with a shut gate in the south side.
        const float height = 4.2f, thick = 0.8f;
        kit.Wall("Wall North", new(-28, 0, -34), new(28, 0, -34), height, thick, c.Wall, c.Trim);
        kit.Wall("Wall South", new(-28, 0, 26), new(28, 0, 26), height, thick, c.Wall, c.Trim);
        kit.Wall("Wall West", new(-28, 0, -34), new(-28, 0, 26), height, thick, c.Wall, c.Trim);
        kit.Wall("Wall East", new(28, 0, -34), new(28, 0, 26), height, thick, c.Wall, c.Trim);
        // The spacings divide the walls evenly: 56 / 8 gives 7 bays and 60 / 7.5 gives 8. A new
        // wall length needs a new spacing to keep that.
        kit.Pillars("Pillar North", new(-28, 0, -34), new(28, 0, -34), height, 8, c.Trim);
        kit.Pillars("Pillar South", new(-28, 0, 26), new(28, 0, 26), height, 8, c.Trim);
        kit.Pillars("Pillar West", new(-28, 0, -34), new(-28, 0, 26), height, 7.5f, c.Trim);
        kit.Pillars("Pillar East", new(28, 0, -34), new(28, 0, 26), height, 7.5f, c.Trim);
        // The gate is only decor in front of a south wall that runs unbroken behind it, so there
        // is no opening here. It reaches from y 0.1 to 4.1, just under the wall's 4.2.
        kit.Decor("Gate", new Vector3(0, 2.1f, 25.5f), new Vector3(6, 4, 0.2f), c.Metal.Scaled(0.8f));
        kit.Block("Gate Post West", new Vector3(-3.3f, 2.5f, 25.4f), new Vector3(0.7f, 5, 0.9f), c.Trim);
        kit.Block("Gate Post East", new Vector3(3.3f, 2.5f, 25.4f), new Vector3(0.7f, 5, 0.9f), c.Trim);

        // Beyond the walls: sheds, a block of flats, a chimney, a few firs.
        kit.Skyline(c.Wall.Scaled(0.8f),
        [
            (new(-18, 0, -52), new(16, 9, 10)), (new(6, 0, -58), new(14, 12, 12)), (new(30, 0, -50), new(12, 7, 9)),
            (new(20, 0, -66), new(2.4f, 24, 2.4f)), (new(-44, 0, -22), new(9, 16, 10)), (new(46, 0, 4), new(10, 8, 18)),
            (new(-42, 0, 18), new(12, 6, 10)),
        ]);
        // The firs stand in two staggered rows south of the wall at z 26. For i = 3 the spot is x
        // 5, z 50 and the scale is back to 1.4, as i % 3 is 0.
        for (int i = 0; i < 6; i++)
            kit.Fir($"Far Fir {i + 1}", new(-40 + i * 15, 0, 44 + (i % 2) * 6), 1.4f + 0.2f * (i % 3), i);
        // The 0.035 lift holds the stain just above the ground plane, so the two surfaces don't
        // flicker through each other.
        kit.Patch("Oil Stain 1", new Vector3(-9, 0, -10), new Vector2(2.2f, 3), c.Path.Scaled(0.7f), 20, 0.035f);
        kit.Patch("Oil Stain 2", new Vector3(13, 0, -20), new Vector2(3, 2), c.Path.Scaled(0.75f), -15, 0.035f);

        // The loading platform: ramps north and south, climbable from the sides.
        kit.Box("Platform", new(0, 0, -12), new Vector3(10, 1.6f, 8), c.Trim);
        // The foot is at z -2 and the run is 6, which brings the top to z -8, the platform's south
        // edge. The north ramp mirrors it from z -22 to -16.
        kit.Ramp("Platform Ramp South", new(0, 0, -2), 0, 6, 1.6f, 3.2f, c.Trim.Scaled(0.92f));
        kit.Ramp("Platform Ramp North", new(0, 0, -22), 180, 6, 1.6f, 3.2f, c.Trim.Scaled(0.92f));
        kit.EdgeClimb("Platform East Edge", new Vector3(5, 1.6f, -12), 7, -90);
        kit.EdgeClimb("Platform West Edge", new Vector3(-5, 1.6f, -12), 7, 90);
        kit.Sandbags("Platform Sandbags", new(-2.6f, 1.6f, -8.5f), 3.6f, 0);
        kit.Crate("Platform Crate", new(3.2f, 1.6f, -14.3f), 1.2f, 14);

        // The catwalk along the west wall, reached by a ramp at its south end.
        kit.Block("Catwalk", new Vector3(-25.5f, 2.05f, -10), new Vector3(4, 0.3f, 20), c.Metal.Scaled(0.8f));
        // Posts stand at z -19, -13, -7 and -1, and their 1.9 height ends exactly at the catwalk's
        // underside (2.05 - 0.15).
        for (int i = 0; i < 4; i++)
            kit.Box($"Catwalk Post {i + 1}", new(-23.8f, 0, -19 + i * 6), new Vector3(0.3f, 1.9f, 0.3f), c.Metal.Scaled(0.6f));
        kit.Ramp("Catwalk Ramp", new(-25.5f, 0, 6), 0, 6, 2.2f, 3, c.Metal.Scaled(0.75f));
        kit.EdgeClimb("Catwalk Edge", new Vector3(-23.5f, 2.2f, -10), 16, -90);
        kit.Sandbags("Catwalk Sandbags", new(-24.4f, 2.2f, -15), 2.4f, 90);

        // Containers, one stacked on another.
        kit.Prop("Container 1", new(-14, 0, -25), 90, ArenaModels.Container(c.PaintA), ArenaModels.ContainerSize);
        // Shares its x and z with Container 1 and is raised 2.6 to rest on it, turned 4 degrees
        // further so the stack looks uneven. Move the two together.
        kit.Prop("Container 2", new(-14, 2.6f, -25), 94, ArenaModels.Container(c.PaintB), ArenaModels.ContainerSize);
        kit.Prop("Container 3", new(14, 0, -26), 80, ArenaModels.Container(c.PaintC), ArenaModels.ContainerSize);
        kit.Prop("Container 4", new(19, 0, -8), 10, ArenaModels.Container(c.PaintB), ArenaModels.ContainerSize);
        kit.Prop("Container 5", new(-15, 0, -6), 0, ArenaModels.Container(c.PaintA.Scaled(0.9f)), ArenaModels.ContainerSize);

        // Crate heaps and sandbag nests for cover on the way north.
        kit.CrateStack("Crates 1", new(8, 0, -2), 10);
        kit.CrateStack("Crates 2", new(-7, 0, 4), -15, tall: true);
        kit.CrateStack("Crates 3", new(12.5f, 0, 8), 30);
        kit.CrateStack("Crates 4", new(-12.5f, 0, 12), 5);
        kit.CrateStack("Crates 5", new(21, 0, -18), 60, tall: true);
        kit.CrateStack("Crates 6", new(-20, 0, -17), -20);
        kit.CrateStack("Crates 7", new(6, 0, -28), 0);
        kit.CrateStack("Crates 8", new(-6, 0, -29), 45, tall: true);
        kit.Sandbags("Sandbags 1", new(-4, 0, 10), 4, 0);
        kit.Sandbags("Sandbags 2", new(4.5f, 0, 14.5f), 4, 0);
        kit.Sandbags("Sandbags 3", new(16, 0, 2), 3.6f, 90);
        kit.Sandbags("Sandbags 4", new(-9, 0, -18), 4, 20);
        kit.Sandbags("Sandbags 5", new(9, 0, -19), 4, -20);
        kit.Prop("Generator", new(-21.5f, 0, -24), 90, Generator(c.PaintC, c.Metal), new Vector3(1.6f, 1.5f, 2.6f));
        FuelTank(kit, new Vector3(24.5f, 0, -11), 0);
        kit.Box("Barrier 1", new(-3.2f, 0, 20), new Vector3(3, 0.9f, 0.6f), c.Wall.Scaled(0.9f), 8);
        kit.Box("Barrier 2", new(10, 0, -12), new Vector3(3, 0.9f, 0.6f), c.Wall.Scaled(0.9f), 80);

        // The watchtower, the guard hut, drums and floodlights.
        kit.Prop("Watchtower", new(23, 0, -29), 0, ArenaModels.Watchtower(c.Wood, c.Roof), new Vector3(3, 5.2f, 3));
        // The size is given twice, once for the model and once for the prop, and both must agree.
        kit.Prop("Guard Hut", new(22.5f, 0, 20), 90, ArenaModels.House(new Vector3(5, 2.8f, 4.5f), c.Wall, c.Roof, c.PaintB, c.Window),
            new Vector3(5, 2.8f, 4.5f));
        kit.Barrels("Drums North", new(14, 0, -32), 3, c.PaintA, c.PaintB);
        kit.Barrels("Drums East", new(25, 0, 15), 4, c.PaintC, c.PaintA);
        kit.Barrels("Drums West", new(-25, 0, -31), 3, c.PaintB, c.PaintC);
        kit.LampPost("Floodlight South West", new(-26.5f, 0, 23));
        kit.LampPost("Floodlight South East", new(18, 0, 24.5f));
        kit.LampPost("Floodlight North East", new(26.5f, 0, -20));
        kit.LampPost("Floodlight North West", new(-10, 0, -32.5f));

        // The walkable rectangle lies one unit inside each wall line, which leaves room for the
        // wall's thickness.
        return kit.WalkingArea(-27, -33, 27, 25, Layout);
    }

    /// <summary>
    /// Grid goes row by row, so the 25 starts run from the southernmost row (z 22) northwards, west
    /// to east: index 7 is (0, 0, 17). Their order decides which mission starts where, so
    /// rearranging either array moves existing starts.
    /// </summary>
    private static readonly ArenaLayout Layout =
        new ArenaLayout(
            MissionArenas.Grid([-17, -8.5f, 0, 8.5f, 17], [22, 17, 12, 7, 2]),
            [
                new(-20, 0, -31), new(-1, 0, -31), new(10, 0, -31), new(25, 0, -18),
                new(25, 0, 4), new(-20, 0, -11), new(-21, 0, 8), new(16, 0, -14),
            ]);

    /// <summary>
    /// Part positions are centres measured from the prop's foot. The base ends at y 0.3, where the
    /// body (0.8 - 0.5) and the end block (0.75 - 0.45) begin, and the thin side panel sits on the
    /// body's face at x -0.7.
    /// </summary>
    private static BoxModel Generator(Color paint, Color metal) => new BoxModel()
        .Box(new(0, 0.15f, 0), new(1.6f, 0.3f, 2.6f), metal.Scaled(0.6f))
        .Box(new(0, 0.8f, 0.3f), new(1.4f, 1.0f, 1.8f), paint)
        .Box(new(0, 0.75f, -0.9f), new(1.2f, 0.9f, 0.6f), metal)
        .Box(new(0.3f, 1.6f, 0.6f), new(0.16f, 0.6f, 0.16f), Color.Rgb(40, 40, 42))
        .Box(new(-0.72f, 0.9f, 0.3f), new(0.04f, 0.5f, 1.2f), paint.Scaled(0.75f));

    /// <summary>A fuel tank lying on two saddles; one collider for the whole.</summary>
    private static void FuelTank(ArenaKit kit, Vector3 foot, float heading)
    {
        var tank = kit.Group("Fuel Tank", foot, heading);
        // The centre is half the height, so the box rests on the ground. The parts below are
        // children of the group and follow its place and heading.
        tank.With(new BoxCollider { Size = new Vector3(2.2f, 2.3f, 5.4f), Center = new Vector3(0, 1.15f, 0) });
        // Turning it 90 degrees about X lays the cylinder along Z. With radius 1.05 at height 1.3
        // its underside is at 0.25, sunk into the saddles, which reach 0.6.
        tank.WithChild(new SceneObject("Drum").At(0, 1.3f, 0).Rotated(90, 0, 0).With(new CylinderRenderer(1.05f, 5.2f, kit.Colors.Metal.Scaled(1.15f))));
        kit.Decor("Saddle 1", new Vector3(0, 0.3f, -1.6f), new Vector3(1.8f, 0.6f, 0.4f), kit.Colors.Trim, parent: tank);
        kit.Decor("Saddle 2", new Vector3(0, 0.3f, 1.6f), new Vector3(1.8f, 0.6f, 0.4f), kit.Colors.Trim, parent: tank);
        // At 2.14 wide against the drum's 2.1 diameter, the band shows 0.02 on either side.
        kit.Decor("Hazard Band", new Vector3(0, 1.3f, 0), new Vector3(2.14f, 0.3f, 0.3f), kit.Colors.PaintA, parent: tank);
    }
}
