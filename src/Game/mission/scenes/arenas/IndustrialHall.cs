using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A factory hall at night, 48 by 60, open to the sky under its roof trusses: rows of machines
/// and a conveyor line for cover, pallets and drums, a loading dock along the west wall
/// (climbable at its edge), and a mezzanine along the north wall reached by a long stair ramp.
/// Lamps hang from the trusses. Enemies come in at the shutter doors and from up on the mezzanine.
/// </summary>
internal sealed class IndustrialHall : IArena
{
    public string Name => "Industrial Hall";

    private const float Height = 9f;

    public ArenaLook Look(int world) => world == 1 ? ArenaLook.Night(Summer) : ArenaLook.WinterNight(Winter);

    private static readonly ArenaPalette Summer = new()
    {
        Ground = Color.Rgb(118, 120, 124), Path = Color.Rgb(206, 170, 46), Wall = Color.Rgb(134, 130, 124), Trim = Color.Rgb(78, 80, 86),
        Wood = Color.Rgb(132, 100, 64), Crate = Color.Rgb(150, 112, 70), Metal = Color.Rgb(104, 112, 122),
        PaintA = Color.Rgb(54, 96, 136), PaintB = Color.Rgb(200, 150, 40), PaintC = Color.Rgb(146, 60, 48),
        Roof = Color.Rgb(64, 66, 72), Foliage = Color.Rgb(60, 80, 52), Bark = Color.Rgb(80, 60, 42), Rock = Color.Rgb(110, 110, 112),
        Sandbag = Color.Rgb(160, 146, 112), Lamp = Color.Rgb(255, 236, 196), Window = Color.Rgb(40, 60, 96),
    };

    private static readonly ArenaPalette Winter = Summer with
    {
        Ground = Color.Rgb(124, 128, 136), Wall = Color.Rgb(108, 112, 120), PaintA = Color.Rgb(46, 110, 120),
        PaintB = Color.Rgb(220, 120, 40), Lamp = Color.Rgb(206, 226, 255), Window = Color.Rgb(70, 90, 130),
    };

    public ArenaLayout Build(ArenaKit kit)
    {
        var c = kit.Colors;
        // The floor is the ground itself: the walls hide everything outside, and a second plane
        // over it would be painted twice under a software renderer.
        kit.Ground(220, c.Ground);
        foreach (float x in new[] { -10f, 10f })
            kit.Patch($"Lane {x}", new Vector3(x, 0, -6), new Vector2(0.25f, 56), c.Path, lift: 0.03f);
        kit.Patch("Lane Across", new Vector3(0, 0, 8), new Vector2(40, 0.25f), c.Path, lift: 0.03f);
        Shell(kit);
        Trusses(kit);

        // The loading dock along the west wall, climbable at its edge, with pallets on it.
        kit.Box("Loading Dock", new(-20.5f, 0, -8), new Vector3(7, 1.5f, 36), c.Trim);
        kit.Ramp("Dock Ramp", new(-20.5f, 0, 16), 0, 6, 1.5f, 3.5f, c.Trim.Scaled(0.9f));
        kit.EdgeClimb("Dock Edge", new Vector3(-17, 1.5f, -8), 30, -90);
        kit.CrateStack("Dock Pallet 1", new(-21, 1.5f, -16), 0, tall: true);
        kit.CrateStack("Dock Pallet 2", new(-20, 1.5f, 2), 90);

        // The mezzanine along the north wall and its long stair ramp.
        kit.Block("Mezzanine", new Vector3(-8, 3.2f, -32.6f), new Vector3(28, 0.4f, 6), c.Metal.Scaled(0.7f));
        for (int i = 0; i < 5; i++)
            kit.Box($"Mezzanine Post {i + 1}", new(-20 + i * 6, 0, -29.9f), new Vector3(0.35f, 3.0f, 0.35f), c.PaintB.Scaled(0.8f));
        kit.Block("Mezzanine Rail", new Vector3(-9, 3.95f, -29.7f), new Vector3(24, 0.08f, 0.08f), c.PaintB);
        kit.Ramp("Mezzanine Stairs", new(16, 0, -32.6f), 90, 10, 3.4f, 3, c.Metal.Scaled(0.6f));
        kit.Box("Mezzanine Cabin", new(-16, 3.4f, -34), new Vector3(6, 2.6f, 3), c.PaintA);

        // The shop floor: machines in two rows, the conveyor, pallets, drums, a forklift.
        for (int i = 0; i < 3; i++)
        {
            kit.Prop($"Machine West {i + 1}", new(-7, 0, -22 + i * 8), 90, ArenaModels.Machine(c.PaintA, c.Lamp), new Vector3(2.4f, 2.8f, 1.8f));
            kit.Prop($"Machine East {i + 1}", new(7, 0, -18 + i * 8), -90, ArenaModels.Machine(c.PaintC, c.Lamp), new Vector3(2.4f, 2.8f, 1.8f));
        }
        kit.Box("Conveyor", new(0, 0, -12), new Vector3(1.6f, 1.0f, 18), c.Metal);
        kit.Decor("Belt", new Vector3(0, 1.03f, -12), new Vector3(1.3f, 0.06f, 17.6f), Color.Rgb(40, 40, 42));
        for (int i = 0; i < 4; i++)
            kit.Crate($"Parcel {i + 1}", new(0, 1.06f, -19 + i * 4.5f), 0.6f, i * 17);
        kit.CrateStack("Pallet 1", new(14, 0, 4), 0);
        kit.CrateStack("Pallet 2", new(-14, 0, -1), 45, tall: true);
        kit.CrateStack("Pallet 3", new(17, 0, -24), 10, tall: true);
        kit.CrateStack("Pallet 4", new(-3, 0, -28), -15);
        kit.Barrels("Drums 1", new(-14, 0, -26), 4, c.PaintC, c.PaintA);
        kit.Barrels("Drums 2", new(20, 0, -6), 3, c.PaintB, c.Metal);
        kit.Barrels("Drums 3", new(4, 0, 3), 3, c.PaintA, c.PaintC);
        kit.Prop("Container", new(15, 0, -12), 0, ArenaModels.Container(c.PaintA.Scaled(0.85f)), ArenaModels.ContainerSize);
        kit.Prop("Forklift", new(-3, 0, 1), 30, Forklift(c.PaintB), new Vector3(1.3f, 2.3f, 2.6f));
        kit.Box("Workbench", new(19, 0, 14), new Vector3(3, 0.95f, 1.0f), c.Wood, 90);

        return kit.WalkingArea(-23, -35, 23, 23, new ArenaLayout(
            MissionArenas.Grid([-12, -6, 0, 6, 12], [20.5f, 17, 13.5f, 10, 6.5f]),
            [
                new(22, 0, -10), new(20, 0, -27), new(-15, 3.4f, -31), new(-20.5f, 1.5f, -22),
                new(-8, 0, -33), new(4, 0, -33), new(22, 0, -19), new(10, 0, -24),
            ]));
    }

    /// <summary>The hall's walls with pillars, high windows and shut shutter doors.</summary>
    private static void Shell(ArenaKit kit)
    {
        var c = kit.Colors;
        kit.Wall("Wall North", new(-24, 0, -36), new(24, 0, -36), Height, 0.8f, c.Wall, c.Trim);
        kit.Wall("Wall South", new(-24, 0, 24), new(24, 0, 24), Height, 0.8f, c.Wall, c.Trim);
        kit.Wall("Wall West", new(-24, 0, -36), new(-24, 0, 24), Height, 0.8f, c.Wall, c.Trim);
        kit.Wall("Wall East", new(24, 0, -36), new(24, 0, 24), Height, 0.8f, c.Wall, c.Trim);
        for (int i = 0; i < 8; i++)
        {
            float z = -32 + i * 7.5f;
            kit.Block($"Pillar West {i + 1}", new Vector3(-23.3f, Height / 2, z), new Vector3(0.7f, Height, 0.7f), c.Trim);
            kit.Block($"Pillar East {i + 1}", new Vector3(23.3f, Height / 2, z), new Vector3(0.7f, Height, 0.7f), c.Trim);
            kit.Decor($"Window West {i + 1}", new Vector3(-23.55f, 6.8f, z + 3.75f), new Vector3(0.1f, 1.6f, 5), c.Window, shadows: false);
            kit.Decor($"Window East {i + 1}", new Vector3(23.55f, 6.8f, z + 3.75f), new Vector3(0.1f, 1.6f, 5), c.Window, shadows: false);
        }
        kit.Decor("Shutter East", new Vector3(23.5f, 2.5f, -14.5f), new Vector3(0.12f, 5, 6), c.Metal.Scaled(0.85f));
        kit.Decor("Shutter North", new Vector3(14, 2.5f, -35.5f), new Vector3(6, 5, 0.12f), c.Metal.Scaled(0.85f));
        kit.Decor("Exit Sign", new Vector3(23.45f, 5.4f, -14.5f), new Vector3(0.06f, 0.4f, 1.2f), Color.Rgb(60, 200, 90));
        kit.Lamp("Warning Light", new Vector3(23.4f, 5.4f, -10.8f), new Vector3(0.12f, 0.3f, 0.3f));
    }

    /// <summary>Roof trusses across the hall with lamps hanging from them; nothing up there is solid.</summary>
    private static void Trusses(ArenaKit kit)
    {
        var c = kit.Colors;
        for (int i = 0; i < 8; i++)
        {
            float z = -32 + i * 7.5f;
            kit.Decor($"Truss {i + 1}", new Vector3(0, Height - 0.3f, z), new Vector3(48, 0.5f, 0.35f), c.Roof);
            kit.Decor($"Truss Chord {i + 1}", new Vector3(0, Height - 1.3f, z), new Vector3(46, 0.18f, 0.2f), c.Roof.Scaled(1.1f));
            foreach (float x in new[] { -12f, 0f, 12f })
            {
                kit.Decor($"Lamp Cable {i + 1} {x}", new Vector3(x, Height - 1.9f, z), new Vector3(0.04f, 1.2f, 0.04f), c.Trim, shadows: false);
                kit.Lamp($"Lamp {i + 1} {x}", new Vector3(x, Height - 2.6f, z), new Vector3(0.9f, 0.16f, 0.5f));
            }
        }
        for (int i = 0; i < 3; i++)
            kit.Decor($"Purlin {i + 1}", new Vector3(-16 + i * 16, Height - 0.1f, -6), new Vector3(0.3f, 0.3f, 60), c.Roof.Scaled(0.9f));
    }

    private static BoxModel Forklift(Color paint) => new BoxModel()
        .Box(new(0, 0.55f, 0.2f), new(1.2f, 0.8f, 1.9f), paint)
        .Box(new(0, 1.55f, 0.5f), new(1.1f, 0.08f, 1.1f), Color.Rgb(40, 40, 42))
        .Box(new(-0.5f, 1.1f, 0.0f), new(0.08f, 1.0f, 0.08f), Color.Rgb(40, 40, 42))
        .Box(new(0.5f, 1.1f, 0.0f), new(0.08f, 1.0f, 0.08f), Color.Rgb(40, 40, 42))
        .Box(new(0, 1.15f, -0.85f), new(1.0f, 2.3f, 0.12f), Color.Rgb(60, 60, 64))
        .Box(new(-0.25f, 0.12f, -1.3f), new(0.12f, 0.08f, 1.0f), Color.Rgb(150, 150, 156))
        .Box(new(0.25f, 0.12f, -1.3f), new(0.12f, 0.08f, 1.0f), Color.Rgb(150, 150, 156))
        .Box(new(0, 0.95f, 0.9f), new(0.9f, 0.5f, 0.5f), paint.Scaled(0.8f));
}
