using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A camp in a forest clearing, about 56 across: tents round a campfire, a supply shelter, log
/// benches and fallen trees for cover, a watch platform, and a rocky shelf on the east side
/// reached by a slope from the south or climbed at its west face. The forest rings the
/// clearing; an invisible fence inside the tree line keeps the fight in it.
/// </summary>
internal sealed class ForestCamp : IArena
{
    public string Name => "Forest Camp";

    private const float ClearingRadius = 28f;

    public ArenaLook Look(int world) => world == 1 ? ArenaLook.Morning(Summer) : ArenaLook.WinterEvening(Winter);

    private static readonly ArenaPalette Summer = new()
    {
        Ground = Color.Rgb(92, 122, 62), Path = Color.Rgb(128, 108, 78), Wall = Color.Rgb(120, 92, 64), Trim = Color.Rgb(96, 74, 52),
        Wood = Color.Rgb(112, 82, 54), Crate = Color.Rgb(150, 112, 68), Metal = Color.Rgb(96, 104, 100),
        PaintA = Color.Rgb(96, 108, 70), PaintB = Color.Rgb(140, 128, 94), PaintC = Color.Rgb(78, 92, 84),
        Roof = Color.Rgb(70, 80, 60), Foliage = Color.Rgb(62, 104, 50), Bark = Color.Rgb(86, 62, 42), Rock = Color.Rgb(126, 124, 118),
        Sandbag = Color.Rgb(168, 154, 116), Lamp = Color.Rgb(255, 200, 120), Window = Color.Rgb(60, 70, 64),
    };

    private static readonly ArenaPalette Winter = Summer with
    {
        Ground = Color.Rgb(224, 230, 238), Path = Color.Rgb(162, 150, 140), Foliage = Color.Rgb(58, 84, 70),
        PaintA = Color.Rgb(104, 112, 90), Roof = Color.Rgb(220, 226, 234), Rock = Color.Rgb(118, 120, 128),
    };

    public ArenaLayout Build(ArenaKit kit)
    {
        var c = kit.Colors;
        kit.Ground(260, c.Ground);
        kit.Patch("Clearing", new Vector3(0, 0, -4), new Vector2(30, 26), c.Path.Scaled(1.04f), 18);
        kit.Patch("Track", new Vector3(2, 0, 18), new Vector2(5, 22), c.Path.Scaled(0.94f), 6, 0.03f);
        Forest(kit);
        Fence(kit);

        // The camp: tents in a half circle round the fire, benches, the shelter with supplies.
        var fire = new Vector3(0, 0, -8);
        Campfire(kit, fire);
        float[] tentAngles = [-120, -80, -40, 40, 80, 120];
        for (int i = 0; i < tentAngles.Length; i++)
        {
            var at = fire + Along(tentAngles[i] + 180) * 8.5f;
            kit.Prop($"Tent {i + 1}", at, tentAngles[i] + 90, ArenaModels.Tent(i % 2 == 0 ? c.PaintA : c.PaintB), new Vector3(2.4f, 1.6f, 3.6f));
        }
        Log(kit, "Bench 1", fire + new Vector3(-2.6f, 0, 1.6f), 60, 2.4f);
        Log(kit, "Bench 2", fire + new Vector3(2.6f, 0, 1.6f), -60, 2.4f);
        Log(kit, "Bench 3", fire + new Vector3(0, 0, -3), 0, 2.4f);
        Shelter(kit, new Vector3(-13, 0, -2), 20);
        kit.CrateStack("Supplies 2", new(-9.5f, 0, -16), 35, tall: true);
        kit.Barrels("Fuel", new(8.5f, 0, 2.5f), 3, c.PaintA, c.Metal);
        kit.Prop("Watch Platform", new(-17, 0, -17), 30, ArenaModels.Watchtower(c.Wood, c.Roof), new Vector3(3, 5.2f, 3));

        // Cover on the way in: fallen trunks, boulders, a sandbag nest.
        Log(kit, "Fallen Tree 1", new(-8, 0, 3), 75, 6, 0.45f);
        Log(kit, "Fallen Tree 2", new(15, 0, 4), -20, 5, 0.4f);
        Log(kit, "Fallen Tree 3", new(3, 0, -20), 10, 6, 0.45f);
        kit.Rock("Boulder 1", new(-3, 0, 14), new Vector3(2.2f, 1.4f, 1.8f), 20);
        kit.Rock("Boulder 2", new(16, 0, 15), new Vector3(2.6f, 1.8f, 2.2f), -30);
        kit.Rock("Boulder 3", new(-19, 0, 6), new Vector3(2.0f, 1.6f, 2.4f), 50);
        kit.Rock("Boulder 4", new(9, 0, -17), new Vector3(1.8f, 1.2f, 1.6f), 10);
        kit.Sandbags("Sandbags 1", new(4, 0, 5), 3.6f, -15);

        // The rocky shelf: a slope up from the south, a sheer west face with a climbing spot.
        kit.Box("Shelf", new(19, 0, -13), new Vector3(10, 2, 14), c.Rock);
        kit.Box("Shelf Top", new(21, 2, -15), new Vector3(5, 0.6f, 6), c.Rock.Scaled(0.92f), 8);
        kit.Ramp("Shelf Slope", new(19, 0, 0), 0, 6, 2, 5, c.Rock.Scaled(0.96f));
        kit.EdgeClimb("Shelf Face", new Vector3(14, 2, -12), 10, 90);
        kit.Rock("Shelf Rock", new(16.5f, 2, -17.5f), new Vector3(1.6f, 1.1f, 1.4f));

        return kit.WalkingArea(-27, -27, 27, 27, new ArenaLayout(
            MissionArenas.Grid([-12, -6, 0, 6, 12], [22, 18, 14.5f, 11, 7.5f]),
            [
                new(-20, 0, -16), new(0, 0, -24), new(12, 0, -23), new(18, 2, -10),
                new(-24, 0, -2), new(24, 0, 4), new(-13, 0, -22), new(-6, 0, -24),
            ]));
    }

    private static Vector3 Along(float heading) => ArenaKit.Along(heading);

    /// <summary>Trees in two loose rings round the clearing: leafy ones in front, firs behind.</summary>
    private static void Forest(ArenaKit kit)
    {
        var random = new Random(11);
        for (int i = 0; i < 22; i++)
        {
            float angle = i * 360f / 22 + (float)random.NextDouble() * 8;
            float distance = ClearingRadius + 2.5f + (float)random.NextDouble() * 3;
            kit.Tree($"Tree {i + 1}", Along(angle) * distance, 0.9f + (float)random.NextDouble() * 0.5f, i);
        }
        for (int i = 0; i < 16; i++)
        {
            float angle = i * 360f / 16 + 11 + (float)random.NextDouble() * 10;
            float distance = ClearingRadius + 8 + (float)random.NextDouble() * 6;
            kit.Fir($"Fir {i + 1}", Along(angle) * distance, 1.3f + (float)random.NextDouble() * 0.6f, i);
        }
    }

    /// <summary>An invisible octagon just inside the tree line.</summary>
    private static void Fence(ArenaKit kit)
    {
        float side = 2 * ClearingRadius * MathF.Tan(MathF.PI / 8) + 1;
        for (int i = 0; i < 8; i++)
        {
            float heading = i * 45 + 22.5f;
            var centre = Along(heading) * (ClearingRadius + 0.5f) + new Vector3(0, 2.5f, 0);
            kit.Boundary($"Fence {i + 1}", centre, new Vector3(side, 5, 1)).Rotated(0, heading, 0);
        }
    }

    private static void Campfire(ArenaKit kit, Vector3 at)
    {
        var c = kit.Colors;
        var fire = kit.Group("Campfire", at);
        for (int i = 0; i < 7; i++)
            kit.Decor($"Stone {i + 1}", Along(i * 360f / 7) * 0.75f + new Vector3(0, 0.12f, 0), new Vector3(0.34f, 0.24f, 0.3f),
                c.Rock.Scaled(0.8f + 0.05f * (i % 3)), i * 40, fire);
        kit.Decor("Logs", new Vector3(0, 0.14f, 0), new Vector3(0.9f, 0.16f, 0.16f), c.Bark, 30, fire);
        kit.Decor("Logs 2", new Vector3(0, 0.18f, 0), new Vector3(0.9f, 0.16f, 0.16f), c.Bark.Scaled(0.8f), -40, fire);
        fire.With(new BoxCollider { Size = new Vector3(1.8f, 0.4f, 1.8f), Center = new Vector3(0, 0.2f, 0) });
        kit.Root.WithChild(new SceneObject("Flames").At(at + new Vector3(0, 0.35f, 0))
            .With(new ParticleEmitter(Effects.Fireball with { Count = 1, MinSpeed = 0.2f, MaxSpeed = 0.7f, StartSize = 0.3f, EndSize = 0.6f, MaxLife = 0.55f }, 18))
            .With(new ParticleEmitter(Effects.Smoke with { Count = 1, StartSize = 0.4f, EndSize = 1.8f, MaxLife = 2.6f, Gravity = -1f }, 5)));
    }

    /// <summary>A log lying on the ground along a heading, solid.</summary>
    private static void Log(ArenaKit kit, string name, Vector3 foot, float heading, float length, float radius = 0.3f)
    {
        kit.Root.WithChild(new SceneObject(name).At(foot + new Vector3(0, radius, 0)).Rotated(0, heading, 0)
            .WithChild(new SceneObject("Trunk").Rotated(90, 0, 0).With(new CylinderRenderer(radius, length, kit.Colors.Bark)))
            .With(new BoxCollider { Size = new Vector3(radius * 1.8f, radius * 2, length) }));
    }

    /// <summary>A lean-to of poles and a sloping tarp over a heap of supply crates.</summary>
    private static void Shelter(ArenaKit kit, Vector3 at, float heading)
    {
        var c = kit.Colors;
        var shelter = kit.Group("Shelter", at, heading);
        foreach (var (x, z, h) in new[] { (-2f, -1.5f, 2.6f), (2f, -1.5f, 2.6f), (-2f, 1.5f, 1.8f), (2f, 1.5f, 1.8f) })
            kit.Block($"Pole {x} {z}", new Vector3(x, h / 2, z), new Vector3(0.14f, h, 0.14f), c.Wood, parent: shelter);
        kit.Decor("Tarp", new Vector3(0, 2.25f, 0), new Vector3(4.6f, 0.06f, 3.6f), c.PaintA.Scaled(0.9f), parent: shelter)
            .Rotated(-15, 0, 0);
        kit.Crate("Crate A", new Vector3(-0.9f, 0, -0.2f), 1.1f, 10, shelter);
        kit.Crate("Crate B", new Vector3(0.5f, 0, 0.1f), 1.0f, -8, shelter);
        kit.Crate("Crate C", new Vector3(-0.3f, 1.1f, -0.1f), 0.9f, 25, shelter);
    }
}
