using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Fps.Tests;

/// <summary>A player as enemies meet it: tagged, on the player layer, with a body, eyes, and a record of what hurt it.</summary>
internal sealed class StandInPlayer : Component, IDamageable, IBlastTarget
{
    public readonly List<(float Damage, bool Explosion)> Hits = new();

    public float DamageTaken => Hits.Sum(h => h.Damage);

    public Vector3 BlastPoint => Transform.Position + new Vector3(0, 1.1f, 0);

    public void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, Transform? attacker,
        bool isPlayerAttack, bool isExplosion) => Hits.Add((damage, isExplosion));

    public void ApplyBlast(float damage, Vector3 centre, Transform? attacker, bool isPlayerAttack) => Hits.Add((damage, true));
}

/// <summary>Records the game's hook calls in order, as a game would count kills and head shots.</summary>
internal sealed class RecordingHooks : IEnemyDamageHooks, IHeadShotHook
{
    public readonly List<string> Calls = new();

    public int Count(string call) => Calls.Count(c => c == call);

    public void EnemyStarted(EnemyDamage enemy) => Calls.Add("started");
    public void KillMonster(EnemyDamage enemy) => Calls.Add("kill reward");
    public void AfterKill(EnemyDamage enemy) => Calls.Add("kill count");
    public void HeadShotScored(BodyPartDamage part) => Calls.Add("head shot");
}

/// <summary>
/// A test game with the framework's hooks recorded and put back afterwards, and pieces of level
/// to build enemy scenes from.
/// </summary>
internal sealed class EnemyArena : IDisposable
{
    public EnemyArena()
    {
        Game = new TestGame();
        EnemyDamage.Hooks = Hooks;
        BodyPartDamage.Hooks = Hooks;
        SlowMotion.Enabled = false;
    }

    public TestGame Game { get; }
    public RecordingHooks Hooks { get; } = new();

    /// <summary>The player's position in the usual scene: 20 units in front of an enemy at the origin facing -Z.</summary>
    public static readonly Vector3 PlayerSpot = new(0, 0, -20);

    public void Dispose()
    {
        EnemyDamage.Hooks = null!;
        BodyPartDamage.Hooks = null!;
        SlowMotion.Enabled = true;
        Game.Dispose();
    }

    /// <summary>A grunt at the origin facing -Z, the player somewhere, and maybe a wall or a comrade in between.</summary>
    public (EnemyAI Enemy, StandInPlayer Player) GruntAndPlayer(Vector3 player, string between = "nothing")
    {
        EnemyDamage enemy = null!;
        StandInPlayer standIn = null!;
        Game.Load(s =>
        {
            s.Floor();
            enemy = Enemy(s, Vector3.Zero);
            standIn = Player(s, player);
            if (between == "a wall") Wall(s, new Vector3(0, 1.5f, player.Z / 2), new Vector3(6, 3, 0.4f));
            if (between == "a comrade") Enemy(s, new Vector3(0, 0, player.Z / 2));
        });
        return (enemy.AI!, standIn);
    }

    public static SceneObject Wall(Scene scene, Vector3 center, Vector3 size) =>
        scene.Add("Wall").At(center).With(new BoxCollider { Size = size });

    public static StandInPlayer Player(Scene scene, Vector3 feet)
    {
        var player = new StandInPlayer();
        scene.Add(new SceneObject("Player") { Tag = "Player", Layer = FpsLayers.Player }).At(feet).With(player)
            .With(new CharacterController { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) })
            .WithChild(new SceneObject("Main Camera").At(0, 1.6f, 0));
        return player;
    }

    /// <summary>An enemy of a kind at a place, standing guard facing -Z (towards the usual player spot).</summary>
    public static EnemyDamage Enemy(Scene scene, Vector3 feet, EnemyKind? kind = null, bool patrols = false) =>
        scene.Add(EnemyTemplates.Build(kind ?? EnemyKinds.Grunt, setup: ai => ai.Patrols = patrols)).At(feet).Get<EnemyDamage>()!;

    /// <summary>The body part of an enemy by its object's name ("Head", "Torso", "Left Leg").</summary>
    public static BodyPartDamage Part(EnemyDamage enemy, string name) =>
        enemy.Owner.Child("Body/" + name)!.Get<BodyPartDamage>()!;

    /// <summary>A player's bullet from the usual player spot into a body part.</summary>
    public static void Shoot(BodyPartDamage part, float damage, bool isPlayer = true, bool isExplosion = false, Vector3? from = null)
    {
        var origin = from ?? PlayerSpot + new Vector3(0, 1.6f, 0);
        var direction = Vector3.Normalize(part.Transform.Position - origin);
        part.ApplyDamage(damage, direction, origin, null, isPlayer, isExplosion);
    }

    public void AssertNoErrors() => Game.AssertNoErrors();
}
