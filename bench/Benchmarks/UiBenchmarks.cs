using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// One frame of the widget system: a mission HUD of 15 texts whose contents change every frame,
/// and a menu of 50 widgets under a moving pointer. Both lay out, route input and build the
/// frame's drawing; neither should allocate once running.
/// Run: dotnet run -c Release --project bench/Benchmarks -- --filter '*UiBenchmarks*'
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private GameRuntime runtime = null!;
    private UiSystem ui = null!;
    private readonly List<Label> hud = new();
    private readonly InputState input = new();
    private string[] countdown = [];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardOutput = false;
        // the strings a countdown shows, made up front so the benchmark measures the widgets, not string building
        countdown = Enumerable.Range(0, 600).Select(i => (i / 60).ToText() + ":" + (i % 60).ToText()).ToArray();
        runtime = GameRuntime.Start(new RuntimeOptions { Seed = 1 });
        Scenes.Register("UiBench", scene =>
        {
            var canvas = scene.Canvas("Hud");
            for (int i = 0; i < 15; i++)
                canvas.Label("Hud" + i.ToText(), "0:0", Place.At(Anchor.TopLeft, 20, 20 + i * 40, 300, 36), style: TextStyle.Shadow).Into(out Label label).Image("Bar" + i.ToText(), Place.At(Anchor.TopRight, -20, 20 + i * 40, 200, 12), Color.Red);
            scene.Canvas("Menu", 1).Panel("Panel", Place.Center(500, 680), p =>
            {
                p.Column(spacing: 4, padding: 12);
                for (int i = 0; i < 10; i++)
                    p.Button("B" + i.ToText(), "BUTTON " + i.ToText(), () => { }, Place.Size(0, 28))
                     .Toggle("T" + i.ToText(), "Toggle", i % 2 == 0, place: Place.Size(0, 22))
                     .Slider("S" + i.ToText(), 0, 10, i, place: Place.Size(0, 16));
            });
        });
        runtime.LoadFirstScene("UiBench");
        foreach (var w in runtime.ActiveScene!.AllObjects())
            if (w.Get<Label>() is { } l && w.Name.StartsWith("Hud", StringComparison.Ordinal)) hud.Add(l);
        ui = runtime.GetSystem<UiSystem>()!;
        for (int i = 0; i < 10; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public int Frame()
    {
        frame++;
        for (int i = 0; i < hud.Count; i++) hud[i].Text = countdown[(frame + i) % countdown.Length];
        input.PointerPosition = new Vector2(400 + frame % 480, 50 + frame % 620);
        runtime.RunFrame(1 / 60f, input);
        return ui.BuildDrawList().Count;
    }
}
