using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>One fixed step of a busy mission, with the loose crates resting (as in play) and kept awake (the worst case).</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private PhysicsArena arena = null!;
    private int step;

    [Params(false, true)]
    public bool KeepAwake { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        arena = new PhysicsArena();
        for (int i = 0; i < 150; i++) arena.Step(step++, KeepAwake);
    }

    [GlobalCleanup]
    public void Cleanup() => arena.Dispose();

    [Benchmark(Description = "physics step: 200 bodies, 50 characters, 500 static boxes")]
    public void Step() => arena.Step(step++, KeepAwake);
}

/// <summary>A frame's worth of bullets and sight lines: 1,000 rays from eye height across the level, 100 units long.</summary>
[MemoryDiagnoser]
public class PhysicsRayBenchmarks
{
    private const int Rays = 1000;
    private PhysicsArena arena = null!;
    private readonly Vector3[] origins = new Vector3[Rays], directions = new Vector3[Rays];

    [GlobalSetup]
    public void Setup()
    {
        arena = new PhysicsArena();
        for (int i = 0; i < 50; i++) arena.Step(i, keepAwake: false);
        var random = new Random(5);
        for (int i = 0; i < Rays; i++)
        {
            origins[i] = arena.Eyes[i % arena.Eyes.Count];
            float yaw = (float)(random.NextDouble() * Math.PI * 2), pitch = (float)(random.NextDouble() * 0.4 - 0.3);
            directions[i] = new Vector3(MathF.Cos(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Sin(yaw) * MathF.Cos(pitch));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => arena.Dispose();

    [Benchmark(Description = "1,000 rays, 100 units, nearest hit")]
    public int Rays1000()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
            if (Physics.Raycast(origins[i], directions[i], out RayHit _, 100)) hits++;
        return hits;
    }
}
