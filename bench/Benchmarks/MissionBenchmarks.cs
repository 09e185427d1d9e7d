using BenchmarkDotNet.Attributes;
using Engine;
using Game;

namespace Benchmarks;

/// <summary>
/// The mission controller's every-frame routine: thirteen texts, a save of the saved state and
/// the countdown. It runs every frame of a mission, so it should build no strings and allocate
/// nothing while the numbers stay the same, and little when they change. Measured on its own
/// (the routine alone) and as a whole frame of a scene holding only the controller and its texts.
/// Run: dotnet run -c Release --project bench/Benchmarks -- --filter '*MissionBenchmarks*'
/// </summary>
[MemoryDiagnoser]
public class MissionBenchmarks
{
    private GameRuntime runtime = null!;
    private LevelManager manager = null!;
    private Action routine = null!;
    private readonly InputState input = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardOutput = false;
        Services.LevelProgress.UseMemory();
        runtime = GameRuntime.Start(new RuntimeOptions { Seed = 1 });
        Scenes.Register("Mission 13", BuildControllerWithTexts);
        runtime.LoadFirstScene("Mission 13");
        runtime.RunFrame(1 / 60f, input);
        // the engine's every-frame step of the controller, called directly
        routine = (Action)Delegate.CreateDelegate(typeof(Action), manager, "OnFrame");
        for (int i = 0; i < 120; i++) runtime.RunFrame(1 / 60f, input);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    /// <summary>A frame of play: the countdown runs (its text changes once a second), the counters stay.</summary>
    [Benchmark(Baseline = true)]
    public void RoutineWhilePlaying()
    {
        KeepTheMissionUndecided();
        routine();
    }

    /// <summary>The worst case: a kill and a reward in every frame, so three of the texts are built anew each time.</summary>
    [Benchmark]
    public void RoutineWithAKillEveryFrame()
    {
        KeepTheMissionUndecided();
        LevelManager.EnimesToKill = (LevelManager.EnimesToKill + 1) % 10;
        LevelManager.moneyGainedText = 31 + LevelManager.EnimesToKill;
        Variables.playerMoneyGained++;
        routine();
    }

    /// <summary>A whole frame of the runtime with the controller and its texts, as the game runs it.</summary>
    [Benchmark]
    public void WholeFrameWhilePlaying()
    {
        KeepTheMissionUndecided();
        runtime.RunFrame(1 / 60f, input);
    }

    private void KeepTheMissionUndecided()
    {
        if (manager.time < 10) manager.time = 300;
    }

    private void BuildControllerWithTexts(Scene scene)
    {
        manager = new LevelManager();
        var m = manager;
        scene.Add("LevelManager").With(m);
        for (int i = 0; i < 15; i++) m.EnemySpawner.Add(scene.Add("Spawner").Hidden());
        scene.Canvas("Hud")
            .Label("Kills", "").Into(out m.EnimiesText)
            .Label("Countdown", "").Into(out m.TimeText)
            .Label("PopupText", "").Into(out m.EnemyKilled_PopUpText)
            .Group("KillPopup", Place.Center(10, 10)).Into(out m.EnemyKilled_PopUp).Hidden()
            .Group("HeadShotPopup", Place.Center(10, 10)).Into(out m.HeadShotPopUP).Hidden()
            .Image("OpeningFade", Place.Fill(), Color.Black).Into(out m.fadeOutImage)
            .Image("EndFade", Place.Fill(), Color.Black).Into(out m.fadeInImage).Into(out m.FadeInImage)
            .Group("OutOfTime", Place.Center(10, 10)).Into(out m.OutOfTime).Hidden()
            .Panel("WonMenu", Place.Center(400, 400), EndMenuTexts).Into(out m.WonMenu)
            .Panel("LoseMenu", Place.Center(400, 400), EndMenuTexts).Into(out m.LoseMenu)
            .Group("PauseMenu", Place.Center(10, 10)).Into(out m.PauseMenu).Hidden()
            .Group("SettingPanal", Place.Center(10, 10)).Into(out m.SettingPanal).Hidden()
            .Group("InventoryPanal", Place.Center(10, 10)).Into(out m.InventoryPanal).Hidden();
        (m.EnimiesKilledWonMenuText, m.TimeWonMenuText, m.HeadShotWonMenuText, m.LevelNameWonMenuText, m.MoneyGainedTextWonMenu) = TextsOf(m.WonMenu);
        (m.EnimiesKilledLoseMenuText, m.TimeLoseMenuText, m.HeadShotLoseMenuText, m.LevelNameLoseMenuText, m.MoneyGainedTextLoseMenu) = TextsOf(m.LoseMenu);
    }

    // Both end menus show kills, time, head shots, level name and money, top to bottom, and stay open here.
    private static void EndMenuTexts(UiBuilder menu)
    {
        menu.Column();
        for (int i = 0; i < 5; i++) menu.Label("Text", "");
    }

    private static (Label, Label, Label, Label, Label) TextsOf(SceneObject menu)
    {
        var texts = menu.Children.Select(c => c.Get<Label>()!).ToArray();
        return (texts[0], texts[1], texts[2], texts[3], texts[4]);
    }
}
