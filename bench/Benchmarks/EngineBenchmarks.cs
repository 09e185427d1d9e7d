using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// The engine core's budgets: one frame of a busy scene, the per-frame save of the game's
/// sixteen saved values, persisting a large preferences store, and building a large scene.
/// Run with: dotnet run -c Release --project bench/Benchmarks -- --filter '*EngineBenchmarks*'
/// </summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void OnFrame() => Angle += Time.DeltaTime;
    }

    private GameRuntime runtime = null!;
    private string persistFolder = null!;
    private PreferenceStore largeStore = null!;
    private PreferenceFile largeFile = null!;
    private static readonly string[] SavedKeys =
    [
        "volumeMusic", "volumeSFX", "playerExpereience", "playerMoney", "playerMoneyGained", "playerExpereinceTillNextLevel",
        "playerLevel", "totalHealthPacks", "totalGernades", "playerName", "moveSpeed", "attackSpeed", "SensitivityValue",
        "SmoothnessValue", "newData", "savedVariable",
    ];
    private int money;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardOutput = false;
        runtime = GameRuntime.Start(new RuntimeOptions { Seed = 1 });
        Scenes.Register("Bench1000", scene =>
        {
            for (int i = 0; i < 1000; i++) scene.Add("Spinner").With(new Spinner());
        });
        Scenes.Register("Bench2000Objects", scene =>
        {
            for (int i = 0; i < 200; i++)
            {
                var group = scene.Add("Group").At(i, 0, 0);
                for (int j = 0; j < 9; j++) group.WithChild(new SceneObject("Part").At(0, j, 0));
            }
        });
        runtime.LoadFirstScene("Bench1000");
        runtime.RunFrame(1f / 60f);

        persistFolder = Path.Combine(Path.GetTempPath(), "cc-bench-" + Guid.NewGuid().ToString("N"));
        largeStore = new PreferenceStore();
        largeFile = PreferenceFile.Open(Path.Combine(persistFolder, "preferences.json"), largeStore);
        for (int i = 0; i < 200; i++)
        {
            switch (i % 3)
            {
                case 0: largeStore.SetInt("IsGunSold" + i, i); break;
                case 1: largeStore.SetFloat("Setting" + i, i * 0.37f); break;
                default: largeStore.SetString("Name" + i, "Player name " + i); break;
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        largeFile.Dispose();
        runtime.Dispose();
        Directory.Delete(persistFolder, recursive: true);
    }

    /// <summary>One frame of a scene of 1,000 active behaviours that each do almost nothing: the engine's own cost.</summary>
    [Benchmark]
    public void FrameWith1000Behaviours() => runtime.RunFrame(1f / 60f);

    /// <summary>The per-frame save of the saved values: sixteen sets through the preferences facade.</summary>
    [Benchmark]
    public void SaveSixteenKeys()
    {
        money++;
        for (int i = 0; i < SavedKeys.Length; i++)
        {
            switch (i % 3)
            {
                case 0: Prefs.SetInt(SavedKeys[i], money); break;
                case 1: Prefs.SetFloat(SavedKeys[i], 1.5f); break;
                default: Prefs.SetString(SavedKeys[i], "Commando"); break;
            }
        }
    }

    /// <summary>Encoding and crash-safe writing of a 200-key store, flush to disk included.</summary>
    [Benchmark]
    public void Persist200Keys() => largeFile.Write(PreferenceFile.Encode(largeStore));

    /// <summary>Loading a scene of 2,000 objects (200 groups of ten) and starting it.</summary>
    [Benchmark]
    public void Build2000Objects() => runtime.LoadFirstScene("Bench2000Objects");
}
