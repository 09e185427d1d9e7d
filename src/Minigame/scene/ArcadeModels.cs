using System.Numerics;
using Engine;

namespace Minigame;

/// <summary>
/// The arcade's ships and rocks, built from the engine's boxes and balls. Models are made
/// nose along +z and top along +y; the scene turns them over to face its camera, which
/// looks up at the play plane from below.
/// </summary>
internal static class ArcadeModels
{
    public static readonly Color PlayerHull = Color.Rgb(214, 220, 232);
    public static readonly Color PlayerWing = Color.Rgb(38, 92, 206);
    public static readonly Color PlayerCockpit = Color.Rgb(90, 220, 255);
    public static readonly Color PlayerFlame = Color.Rgb(120, 200, 255);

    public static readonly Color EnemyHull = Color.Rgb(64, 32, 44);
    public static readonly Color EnemyWing = Color.Rgb(176, 36, 52);
    public static readonly Color EnemyEye = Color.Rgb(255, 60, 150);
    public static readonly Color EnemyFlame = Color.Rgb(255, 120, 60);

    /// <summary>The player's fighter: a pale hull with swept blue wings, about 1.8 long and 1.9 across.</summary>
    public static BoxModel PlayerShip() => new BoxModel()
        .Box(new(0, 0, 0), new(0.42f, 0.24f, 1.3f), PlayerHull)                                   // hull
        .Box(new(0, -0.01f, 0.72f), new(0.27f, 0.18f, 0.27f), PlayerHull, Rotations.Euler(0, 45, 0)) // nose
        .Box(new(0, 0.125f, -0.05f), new(0.12f, 0.02f, 0.9f), PlayerWing)                        // stripe
        .Box(new(0.56f, -0.02f, -0.2f), new(0.78f, 0.06f, 0.55f), PlayerWing, Rotations.Euler(0, 20, 0))
        .Box(new(-0.56f, -0.02f, -0.2f), new(0.78f, 0.06f, 0.55f), PlayerWing, Rotations.Euler(0, -20, 0))
        .Box(new(0.93f, 0, -0.42f), new(0.09f, 0.12f, 0.38f), Color.Rgb(232, 72, 52))           // wing tips
        .Box(new(-0.93f, 0, -0.42f), new(0.09f, 0.12f, 0.38f), Color.Rgb(232, 72, 52))
        .Box(new(0.24f, 0, -0.6f), new(0.2f, 0.2f, 0.38f), Color.Rgb(72, 76, 88))               // engines
        .Box(new(-0.24f, 0, -0.6f), new(0.2f, 0.2f, 0.38f), Color.Rgb(72, 76, 88))
        .Box(new(0, 0.17f, -0.42f), new(0.05f, 0.22f, 0.42f), PlayerWing);                       // fin

    /// <summary>Where the player's engines glow, in the model's space.</summary>
    public static readonly Vector3[] PlayerEngines = [new(0.24f, 0, -0.8f), new(-0.24f, 0, -0.8f)];

    /// <summary>The enemy raider: a dark core between two red prongs and wide forward-swept wings.</summary>
    public static BoxModel EnemyShip() => new BoxModel()
        .Box(new(0, 0, 0), new(0.6f, 0.3f, 1f), EnemyHull)                                        // core
        .Box(new(0.3f, 0, 0.58f), new(0.14f, 0.16f, 0.62f), EnemyWing)                           // prongs
        .Box(new(-0.3f, 0, 0.58f), new(0.14f, 0.16f, 0.62f), EnemyWing)
        .Box(new(0.78f, 0, -0.05f), new(0.95f, 0.08f, 0.62f), EnemyWing, Rotations.Euler(0, -24, 0))
        .Box(new(-0.78f, 0, -0.05f), new(0.95f, 0.08f, 0.62f), EnemyWing, Rotations.Euler(0, 24, 0))
        .Box(new(1.22f, -0.04f, 0.16f), new(0.12f, 0.24f, 0.5f), EnemyHull)                     // wing tips
        .Box(new(-1.22f, -0.04f, 0.16f), new(0.12f, 0.24f, 0.5f), EnemyHull)
        .Box(new(0, 0, -0.58f), new(0.34f, 0.22f, 0.22f), Color.Rgb(40, 36, 44));                // engine

    /// <summary>Where the enemy's engine glows, in the model's space.</summary>
    public static readonly Vector3 EnemyEngine = new(0, 0, -0.72f);

    /// <summary>
    /// A lumpy rock of about the given radius: a squashed ball with smaller ones pressed into
    /// it, in stony browns and greys. The same seed always gives the same rock.
    /// </summary>
    public static SceneObject Rock(float radius, uint seed)
    {
        var random = new Random((int)seed);
        float Between(float min, float max) => min + (max - min) * (float)random.NextDouble();
        Color Stone(float shade)
        {
            static byte Channel(float value) => (byte)Math.Clamp(value, 0, 255);
            return Color.Rgb(Channel(150 * shade), Channel(134 * shade), Channel(118 * shade));
        }

        var model = new SceneObject("Model");
        model.WithChild(new SceneObject("Core")
            .Scaled(new Vector3(1, Between(0.7f, 0.85f), Between(0.8f, 0.95f)))
            .With(new SphereRenderer(radius, Stone(Between(0.85f, 1.05f)))));
        int lumps = 3 + random.Next(2);
        for (int i = 0; i < lumps; i++)
        {
            var direction = Vector3.Normalize(new Vector3(Between(-1, 1), Between(-0.6f, 0.6f), Between(-1, 1)));
            float size = radius * Between(0.45f, 0.65f);
            model.WithChild(new SceneObject($"Lump {i + 1}")
                .At(direction * radius * 0.55f)
                .With(new SphereRenderer(size, Stone(Between(0.7f, 1.1f)))));
        }
        for (int i = 0; i < 2; i++)
        {
            var direction = Vector3.Normalize(new Vector3(Between(-1, 1), -1, Between(-1, 1)));
            model.WithChild(new SceneObject($"Crater {i + 1}")
                .At(direction * radius * 0.62f)
                .With(new SphereRenderer(radius * 0.22f, Stone(0.5f))));
        }
        return model;
    }
}
