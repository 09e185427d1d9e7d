using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Services;

namespace Game.Tests.Mission;

/// <summary>
/// Base of the mission tests: a small but complete mission scene (the controller with every
/// text, fade, popup, panel and fifteen spawners it refers to), loaded under a mission's name so
/// the catalogue, the stars and the reloads see a real mission. Level progress is kept in memory
/// and starts empty; the real mission scenes are registered again afterwards, since these tests
/// borrow their names. The mission's rules come with the scene, as in the game
/// (<see cref="MissionRules"/>, playing into <see cref="Ledger"/>).
/// </summary>
public abstract class MissionTest : GameTest
{
    protected LevelManager Manager = null!;

    /// <summary>The ledger the next test mission plays into; the player's own unless a test makes it a trial.</summary>
    protected MissionLedger Ledger = MissionLedger.Player;

    protected MissionTest() => LevelProgress.UseMemory();

    public override void Dispose()
    {
        base.Dispose();
        GameScenes.RegisterAll();
        LevelProgress.UseMemory();
        GC.SuppressFinalize(this);
    }

    /// <summary>Loads the test mission under <paramref name="name"/> and runs its first frame.</summary>
    protected LevelManager StartMission(string name = "Mission 1", Action<Scene>? extra = null)
    {
        RegisterMission(name, extra);
        game.Runtime.LoadFirstScene(name);
        game.Step();
        return Manager;
    }

    /// <summary>
    /// The test mission with the game's start-up registration done (the player template), a
    /// floor, and the player spawned by <see cref="SpawnPoint"/> at the origin.
    /// </summary>
    protected FpsPlayer StartMissionWithPlayer(string name = "Mission 1", Action<Scene>? extra = null)
    {
        MissionSetup.Register();
        StartMission(name, scene =>
        {
            scene.Floor();
            var spawn = new SpawnPoint();
            for (int i = 0; i < MissionCatalogue.SpawnLocationCount; i++) spawn.spawnLocations.Add(scene.Add("Spawn" + i));
            scene.Add("SpawnPoint").With(spawn);
            extra?.Invoke(scene);
        });
        game.Step();
        return World.FindFirst<FpsPlayer>()!;
    }

    /// <summary>Registers the test mission under a name, to be loaded later (a reload, the next mission).</summary>
    protected void RegisterMission(string name, Action<Scene>? extra = null) =>
        Scenes.Register(name, scene =>
        {
            BuildMission(scene);
            extra?.Invoke(scene);
        });

    /// <summary>Lets game time run again whoever froze it, as leaving an end menu does a moment before the scene goes.</summary>
    protected static void LetGoOfEveryFreeze()
    {
        foreach (var request in Time.HeldRequests.ToList()) request.Release();
    }

    protected SceneObject Obj(string name) =>
        game.Runtime.ActiveScene!.AllObjects().First(o => o.Name == name);

    protected string TextOf(string name) => Obj(name).Get<Label>()!.Text;

    /// <summary>Runs frames until the condition holds (at most ten seconds of frames); the frames it took.</summary>
    protected int StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int frames = 0; frames < maxFrames; frames++)
        {
            if (condition()) return frames;
            game.Step();
        }
        throw new Xunit.Sdk.XunitException($"The condition did not hold within {maxFrames} frames.");
    }

    private void BuildMission(Scene scene)
    {
        var manager = new LevelManager { Ledger = Ledger };
        Manager = manager;
        scene.Add("LevelManager").With(manager).With(new MissionRules { Ledger = Ledger });
        for (int i = 0; i < 15; i++) manager.EnemySpawner.Add(scene.Add("Spawner" + i).Hidden());

        scene.Canvas("Hud")
            .Label("Kills", "", Place.At(Anchor.TopLeft, 20, 20, 200, 36)).Into(out manager.EnimiesText)
            .Label("Countdown", "", Place.At(Anchor.Top, 0, 20, 200, 36)).Into(out manager.TimeText)
            .Group("KillPopup", Place.Center(300, 40, 0, 100), p => p
                .Label("KillPopupText", "", Place.Fill()).Into(out manager.EnemyKilled_PopUpText))
            .Into(out manager.EnemyKilled_PopUp).With(new EnemyKilled_ScorePopup()).Hidden()
            .Label("HeadShotPopup", "HEAD SHOT", Place.Center(300, 40, 0, 150)).Into(out manager.HeadShotPopUP)
            .With(new EnemyKilled_ScorePopup()).Hidden()
            .Image("OpeningFade", Place.Fill(), Color.Black).Into(out manager.fadeOutImage)
            .Image("EndFade", Place.Fill(), Color.Black).Into(out manager.fadeInImage).Into(out manager.FadeInImage)
            .Label("OutOfTime", "OUT OF TIME", Place.Center(300, 40, 0, -200)).Into(out manager.OutOfTime).Hidden()
            .Panel("WonMenu", Place.Center(400, 400), p => EndMenuTexts(p, "Won")).Into(out manager.WonMenu).Hidden()
            .Panel("LoseMenu", Place.Center(400, 400), p => EndMenuTexts(p, "Lost")).Into(out manager.LoseMenu).Hidden()
            .Panel("PauseMenu", Place.Center(300, 300)).Into(out manager.PauseMenu).Hidden()
            .Panel("SettingPanal", Place.Center(300, 300)).Into(out manager.SettingPanal).Hidden()
            .Panel("InventoryPanal", Place.Center(300, 300)).Into(out manager.InventoryPanal).Hidden();

        (manager.EnimiesKilledWonMenuText, manager.TimeWonMenuText, manager.HeadShotWonMenuText,
            manager.LevelNameWonMenuText, manager.MoneyGainedTextWonMenu) = TextsOf(manager.WonMenu);
        (manager.EnimiesKilledLoseMenuText, manager.TimeLoseMenuText, manager.HeadShotLoseMenuText,
            manager.LevelNameLoseMenuText, manager.MoneyGainedTextLoseMenu) = TextsOf(manager.LoseMenu);
    }

    /// <summary>An end menu's five texts, named "WonKills" ... "WonMoney" (or "Lost..."), top to bottom.</summary>
    private static void EndMenuTexts(UiBuilder menu, string prefix)
    {
        menu.Column();
        foreach (var text in new[] { "Kills", "Time", "HeadShots", "Level", "Money" }) menu.Label(prefix + text, "");
    }

    private static (Label, Label, Label, Label, Label) TextsOf(SceneObject menu)
    {
        var texts = menu.Children.Select(c => c.Get<Label>()!).ToArray();
        return (texts[0], texts[1], texts[2], texts[3], texts[4]);
    }
}
