using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Fps;

namespace Benchmarks;

/// <summary>
/// The player's share of a frame: one headless frame of a small yard (a floor, a back wall and
/// twelve pop-up targets 20 m off) with the framework's player in it, standing still, and walking
/// sideways while looking about and holding the trigger of a weapon (the rifle, the shotgun's
/// nine pellets, the SMG). The clip is topped up before each frame so the weapon never stops.
/// Run with: dotnet run -c Release --project bench/Benchmarks -- --filter '*FpsPlayer*'
/// </summary>
[MemoryDiagnoser]
public class FpsPlayerBenchmarks
{
    private GameRuntime runtime = null!;
    private readonly InputState input = new();
    private PlayerWeapons weapons = null!;
    private FpsPlayer player = null!;
    private int frame;

    /// <summary>0: standing still; otherwise the weapon number held firing.</summary>
    [Params(0, 2, 3, 4)]
    public int Firing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardOutput = false;
        runtime = GameRuntime.Start(new RuntimeOptions { Seed = 3 });
        Scenes.Register("FpsPlayerBench", scene =>
        {
            FpsLayers.Name();
            scene.Add("Floor").At(0, -0.5f, 0).With(new BoxCollider { Size = new Vector3(100, 1, 100) });
            scene.Add("Back Wall").At(0, 3, -30).With(new BoxCollider { Size = new Vector3(60, 6, 1) });
            for (int i = 0; i < 12; i++)
                scene.Add("Target").At(-11 + i * 2, 0, -20).With(new RangeTarget { StandUpAfter = 0.2f })
                    .WithChild(new SceneObject("Plate").At(0, 1.5f, 0).With(new BoxCollider { Size = new Vector3(1.2f, 1.6f, 0.1f) }));
            var root = scene.Add(FpsPlayerTemplate.Create().Build());
            player = root.Get<FpsPlayer>()!;
            weapons = root.Child("Main Camera/Weapon Holder")!.Get<PlayerWeapons>()!;
        });
        runtime.LoadFirstScene("FpsPlayerBench");
        Pointer.Lock = PointerLock.Locked;
        if (Firing > 0) weapons.SelectWeapon(Firing);
        for (int i = 0; i < 120; i++) RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(Description = "one frame with the player")]
    public void Frame() => RunFrame();

    private void RunFrame()
    {
        frame++;
        bool busy = Firing > 0;
        // strafe left and right every second and sweep the view to and fro across the targets
        input[Key.A] = busy && frame / 60 % 2 == 0;
        input[Key.D] = busy && frame / 60 % 2 == 1;
        input[MouseButton.Left] = busy;
        input.PointerDelta = busy ? new Vector2(frame / 45 % 2 == 0 ? 6 : -6, 0) : Vector2.Zero;
        if (weapons.CurrentWeapon is { } weapon)
        {
            weapon.LoadedRounds = weapon.ClipSize;
            weapon.TotalAmmunition = 1000;
        }
        player.HitPoints = player.MaximumHitPoints;
        runtime.RunFrame(1f / 60f, input);
    }
}
