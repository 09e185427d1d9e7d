/*
 * Adds ready-made landscape pieces to a scene, each a named object built from primitive renderers.
 * The composite pieces hang their parts on a parent as children, so one position, turn or scale
 * moves the whole piece. Woods calls Tree for each of its trees, while the other methods stand
 * alone. Scattered pieces draw from a Random with a fixed seed, so a scene looks the same each
 * time it is built.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Landscape pieces for the demo yard: trees, rocks, far hills, a hut and a fence.</summary>
internal static class DemoScenery
{
    private static readonly Color Bark = Color.Rgb(92, 66, 44);
    private static readonly Color[] Leaves = [Color.Rgb(66, 104, 52), Color.Rgb(82, 120, 58), Color.Rgb(58, 92, 50)];

    /// <summary>A round-crowned tree: a trunk and three overlapping balls of leaves.</summary>
    public static void Tree(Scene scene, string name, Vector3 at, float size, int shade)
    {
        // The shade picks both the leaf colour, wrapping round the three, and the tree's turn:
        // shade 4 gives colour 1 and 188 degrees. It must not be negative, as the remainder would
        // then index outside the array.
        var leaves = Leaves[shade % Leaves.Length];
        scene.Add(name).At(at).Rotated(0, shade * 47, 0).Scaled(size)
            .WithChild(new SceneObject("Trunk").At(0, 1.1f, 0).With(new CylinderRenderer(0.16f, 2.2f, Bark)))
            .WithChild(new SceneObject("Crown").At(0, 2.7f, 0).With(new SphereRenderer(1.1f, leaves)))
            .WithChild(new SceneObject("Crown 2").At(0.55f, 2.3f, 0.3f).With(new SphereRenderer(0.75f, leaves.Scaled(0.92f))))
            .WithChild(new SceneObject("Crown 3").At(-0.45f, 3.2f, -0.2f).With(new SphereRenderer(0.7f, leaves.Scaled(1.08f))));
    }

    /// <summary>Trees scattered on a ring around a centre, leaving the road free.</summary>
    public static void Woods(Scene scene, Vector3 center, int count, float nearest, float farthest)
    {
        // Each tree draws three numbers in a fixed order (angle, distance, size), so an extra draw
        // in the loop would rearrange the trees after it.
        var random = new Random(7);
        for (int i = 0; i < count; i++)
        {
            // Even steps round the circle plus up to 0.4 radians of jitter. With 26 trees a step
            // is about 0.24, so neighbours can swap places and the ring does not look regular.
            float angle = i * MathF.Tau / count + (float)random.NextDouble() * 0.4f;
            float distance = nearest + (float)random.NextDouble() * (farthest - nearest);
            var at = center + new Vector3(MathF.Sin(angle) * distance, 0, MathF.Cos(angle) * distance);
            // The road runs along world x = 0, whatever the centre. A tree within 4.5 of it moves
            // 5 further out on its own side, so x = -2 becomes -7 and the result lies at least 5
            // away.
            if (MathF.Abs(at.X) < 4.5f) at.X += at.X < 0 ? -5 : 5;
            Tree(scene, $"Tree {i + 1}", at, 0.8f + (float)random.NextDouble() * 0.6f, i);
        }
    }

    /// <summary>A squashed grey boulder.</summary>
    public static void Rock(Scene scene, string name, Vector3 at, Vector3 size) =>
        scene.Add(name).At(at).Rotated(8, at.X * 40, 5).Scaled(size).With(new SphereRenderer(0.5f, Color.Rgb(128, 124, 116)));

    /// <summary>Low hills on the horizon; the fog turns them into soft silhouettes.</summary>
    public static void Hills(Scene scene)
    {
        var random = new Random(3);
        for (int i = 0; i < 9; i++)
        {
            // Nine steps of 40 degrees round the world's origin, with only distance and size left
            // to chance.
            float angle = i * MathF.Tau / 9 + 0.3f;
            float distance = 120 + (float)random.NextDouble() * 40;
            float radius = 30 + (float)random.NextDouble() * 25;
            // The centre lies 0.7 of the radius below ground, so just a cap shows: a radius of 30
            // gives a hill 9 high.
            scene.Add($"Hill {i + 1}").At(MathF.Sin(angle) * distance, -radius * 0.7f, MathF.Cos(angle) * distance)
                .Scaled(new Vector3(1.6f, 1, 1.2f))
                .With(new SphereRenderer(radius, Color.Rgb(96, 118, 80)) { CastsShadows = false });
        }
    }

    /// <summary>A small house with a pitched roof.</summary>
    public static void Hut(Scene scene, string name, Vector3 at, float turn)
    {
        // The walls' front face is at z = 2. Door and window are centred at 2.01 and so stand
        // slightly proud of it, and each gable is a square turned on its corner, its lower tip
        // sunk in the walls.
        var walls = Color.Rgb(196, 184, 160);
        var roof = Color.Rgb(140, 72, 56);
        scene.Add(name).At(at).Rotated(0, turn, 0)
            .WithChild(new SceneObject("Walls").At(0, 1.4f, 0).With(new BoxRenderer(new Vector3(5, 2.8f, 4), walls)))
            .WithChild(new SceneObject("Roof left").At(-1.3f, 3.45f, 0).Rotated(0, 0, 32).With(new BoxRenderer(new Vector3(3.3f, 0.18f, 4.6f), roof)))
            .WithChild(new SceneObject("Roof right").At(1.3f, 3.45f, 0).Rotated(0, 0, -32).With(new BoxRenderer(new Vector3(3.3f, 0.18f, 4.6f), roof.Scaled(0.9f))))
            .WithChild(new SceneObject("Gable front").At(0, 3.25f, 1.95f).Rotated(0, 0, 45).With(new BoxRenderer(new Vector3(1.85f, 1.85f, 0.1f), walls)))
            .WithChild(new SceneObject("Gable back").At(0, 3.25f, -1.95f).Rotated(0, 0, 45).With(new BoxRenderer(new Vector3(1.85f, 1.85f, 0.1f), walls)))
            .WithChild(new SceneObject("Door").At(0.8f, 1.0f, 2.01f).With(new BoxRenderer(new Vector3(0.9f, 2, 0.05f), Color.Rgb(90, 62, 40))))
            .WithChild(new SceneObject("Window").At(-1.2f, 1.6f, 2.01f).With(new BoxRenderer(new Vector3(1, 0.8f, 0.05f), Color.Rgb(255, 214, 140))
            { Material = Material.Glowing(Color.Rgb(255, 214, 140), 0.45f) }));
    }

    /// <summary>A post-and-rail fence from one point to another.</summary>
    public static void Fence(Scene scene, string name, Vector3 from, Vector3 to)
    {
        var wood = Color.Rgb(120, 92, 62);
        var along = to - from;
        // At least two posts, which also keeps the division by posts - 1 below from being by zero.
        // A fence 9.6 long gets 4 + 1 = 5 posts, 2.4 apart.
        int posts = Math.Max(2, (int)(along.Length() / 2.2f) + 1);
        // The rails are long in Z, so the turn is measured from the Z axis.
        float turn = MathF.Atan2(along.X, along.Z) * 180 / MathF.PI;
        var fence = scene.Add(name);
        for (int i = 0; i < posts; i++)
            fence.WithChild(new SceneObject($"Post {i + 1}").At(from + along * (i / (float)(posts - 1)) + new Vector3(0, 0.55f, 0))
                .With(new BoxRenderer(new Vector3(0.14f, 1.1f, 0.14f), wood)));
        // Each rail is one level box around the midpoint, so both ends of the fence need the same
        // height.
        foreach (float height in new[] { 0.45f, 0.9f })
            fence.WithChild(new SceneObject("Rail").At((from + to) / 2 + new Vector3(0, height, 0)).Rotated(0, turn, 0)
                .With(new BoxRenderer(new Vector3(0.06f, 0.1f, along.Length()), wood.Scaled(1.1f))));
    }
}
