/*
 * Builds a seeded physics level and advances it for the step and ray benchmarks. The constructor
 * starts a runtime, registers Build under a fresh scene name and loads it; Build fills Bodies and
 * Walkers, which Step then drives. Eyes is worked out once after loading, so it does not follow
 * the walkers as they move. Disposing the arena ends its runtime.
 */
using System.Numerics;
using Engine;

namespace Benchmarks;

/// <summary>
/// A mission-sized test level for the physics benchmarks: a 100 by 100 floor, 500 fixed boxes
/// (walls and crates), 200 loose crates resting in pairs and 50 characters walking in circles.
/// </summary>
public sealed class PhysicsArena : IDisposable
{
    public const int StaticBoxes = 500, DynamicBodies = 200, Characters = 50;

    private static int built;

    public GameRuntime Runtime { get; }
    public PhysicsSystem System { get; }
    public List<RigidBody> Bodies { get; } = new();
    public List<CharacterController> Walkers { get; } = new();
    public List<Vector3> Eyes { get; } = new();

    public PhysicsArena()
    {
        Log.WriteToStandardOutput = false;
        Runtime = GameRuntime.Start(new RuntimeOptions { Seed = 3 });
        // The counter is shared by all arenas in the process, so each registers its own name:
        // PhysicsArena1, then PhysicsArena2.
        string name = "PhysicsArena" + Interlocked.Increment(ref built);
        Scenes.Register(name, Build);
        Runtime.LoadFirstScene(name);
        System = Runtime.GetSystem<PhysicsSystem>()!;
        foreach (var c in Walkers) Eyes.Add(c.Transform.Position + new Vector3(0, 1.6f, 0));
    }

    private void Build(Scene scene)
    {
        scene.Add("Floor").At(0, -0.5f, 0).With(new BoxCollider { Size = new Vector3(100, 1, 100) });
        for (int i = 0; i < StaticBoxes; i++)
        {
            var at = new Vector3(Rng.Range(-48f, 48f), 0, Rng.Range(-48f, 48f));
            // Every fourth box is a thin wall 3 high, the rest are cubes; placing each at half its
            // height rests it on the floor's top at y = 0.
            var size = i % 4 == 0 ? new Vector3(Rng.Range(4f, 10f), 3, 0.3f) : new Vector3(Rng.Range(0.5f, 2f));
            scene.Add("Static" + i).At(at.X, size.Y / 2, at.Z).Rotated(0, Rng.Range(0f, 180f), 0)
                .With(new BoxCollider { Size = size });
        }
        for (int i = 0; i < DynamicBodies; i++)
        {
            var at = new Vector3(Rng.Range(-45f, 45f), 0.5f + (i % 2) * 1.01f, Rng.Range(-45f, 45f));
            // An odd crate takes X and Z from the even one just added: centres at 0.5 and 1.51
            // leave a 0.01 gap between unit cubes.
            if (i % 2 == 1) at = new Vector3(Bodies[^1].Transform.Position.X, at.Y, Bodies[^1].Transform.Position.Z);
            var body = new RigidBody();
            scene.Add("Crate" + i).At(at).With(new BoxCollider { Size = Vector3.One }).With(body);
            Bodies.Add(body);
        }
        for (int i = 0; i < Characters; i++)
        {
            var controller = new CharacterController { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) };
            scene.Add("Walker" + i).At(Rng.Range(-45f, 45f), 0.1f, Rng.Range(-45f, 45f)).With(controller);
            Walkers.Add(controller);
        }
    }

    /// <summary>What one fixed step of a busy mission costs: every character walks, then the world steps.</summary>
    public void Step(int stepIndex, bool keepAwake)
    {
        if (keepAwake)
            foreach (var body in Bodies) body.WakeUp();
        for (int i = 0; i < Walkers.Count; i++)
        {
            // Each walker is 7 steps (0.35 radians) ahead of the previous one, and a circle takes
            // about 126 steps.
            float angle = (stepIndex + i * 7) * 0.05f;
            var walk = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (4 * Time.FixedStep);
            // The fall is one step's worth of gravity and does not build up between steps.
            Walkers[i].Move(walk + new Vector3(0, -9.81f * Time.FixedStep * Time.FixedStep, 0));
        }
        System.PhysicsStep(Time.FixedStep);
    }

    public void Dispose() => Runtime.Dispose();
}
