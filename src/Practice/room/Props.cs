using System.Numerics;
using Engine;
using Fps;

namespace Practice;

/// <summary>
/// The things the practice scenes are furnished with: cubes, balls, figures for players and
/// enemies, crates that break into pieces, pickups and puffs of smoke. Each call builds a fresh,
/// detached object with its own material, so colouring one never colours another.
/// </summary>
public static class Props
{
    public static readonly Color CubeColor = Color.Rgb(232, 228, 218);
    public static readonly Color BallColor = Color.Rgb(96, 168, 232);
    public static readonly Color PlayerColor = Color.Rgb(64, 140, 220);
    public static readonly Color EnemyColor = Color.Rgb(104, 124, 72); // olive, so that a hit's red stands out
    public static readonly Color Wood = Color.Rgb(168, 118, 64);
    public static readonly Color Gold = Color.Rgb(240, 196, 64);

    /// <summary>
    /// The object an exercise that only logs is attached to: a pedestal with a slowly turning,
    /// softly glowing block on top, at the middle of the stage.
    /// </summary>
    public static SceneObject Carrier(string name, Color? color = null)
    {
        var glow = color ?? Color.Rgb(90, 170, 240);
        return new SceneObject(name)
            .WithChild(new SceneObject("Pedestal").At(0, 0.4f, 0).With(new CylinderRenderer(0.55f, 0.8f, Color.Rgb(120, 126, 138))))
            .WithChild(new SceneObject("Block").At(0, 1.45f, 0).Rotated(20, 0, 20)
                .With(new BoxRenderer(new Vector3(0.7f), glow) { Material = Material.Glowing(glow, 0.4f) })
                .With(new Spin { DegreesPerSecond = new Vector3(0, 40, 0) }));
    }

    /// <summary>A unit cube with a box collider, so that clicks and rays find it.</summary>
    public static SceneObject Cube(string name, Vector3 at, Color color, float size = 1) =>
        new SceneObject(name).At(at)
            .With(new BoxRenderer(new Vector3(size), color))
            .With(new BoxCollider { Size = new Vector3(size) });

    public static SceneObject Ball(string name, Vector3 at, Color color, float radius = 0.5f) =>
        new SceneObject(name).At(at)
            .With(new SphereRenderer(radius, color))
            .With(new SphereCollider { Radius = radius });

    // Body and arms in white: the figure's material tints them, so colouring the figure colours them.
    private static readonly BoxModel Body = new BoxModel()
        .Box(new(0, 1.2f, 0), new(0.5f, 0.66f, 0.3f), Color.White)
        .Box(new(-0.33f, 1.18f, 0), new(0.14f, 0.6f, 0.16f), Color.LightGray)
        .Box(new(0.33f, 1.18f, 0), new(0.14f, 0.6f, 0.16f), Color.LightGray);

    /// <summary>A standing figure, feet at its origin, facing -Z, its body in the colour of its side.</summary>
    public static SceneObject Figure(string name, Vector3 at, Color color)
    {
        var skin = Color.Rgb(232, 196, 160);
        var trousers = Color.Rgb(58, 62, 72);
        return new SceneObject(name).At(at)
            .With(new ModelRenderer(Body) { Material = Material.Solid(color) })
            .With(new BoxCollider { Size = new Vector3(0.8f, 1.9f, 0.4f), Center = new Vector3(0, 0.95f, 0) })
            .WithChild(Part("Head", new(0, 1.72f, 0), new(0.3f, 0.32f, 0.3f), skin))
            .WithChild(Part("Visor", new(0, 1.75f, -0.155f), new(0.22f, 0.07f, 0.02f), Color.Rgb(30, 32, 36)))
            .WithChild(Part("Left leg", new(-0.13f, 0.42f, 0), new(0.17f, 0.84f, 0.18f), trousers))
            .WithChild(Part("Right leg", new(0.13f, 0.42f, 0), new(0.17f, 0.84f, 0.18f), trousers));
    }

    private static SceneObject Part(string name, Vector3 at, Vector3 size, Color color) =>
        new SceneObject(name).At(at).With(new BoxRenderer(size, color));

    /// <summary>A wooden crate, one unit on each side, resting on the floor at <paramref name="at"/>.</summary>
    public static SceneObject Crate(string name, Vector3 at) =>
        new SceneObject(name).At(at + new Vector3(0, 0.5f, 0))
            .With(new BoxRenderer(Vector3.One, Wood))
            .With(new BoxCollider())
            .WithChild(new SceneObject("Band").With(new BoxRenderer(new Vector3(1.02f, 0.16f, 1.02f), Wood.Scaled(0.7f))));

    /// <summary>The crate in eight loose pieces, each a physics body of its own, centred on the template's origin.</summary>
    public static Template BrokenCrate() => new("Fractured Crate", () =>
    {
        var root = new SceneObject("Fractured Crate");
        int n = 0;
        for (int x = -1; x <= 1; x += 2)
            for (int y = -1; y <= 1; y += 2)
                for (int z = -1; z <= 1; z += 2)
                {
                    var shade = Wood.Scaled(0.85f + 0.05f * ++n % 3);
                    root.WithChild(new SceneObject("Piece " + n.ToText()).At(x * 0.25f, y * 0.25f, z * 0.25f)
                        .Rotated(x * 4, y * 6, z * 5)
                        .With(new BoxRenderer(new Vector3(0.46f), shade))
                        .With(new BoxCollider { Size = new Vector3(0.46f) })
                        .With(new RigidBody { Mass = 2.5f }));
                }
        return root;
    });

    /// <summary>A flash of fire and smoke that clears itself away after two seconds.</summary>
    public static Template Explosion() => new("Explosion", () => new SceneObject("Explosion").With(new Burst()));

    /// <summary>A spinning gold coin on a trigger, for collecting.</summary>
    public static SceneObject Coin(string name, Vector3 at) =>
        new SceneObject(name).At(at)
            .With(new SphereCollider { Radius = 0.4f, IsTrigger = true })
            .With(new Spin { DegreesPerSecond = new Vector3(0, 120, 0) })
            .WithChild(new SceneObject("Face").Rotated(90, 0, 0)
                .With(new CylinderRenderer(0.35f, 0.08f, Gold) { Material = Material.Glowing(Gold, 0.35f) }));

    /// <summary>Throws the explosion's particles once, then removes its object.</summary>
    private sealed class Burst : Behaviour
    {
        protected override void OnFirstFrame()
        {
            WeaponEffects.Explosion(Transform.Position, 1.5f);
            Remove(Owner, 2);
        }
    }
}

/// <summary>Turns its object steadily about its own axes, in degrees per second of game time (a freeze stops it).</summary>
public sealed class Spin : Behaviour
{
    public Vector3 DegreesPerSecond { get; set; } = new(0, 90, 0);

    protected override void OnFrame() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
