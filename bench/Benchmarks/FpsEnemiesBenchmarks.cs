using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Fps;

namespace Benchmarks;

/// <summary>
/// The enemy half of the shooter framework in a fight: 30 enemies of every kind around the
/// player in a yard with cover, all of them engaged, the player firing ten shots a second at
/// them. One headless frame holds everything that runs per frame: the AI's looks, moves, bursts,
/// tracers, grenades and barks, the damage and the character moves and physics under them.
/// Budget: 1 ms. Run with: dotnet run -c Release --project bench/Benchmarks -- --filter '*FpsEnemies*'
/// </summary>
[MemoryDiagnoser]
public class FpsEnemiesBenchmarks
{
    public const int Enemies = 30;
    private GameRuntime runtime = null!;

    /// <summary>Stands in for the player: takes every hit without dying, and shoots at the enemies in turn.</summary>
    private sealed class StandInGunner : Behaviour, IDamageable, IBlastTarget
    {
        private float nextShot;
        private int target;

        public int Hits { get; private set; }

        public Vector3 BlastPoint => Transform.Position + new Vector3(0, 1.1f, 0);

        public void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, Transform? attacker,
            bool isPlayerAttack, bool isExplosion) => Hits++;

        public void ApplyBlast(float damage, Vector3 centre, Transform? attacker, bool isPlayerAttack) => Hits++;

        protected override void OnFrame()
        {
            nextShot -= Time.DeltaTime;
            var enemies = EnemyAI.Active;
            if (nextShot > 0 || enemies.Count == 0) return;
            nextShot = 0.1f;
            var eye = Transform.Position + new Vector3(0, 1.6f, 0);
            var aim = enemies[target++ % enemies.Count].EyePosition - new Vector3(0, 0.4f, 0);
            var direction = Vector3.Normalize(aim - eye);
            FpsEvents.MakeNoise(eye, 40);
            if (Physics.Raycast(eye, direction, out var hit, 100, FpsLayers.PlayerShotMask)
                && hit.Object.GetInParents<IDamageable>() is { } struck)
                struck.ApplyDamage(0.01f, direction, eye, Transform, isPlayerAttack: true, isExplosion: false);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardOutput = false;
        runtime = GameRuntime.Start(new RuntimeOptions { Seed = 7 });
        Scenes.Register("FpsEnemiesBench", Build);
        runtime.LoadFirstScene("FpsEnemiesBench");
        // a few seconds in, every enemy has spotted the player and the fight is on
        for (int i = 0; i < 300; i++) runtime.RunFrame(1f / 60f);
    }

    private static void Build(Scene scene)
    {
        scene.Add("Floor").At(0, -0.5f, 0).With(new BoxCollider { Size = new Vector3(120, 1, 120) });
        for (int i = 0; i < 40; i++)
        {
            float angle = i * 2.4f, distance = 6 + i % 7 * 4;
            var size = i % 3 == 0 ? new Vector3(3, 1.1f, 0.6f) : new Vector3(1.2f);
            scene.Add("Cover " + i).At(MathF.Cos(angle) * distance, size.Y / 2, MathF.Sin(angle) * distance)
                .Rotated(0, i * 37, 0).With(new BoxCollider { Size = size }).With(new BoxRenderer(size, Color.Gray));
        }
        scene.Add(new SceneObject("Player") { Tag = "Player", Layer = FpsLayers.Player })
            .With(new CharacterController { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) })
            .With(new StandInGunner())
            .WithChild(new SceneObject("Main Camera").Tagged(Camera.MainCameraTag).At(0, 1.6f, 0).With(new Camera()));
        for (int i = 0; i < Enemies; i++)
        {
            float angle = i * MathF.PI * 2 / Enemies, distance = 12 + i % 4 * 5;
            var kind = EnemyKinds.All[i % EnemyKinds.All.Count];
            // tough enough to fight on for the whole run, whatever grenades and bullets fly
            scene.Add(EnemyTemplates.Build(kind, toughness: 1e6f))
                .At(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance)
                .Rotated(0, -angle * 180 / MathF.PI - 90, 0);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(Description = "one frame: 30 enemies fighting, the player firing")]
    public void FightFrame() => runtime.RunFrame(1f / 60f);
}
