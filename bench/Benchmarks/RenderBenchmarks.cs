using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Fps;

namespace Benchmarks;

/// <summary>
/// What the 3D pass costs the processor before anything reaches the graphics card: taking the
/// picture of the 2,000-object demo scene (culling, detail, batching, sorting), and moving a
/// full field of particles. Neither should allocate once warm.
/// Run with: dotnet run -c Release --project bench/Benchmarks -- --filter '*RenderBenchmarks*'
/// </summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    private GameRuntime runtime = null!;
    private RenderSystem system = null!;
    private readonly RenderFrame frame = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardOutput = false;
        runtime = GameRuntime.Start(new RuntimeOptions { Seed = 1 });
        Game.DemoScenes.Register();
        runtime.LoadFirstScene("DemoHeavy");
        runtime.RunFrame(1f / 60f);
        system = runtime.GetSystem<RenderSystem>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(Description = "Picture of 2,000 objects")]
    public int BuildFrame()
    {
        frame.Build(system, 16f / 9f);
        return frame.OpaqueCount;
    }

    /// <summary>An explosion every frame: once warm, the field holds as many particles as it can.</summary>
    [Benchmark(Description = "Explosion and a 60 Hz step of a full particle field")]
    public int ExplodeAndAdvance()
    {
        WeaponEffects.Explosion(new Vector3(0, 1, -10), 3);
        system.Particles.Advance(1f / 60f);
        return system.Particles.Count;
    }
}
