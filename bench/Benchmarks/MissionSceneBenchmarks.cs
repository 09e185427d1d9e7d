using BenchmarkDotNet.Attributes;
using Engine;
using Game;

namespace Benchmarks;

/// <summary>
/// Loading a mission scene: building the arena, the spawners, the HUD and the menus, and
/// starting every component; then also its first frame, in which the player is built and the
/// tier's spawner switched on. Budget: under 200 ms per load. One mission of each arena.
/// Run with: dotnet run -c Release --project bench/Benchmarks -- --filter '*MissionScene*'
/// </summary>
[MemoryDiagnoser]
public class MissionSceneBenchmarks
{
    private GameRuntime runtime = null!;

    /// <summary>Missions 1 to 4 are the four arenas of world 1; 51 to 54 the same in world 2.</summary>
    [Params("Mission 1", "Mission 2", "Mission 3", "Mission 4", "Mission 53")]
    public string Mission { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardOutput = false;
        runtime = GameRuntime.Start(new RuntimeOptions { Seed = 1 });
        MissionSetup.Register();
        MissionScenes.Register();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void LoadMission() => runtime.LoadFirstScene(Mission);

    [Benchmark]
    public void LoadMissionAndRunItsFirstFrame()
    {
        runtime.LoadFirstScene(Mission);
        runtime.RunFrame(1f / 60f);
    }
}
