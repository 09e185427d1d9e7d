using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Fps.Tests;

/// <summary>
/// One enemy at the origin facing -Z on open ground, a stand-in player somewhere, and the steps
/// a test of the enemy's brain takes: run until a state, put up a wall, move the player, make a
/// noise. Built on <see cref="EnemyArena"/>, whose recorded hooks it keeps.
/// </summary>
internal sealed class BrainScene : IDisposable
{
    /// <summary>A grunt that neither flinches nor hides, so that a scene plays the same every time.</summary>
    public static readonly EnemyKind SteadyGrunt = EnemyKinds.Grunt with
    {
        Pain = new() { Chance = 0 },
        Cover = new() { TakesCover = false },
    };

    public static readonly Vector3 FarAway = new(0, 0, 90);

    private readonly EnemyArena arena = new();

    public BrainScene(Vector3 player, EnemyKind? kind = null, bool patrols = false, Action<Scene>? scenery = null)
    {
        EnemyDamage enemy = null!;
        arena.Game.Load(s =>
        {
            s.Floor();
            enemy = EnemyArena.Enemy(s, Vector3.Zero, kind ?? SteadyGrunt, patrols);
            Player = EnemyArena.Player(s, player);
            scenery?.Invoke(s);
        });
        Damage = enemy;
        Enemy = enemy.AI!;
        Step();
    }

    public EnemyAI Enemy { get; }
    public EnemyDamage Damage { get; }
    public StandInPlayer Player { get; private set; } = null!;
    public Engine.Testing.TestGame Game => arena.Game;

    public void Step(int frames = 1) => arena.Game.Step(frames);

    public void StepSeconds(float seconds) => arena.Game.StepSeconds(seconds);

    /// <summary>Runs until the enemy is in <paramref name="state"/>; false if it is not within the time.</summary>
    public bool RunUntil(EnemyState state, float seconds)
    {
        for (int frame = 0; frame < seconds * 60 && Enemy.State != state; frame++) Step();
        return Enemy.State == state;
    }

    /// <summary>Runs until the enemy is in <paramref name="state"/>, failing the test if it never gets there.</summary>
    public void Reach(EnemyState state, float seconds)
    {
        var before = Enemy.State;
        Assert.True(RunUntil(state, seconds), $"expected {state} within {seconds} s, but it went from {before} to {Enemy.State}");
    }

    /// <summary>A wall across the ground, put up while the scene runs.</summary>
    public void Wall(Vector3 centre, Vector3 size) =>
        World.Spawn(new SceneObject("Wall").At(centre).With(new BoxCollider { Size = size }));

    public void MovePlayer(Vector3 feet) => Player.Transform.Position = feet;

    /// <summary>Puts the player straight ahead of the enemy, the way it faces now.</summary>
    public void PlayerAhead(float distance) =>
        MovePlayer(Enemy.Transform.Position + Flat(Enemy.Transform.Forward) * distance);

    /// <summary>Tells the enemy the player is at a place, as a comrade would, and runs until it has searched its way there.</summary>
    public void SearchingAt(Vector3 place)
    {
        Enemy.Alert(place);
        Reach(EnemyState.Search, 4);
    }

    /// <summary>A player's bullet in the torso, from the usual player spot.</summary>
    public void Shoot(float damage) => EnemyArena.Shoot(EnemyArena.Part(Damage, "Torso"), damage);

    public void AssertNoErrors() => arena.AssertNoErrors();

    public void Dispose() => arena.Dispose();

    public static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0, v.Z));
}
