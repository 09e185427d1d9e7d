using System.Numerics;
using Engine;
using Engine.Testing;
using Minigame;

namespace Minigame.Tests;

/// <summary>
/// A headless arcade with its rules and the real templates, but none of the scenery: the
/// controller on its named object with its four labels and three sounds, and the player's
/// ship at (0, 0, -3) unless left out. Waves are off until a test sets them up (the first
/// would come after 1000 s). Sounds go to a recording device.
/// </summary>
internal sealed class ArcadeRig : IDisposable
{
    public ArcadeRig(Action<GameController>? waves = null, bool ship = true, bool controller = true, bool playArea = false,
        float frameTime = 1f / 60f, Action<Scene>? scenery = null)
    {
        Game = new TestGame { FrameTime = frameTime };
        Game.Runtime.GetSystem<AudioSystem>()!.UseDevice(Sound);
        Game.Load(scene =>
        {
            var controllerObject = scene.Add(ArcadeContacts.ControllerObjectName);
            if (controller) controllerObject.Add(NewController(scene, waves));
            if (ship) scene.Add(BuildShip());
            if (playArea)
                scene.Add("Play Area").Tagged(ArcadeTags.Boundry).At(0, 0, 0)
                    .With(new BoxCollider { Size = new Vector3(10, 4, 10), IsTrigger = true })
                    .With(new DestoryByBoundry());
            scenery?.Invoke(scene);
        });
        Game.Step();
    }

    public TestGame Game { get; }
    public RecordingAudioDevice Sound { get; } = new();
    public ArcadeTemplates Templates { get; } = new();

    /// <summary>The controller of the scene running now (a restart makes a new one).</summary>
    public GameController Controller => World.FindFirst<GameController>()!;

    public SceneObject? ShipObject => World.Find("Player");
    public Player? Ship => ShipObject?.Get<Player>();

    /// <summary>Names of the clips the sound card was asked to play, in order.</summary>
    public List<string> Played => Sound.Started.Select(v => v.Clip.Name).ToList();

    public List<string> Logged => Game.Lines.Select(l => l.Text).ToList();

    public List<string> Errors => Game.Errors;

    /// <summary>Copies a template into the running scene at (x, 0, z), turned about the vertical axis.</summary>
    public SceneObject Place(Template template, float x, float z, float yawDegrees = 0) =>
        World.Instantiate(template, new Vector3(x, 0, z), Rotations.Euler(0, yawDegrees, 0));

    /// <summary>Objects of the running scene with this name, not removed.</summary>
    public List<SceneObject> Named(string name) =>
        Scenes.Active!.AllObjects().Where(o => o.Name == name && !o.IsRemoved).ToList();

    public void Hold(Key key, bool held = true) => Game.Input[key] = held;

    private GameController NewController(Scene scene, Action<GameController>? waves)
    {
        var canvas = scene.Canvas("HUD");
        canvas.Label("Score", "").Into(out Label score).Label("Ammunition", "").Into(out Label ammunition)
            .Label("Game Over", "").Into(out Label gameOver).Label("Restart", "").Into(out Label restart);
        var sounds = new[] { ArcadeSounds.RockBlast, ArcadeSounds.EnemyBlast, ArcadeSounds.ShipBlast }
            .Select(clip => new AudioSource(clip) { PlayOnStart = false }).ToArray();
        foreach (var source in sounds) scene.Add("Sound " + source.Clip!.Name).With(source);
        var rocks = scene.Add("Rocks");
        var controller = new GameController
        {
            scoreText = score, bulletText = ammunition, gameOverText = gameOver, restartText = restart,
            audios = sounds, rocks = Templates.Rocks, enemy = Templates.Enemy, rockParent = rocks.Transform,
            RockbitrthPos = new Vector3(4, 0, 8), buildInterval = 1000, groupWait = 1000, groupMaxCount = 0,
            bulletNum = 77, curScore = 5,
        };
        waves?.Invoke(controller);
        return controller;
    }

    private SceneObject BuildShip()
    {
        var spawn = new SceneObject("Shot Spawn").At(0, 0, 1.15f).Rotated(0, 180, 0);
        return new SceneObject("Player").Tagged(ArcadeTags.Player).At(0, 0, -3)
            .With(ArcadeTemplates.Body())
            .With(new BoxCollider { Size = new Vector3(1.1f, 0.6f, 1.1f), IsTrigger = true })
            .With(new AudioSource(ArcadeSounds.Laser) { PlayOnStart = false })
            .With(new Player { speed = 10, shot = Templates.PlayerBolt, shotSpawn = spawn.Transform, fireRate = 0.25f, EmptyClick = ArcadeSounds.EmptyClick })
            .WithChild(spawn);
    }

    public void Dispose() => Game.Dispose();
}
