using BenchmarkDotNet.Attributes;
using Engine;
using Game;

namespace Benchmarks;

/// <summary>
/// The save that the main menu and the mission controller run every frame: fifteen key
/// writes plus the marker. It must stay well under a frame's budget and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SaveVariablesBenchmarks
{
    private GameRuntime? runtime;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardOutput = false;
        runtime = GameRuntime.Start(new RuntimeOptions());
        SavedVariables.SaveVariables();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime?.Dispose();

    /// <summary>A frame in which the money changed since the last save.</summary>
    [Benchmark]
    public void SaveAfterAChange()
    {
        Variables.playerMoney++;
        SavedVariables.SaveVariables();
    }

    /// <summary>A frame in which nothing changed (the common case).</summary>
    [Benchmark]
    public void SaveUnchanged() => SavedVariables.SaveVariables();

    [Benchmark]
    public void Load() => SavedVariables.Load();
}
