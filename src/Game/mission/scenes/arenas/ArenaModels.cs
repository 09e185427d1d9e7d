using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Box models of the bigger props the arenas share: shipping containers, a watchtower, a small
/// house, a tent, a truck and a market stall. Each is drawn as one renderer; its collider is
/// added by <see cref="ArenaKit.Prop"/>. Models face -Z and stand on their origin.
/// </summary>
internal static class ArenaModels
{
    public static readonly Vector3 ContainerSize = new(2.44f, 2.6f, 6.1f);

    /// <summary>A ribbed shipping container, doors at its +Z end.</summary>
    public static BoxModel Container(Color paint)
    {
        var (w, h, l) = (ContainerSize.X, ContainerSize.Y, ContainerSize.Z);
        var model = new BoxModel().Box(new(0, h / 2, 0), ContainerSize, paint);
        var rib = paint.Scaled(0.82f);
        for (int i = 0; i < 7; i++)
            model.Box(new(0, h / 2, -l / 2 + 0.5f + i * (l - 1) / 6), new(w + 0.06f, h - 0.16f, 0.1f), rib);
        model.Box(new(0, h - 0.06f, 0), new(w + 0.05f, 0.12f, l + 0.02f), paint.Scaled(0.7f))
             .Box(new(0, 0.06f, 0), new(w + 0.05f, 0.12f, l + 0.02f), paint.Scaled(0.6f))
             .Box(new(0, h / 2, l / 2 + 0.02f), new(w * 0.94f, h * 0.9f, 0.05f), paint.Scaled(0.9f))
             .Box(new(-0.35f, h / 2, l / 2 + 0.06f), new(0.06f, h * 0.86f, 0.05f), Color.Rgb(60, 60, 62))
             .Box(new(0.35f, h / 2, l / 2 + 0.06f), new(0.06f, h * 0.86f, 0.05f), Color.Rgb(60, 60, 62));
        return model;
    }

    /// <summary>A guard tower on four legs: a deck at 5 m with rails and a roof.</summary>
    public static BoxModel Watchtower(Color wood, Color roof)
    {
        var model = new BoxModel();
        foreach (var (x, z) in Corners(1.3f))
        {
            model.Box(new(x, 2.5f, z), new(0.26f, 5f, 0.26f), wood.Scaled(0.8f));
            model.Box(new(x, 6.6f, z), new(0.14f, 2f, 0.14f), wood.Scaled(0.8f));
        }
        model.Box(new(0, 5.05f, 0), new(3.1f, 0.22f, 3.1f), wood)
             .Box(new(0, 5.6f, -1.5f), new(3.1f, 0.9f, 0.1f), wood.Scaled(0.9f))
             .Box(new(0, 5.6f, 1.5f), new(3.1f, 0.9f, 0.1f), wood.Scaled(0.9f))
             .Box(new(-1.5f, 5.6f, 0), new(0.1f, 0.9f, 3.1f), wood.Scaled(0.95f))
             .Box(new(1.5f, 5.6f, 0), new(0.1f, 0.9f, 3.1f), wood.Scaled(0.95f))
             .Box(new(0, 7.7f, 0), new(3.6f, 0.22f, 3.6f), roof)
             .Box(new(0, 2.2f, 0), new(2.7f, 0.12f, 0.12f), wood.Scaled(0.7f), Rotations.Euler(0, 0, 40))
             .Box(new(0, 2.2f, 0), new(0.12f, 0.12f, 2.7f), wood.Scaled(0.7f), Rotations.Euler(40, 0, 0));
        return model;
    }

    /// <summary>A small house with a pitched roof, a door and two windows on its -Z side.</summary>
    public static BoxModel House(Vector3 size, Color walls, Color roof, Color door, Color window)
    {
        var (w, h, d) = (size.X, size.Y, size.Z);
        float pitch = 30, slab = w / 2 / MathF.Cos(pitch * MathF.PI / 180) + 0.35f;
        float ridge = MathF.Tan(pitch * MathF.PI / 180) * w / 2;
        return new BoxModel()
            .Box(new(0, h / 2, 0), size, walls)
            .Box(new(0, 0.2f, 0), new(w + 0.1f, 0.4f, d + 0.1f), walls.Scaled(0.75f))
            .Box(new(-w / 4, h + ridge / 2, 0), new(slab, 0.2f, d + 0.5f), roof, Rotations.Euler(0, 0, pitch))
            .Box(new(w / 4, h + ridge / 2, 0), new(slab, 0.2f, d + 0.5f), roof.Scaled(0.88f), Rotations.Euler(0, 0, -pitch))
            .Box(new(0, h + ridge * 0.35f, -d / 2 + 0.08f), new(w * 0.62f, ridge * 0.7f, 0.1f), walls)
            .Box(new(0, h + ridge * 0.35f, d / 2 - 0.08f), new(w * 0.62f, ridge * 0.7f, 0.1f), walls)
            .Box(new(w * 0.18f, 1.05f, -d / 2 - 0.03f), new(1.0f, 2.1f, 0.08f), door)
            .Box(new(-w * 0.25f, h * 0.6f, -d / 2 - 0.03f), new(1.0f, 0.9f, 0.06f), window)
            .Box(new(w * 0.18f, h * 0.78f, -d / 2 - 0.03f), new(0.9f, 0.7f, 0.06f), window);
    }

    /// <summary>A ridge tent: two sloping canvas sides on a low frame.</summary>
    public static BoxModel Tent(Color canvas, float length = 3.6f)
    {
        return new BoxModel()
            .Box(new(-0.72f, 0.78f, 0), new(0.12f, 2.0f, length), canvas, Rotations.Euler(0, 0, -38))
            .Box(new(0.72f, 0.78f, 0), new(0.12f, 2.0f, length), canvas.Scaled(0.86f), Rotations.Euler(0, 0, 38))
            .Box(new(0, 1.58f, 0), new(0.12f, 0.12f, length + 0.3f), Color.Rgb(90, 70, 50))
            .Box(new(0, 0.72f, length / 2 - 0.04f), new(1.3f, 1.3f, 0.06f), canvas.Scaled(0.7f), Rotations.Euler(0, 0, 45));
    }

    /// <summary>A canvas-backed army truck, cab at -Z.</summary>
    public static BoxModel Truck(Color paint)
    {
        var tyre = Color.Rgb(34, 34, 36);
        var model = new BoxModel()
            .Box(new(0, 0.95f, 0.4f), new(2.3f, 0.5f, 6.4f), paint.Scaled(0.7f))
            .Box(new(0, 1.75f, -2.2f), new(2.3f, 1.5f, 1.8f), paint)
            .Box(new(0, 2.05f, -3.12f), new(2.0f, 0.7f, 0.06f), Color.Rgb(60, 74, 88))
            .Box(new(0, 2.15f, 1.3f), new(2.4f, 1.9f, 4.2f), paint.Scaled(0.86f))
            .Box(new(0, 1.25f, -3.15f), new(2.2f, 0.35f, 0.1f), Color.Rgb(50, 50, 52));
        foreach (float z in new[] { -2.2f, 0.9f, 2.4f })
            foreach (float x in new[] { -1.1f, 1.1f })
                model.Box(new(x, 0.5f, z), new(0.4f, 1.0f, 1.0f), tyre);
        return model;
    }

    /// <summary>A market stall: a counter with goods and a striped awning on four posts.</summary>
    public static BoxModel Stall(Color awning, Color wood, Color goods)
    {
        var model = new BoxModel()
            .Box(new(0, 0.5f, 0), new(2.6f, 1.0f, 1.1f), wood)
            .Box(new(-0.6f, 1.12f, 0), new(0.9f, 0.25f, 0.7f), goods)
            .Box(new(0.55f, 1.1f, 0.1f), new(0.7f, 0.2f, 0.6f), goods.Scaled(0.8f));
        foreach (var (x, z) in Corners(1.25f, 0.6f)) model.Box(new(x, 1.2f, z), new(0.08f, 2.4f, 0.08f), wood.Scaled(0.8f));
        for (int i = 0; i < 4; i++)
            model.Box(new(-0.98f + i * 0.65f, 2.45f, 0), new(0.65f, 0.1f, 1.6f), i % 2 == 0 ? awning : Color.Rgb(236, 230, 214),
                Rotations.Euler(12, 0, 0));
        return model;
    }

    /// <summary>A press or lathe: a heavy base, a column and a head with a glowing panel.</summary>
    public static BoxModel Machine(Color paint, Color panel)
    {
        return new BoxModel()
            .Box(new(0, 0.5f, 0), new(2.4f, 1.0f, 1.8f), paint.Scaled(0.75f))
            .Box(new(-0.6f, 1.8f, 0), new(0.8f, 1.6f, 1.2f), paint)
            .Box(new(0.3f, 2.4f, 0), new(1.6f, 0.7f, 1.0f), paint.Scaled(0.9f))
            .Box(new(0.6f, 1.3f, 0), new(0.3f, 0.6f, 0.3f), Color.Rgb(150, 150, 156))
            .Box(new(-0.6f, 1.9f, -0.62f), new(0.5f, 0.35f, 0.04f), panel)
            .Box(new(0, 0.02f, -1.1f), new(2.6f, 0.02f, 0.3f), Color.Rgb(220, 180, 40));
    }

    private static IEnumerable<(float X, float Z)> Corners(float x, float? z = null)
    {
        float zz = z ?? x;
        yield return (-x, -zz);
        yield return (x, -zz);
        yield return (-x, zz);
        yield return (x, zz);
    }
}
