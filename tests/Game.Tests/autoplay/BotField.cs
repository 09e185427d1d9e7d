using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;

namespace Game.Tests.Autoplay;

/// <summary>
/// A bare field for watching the autoplay bot: flat ground, the player at the origin facing -Z,
/// one grunt standing where the test puts it (it neither patrols, flinches nor hides), and, if
/// asked, a wall across the way between them. The bot decides every frame's input, as it does
/// under --autoplay; each frame's pointer motion is kept with the degrees one pixel turned then.
/// </summary>
internal sealed class BotField : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private static readonly EnemyKind SteadyGrunt = EnemyKinds.Grunt with
    {
        Pain = new() { Chance = 0 },
        Cover = new() { TakesCover = false },
    };

    private readonly TestGame game;
    private long frame;

    public BotField(Vector3 enemyAt, bool wall = false, int seed = 1)
    {
        game = new TestGame(seed);
        game.Load(scene =>
        {
            scene.Add("Ground").With(new BoxCollider { Size = new Vector3(200, 1, 200), Center = new Vector3(0, -0.5f, 0) });
            if (wall) Wall = scene.Add("Wall").At(0, 2, -6).With(new BoxCollider { Size = new Vector3(24, 4, 0.5f) });
            scene.Add(FpsPlayerTemplate.Build(WeaponCatalog.All)).At(0, 0, 0);
            Enemy = scene.Add(EnemyTemplates.Build(SteadyGrunt, setup: ai => ai.Patrols = false)).At(enemyAt).Rotated(0, 180, 0).Get<EnemyDamage>()!;
        });
        Bot = new AutoplayBot(seed: seed);
        Bot.Attach(game.Runtime);
    }

    public AutoplayBot Bot { get; }
    public EnemyDamage Enemy { get; private set; } = null!;
    public SceneObject? Wall { get; private set; }

    /// <summary>Each frame's pointer motion in pixels, and the degrees a pixel turned the view in that frame.</summary>
    public List<(Vector2 Pixels, float DegreesPerPixel)> Motions { get; } = new();

    /// <summary>What the bot knows of enemies now (empty before it starts to look).</summary>
    public IReadOnlyList<SeenEnemy> Known => Bot.Fighter?.Eyes.Known ?? [];

    /// <summary>Seconds of play so far.</summary>
    public float Seconds => frame * FrameTime;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            var input = Bot.NextFrame(++frame, FrameTime);
            Motions.Add((input.PointerDelta, DegreesPerPixel()));
            game.Runtime.RunFrame(FrameTime, input);
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>How far one pixel of mouse motion turns the view now, with any zoom of the sights.</summary>
    public static float DegreesPerPixel()
    {
        if (Camera.Main?.Owner is not { } camera || camera.Get<MouseLook>() is not { } look) return 0;
        return look.LookSensitivity * MouseLook.DegreesPerPixel * (camera.Get<CameraController>()?.ViewScale ?? 1);
    }

    public void Dispose()
    {
        Bot.Dispose();
        game.Dispose();
    }
}
