/*
 * Plays each row of a table as a small scene: arrange it until the enemy is in the first state,
 * let one thing happen, then step until the next state or until the row's time is up. The theory
 * receives only the row's key, a sentence that names the case and looks the row up again.
 * Glimpsed, Investigating, Fighting and Searching bring a fresh BrainScene to a state through
 * sights, noises and alerts, never by setting the state. One further test covers a noise that must
 * change nothing.
 */
using System.Numerics;
using Engine;
using Fps;
using Xunit;

namespace Fps.Tests;

/// <summary>What sends an enemy from each state of its brain to the next, one row per way out.</summary>
public class EnemyBrainTests
{
    /// <summary>
    /// Arrange must leave the scene in From, which is checked before Act runs. Within is in seconds
    /// at 60 frames each, so 0.5 allows at most 30 frames.
    /// </summary>
    private sealed record Row(EnemyState From, Func<BrainScene> Arrange, Action<BrainScene> Act, EnemyState To, float Within);

    /// <summary>
    /// Twenty units straight ahead, since the enemy starts at the origin facing -Z.
    /// </summary>
    private static readonly Vector3 InView = new(0, 0, -20);
    /// <summary>
    /// Both walls cross the line from the enemy to a player at z -12 or -20. The wide one spans x
    /// -5 to 5, the short one only -1.5 to 1.5, which leaves a shorter way round for an enemy that
    /// has to reach the far side.
    /// </summary>
    private static readonly Vector3 Wall = new(0, 1.5f, -6), WallSize = new(10, 3, 0.4f), ShortWallSize = new(3, 3, 0.4f);

    /// <summary>
    /// The rows hold delegates, so a scene is built only when its own test runs. Chances are set to
    /// 0 or 1 to take luck out: a row about cover uses a grunt sure to take it, a row about
    /// flinching one sure to flinch.
    /// </summary>
    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["a calm guard catches sight of the player far off"] = new(EnemyState.Idle,
            () => new BrainScene(BrainScene.FarAway), s => s.MovePlayer(InView), EnemyState.Suspicious, 0.5f),
        ["the player stays in view while it stares"] = new(EnemyState.Suspicious,
            Glimpsed, _ => { }, EnemyState.Combat, 2),
        ["the glimpse is gone behind a wall"] = new(EnemyState.Suspicious,
            Glimpsed, s => s.Wall(Wall, WallSize), EnemyState.Investigate, 3),
        ["a shot rings out near a patroller"] = new(EnemyState.Patrol,
            () => new BrainScene(BrainScene.FarAway, patrols: true), s => FpsEvents.MakeNoise(new Vector3(8, 1, 0), 30), EnemyState.Investigate, 0.5f),
        ["it reaches the place it went to look at"] = new(EnemyState.Investigate,
            Investigating, _ => { }, EnemyState.Search, 6),
        ["a calm search finds nothing"] = new(EnemyState.Search,
            () => { var s = Investigating(); s.Reach(EnemyState.Search, 6); return s; }, _ => { }, EnemyState.Patrol, 12),
        ["a calm searcher hears another noise"] = new(EnemyState.Search,
            () => { var s = Investigating(); s.Reach(EnemyState.Search, 6); return s; },
            s => FpsEvents.MakeNoise(new Vector3(-8, 1, 4), 30), EnemyState.Investigate, 0.1f),
        ["the player ducks behind a wall in a fight"] = new(EnemyState.Combat,
            Fighting, s => s.Wall(Wall, WallSize), EnemyState.Chase, 1.5f),
        ["the chase reaches the last known place"] = new(EnemyState.Chase,
            () => { var s = Fighting(); s.Wall(Wall, ShortWallSize); s.Reach(EnemyState.Chase, 1.5f); return s; },
            s => s.MovePlayer(BrainScene.FarAway), EnemyState.Search, 6),
        ["the player steps into view of a chaser"] = new(EnemyState.Chase,
            () => { var s = new BrainScene(BrainScene.FarAway); s.Enemy.Alert(new Vector3(0, 0, -30)); return s; },
            s => s.MovePlayer(InView), EnemyState.Combat, 0.5f),
        ["the player steps into view of a searcher"] = new(EnemyState.Search,
            Searching, s => s.PlayerAhead(15), EnemyState.Combat, 0.5f),
        ["the player fires near a searcher"] = new(EnemyState.Search,
            Searching, s => FpsEvents.MakeNoise(new Vector3(10, 1.6f, 30), 40), EnemyState.Chase, 0.2f),
        ["it has looked round everywhere it meant to"] = new(EnemyState.Search,
            Searching, _ => { }, EnemyState.Patrol, 20),
        ["a patroller is told where the player is"] = new(EnemyState.Patrol,
            () => new BrainScene(BrainScene.FarAway, patrols: true), s => s.Enemy.Alert(new Vector3(0, 0, -10)), EnemyState.Chase, 0.1f),
        ["a hit leaves it badly hurt in a fight"] = new(EnemyState.Combat,
            () => Fighting(EnemyKinds.Grunt with { Pain = new() { Chance = 0 }, Cover = new() { Chance = 1 } }, Crate),
            s => s.Shoot(40), EnemyState.TakeCover, 0.1f),
        ["it has crouched in cover a while"] = new(EnemyState.TakeCover,
            () => { var s = Fighting(EnemyKinds.Grunt with { Pain = new() { Chance = 0 }, Cover = new() { Chance = 1 } }, Crate); s.Shoot(40); return s; },
            _ => { }, EnemyState.Combat, 9),
        ["a hit makes it flinch"] = new(EnemyState.Combat,
            () => Fighting(BrainScene.SteadyGrunt with { Pain = new() { Chance = 1 } }), s => s.Shoot(10), EnemyState.Pain, 0.1f),
        ["the flinch is over"] = new(EnemyState.Pain,
            () => { var s = Fighting(BrainScene.SteadyGrunt with { Pain = new() { Chance = 1 } }); s.Shoot(10); return s; },
            _ => { }, EnemyState.Combat, 0.6f),
        ["the player it fights dies"] = new(EnemyState.Combat,
            () => Fighting(), s => FpsEvents.RaisePlayerDied(s.Player.Owner), EnemyState.Search, 0.1f),
    };

    /// <summary>
    /// Strings can be serialized, so xUnit can list each case by its sentence; the delegates in a
    /// Row could not be.
    /// </summary>
    public static TheoryData<string> WaysOut => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void What_sends_an_enemy_from_one_state_to_the_next(string happening)
    {
        var row = Rows[happening];
        using var scene = row.Arrange();
        // No frame is stepped here after Arrange, so a row whose Arrange ends with Alert also
        // requires Alert to change the state within the call.
        Assert.Equal(row.From, scene.Enemy.State);

        row.Act(scene);

        // Reach looks at the state before it steps, so a change that Act makes at once passes
        // without another frame.
        scene.Reach(row.To, row.Within);
        scene.AssertNoErrors();
    }

    [Fact]
    public void A_searcher_takes_its_comrades_gunfire_for_theirs_and_keeps_searching()
    {
        EnemyDamage comrade = null!;
        // The scenery callback runs while the scene loads inside the constructor, so the comrade
        // is set by the time the next line runs.
        using var scene = new BrainScene(BrainScene.FarAway, scenery: s => comrade = EnemyArena.Enemy(s, new Vector3(6, 0, 6)));
        scene.SearchingAt(new Vector3(0, 0, -3));

        // The target is straight above the comrade's own place, so the bullet hits nobody and only
        // its noise can matter.
        comrade.AI!.Weapon.Fire(new Vector3(6, 60, 6), 1); // a shot into the air beside it
        // Long enough to show a wrong reaction: the table expects the player's gunfire to turn a
        // searcher to Chase within 0.2 seconds.
        scene.StepSeconds(0.5f);

        Assert.Equal(EnemyState.Search, scene.Enemy.State);
    }

    /// <summary>
    /// Leaves the player in view, so with nothing further the stare grows into Combat; a row that
    /// wants another outcome has to hide the player.
    /// </summary>
    private static BrainScene Glimpsed()
    {
        var scene = new BrainScene(BrainScene.FarAway);
        scene.MovePlayer(InView);
        scene.Reach(EnemyState.Suspicious, 0.5f);
        return scene;
    }

    private static BrainScene Investigating()
    {
        var scene = new BrainScene(BrainScene.FarAway);
        // The noise comes from the side while the player stays far away, so the enemy goes to look
        // but finds nobody there.
        FpsEvents.MakeNoise(new Vector3(6, 1, 0), 30);
        scene.Reach(EnemyState.Investigate, 0.5f);
        return scene;
    }

    /// <summary>
    /// A separate overload because a method with optional parameters does not convert to
    /// Func&lt;BrainScene&gt;, and the table passes this one by name.
    /// </summary>
    private static BrainScene Fighting() => Fighting(BrainScene.SteadyGrunt);

    private static BrainScene Fighting(EnemyKind kind, Action<Scene>? scenery = null)
    {
        // The player stands in view from the start, and the scenery is in place before the first
        // frame.
        var scene = new BrainScene(new Vector3(0, 0, -12), kind, scenery: scenery);
        scene.Reach(EnemyState.Combat, 2);
        return scene;
    }

    /// <summary>
    /// This search begins with an alert, not a noise. The table expects a later noise to send such
    /// a searcher to Chase, but one that came from Investigating back to Investigate.
    /// </summary>
    private static BrainScene Searching()
    {
        var scene = new BrainScene(BrainScene.FarAway);
        scene.SearchingAt(new Vector3(0, 0, -3));
        return scene;
    }

    /// <summary>A low wall beside the enemy that hides a crouching body from the player's spot.</summary>
    private static void Crate(Scene scene) => EnemyArena.Wall(scene, new Vector3(3, 0.75f, -2), new Vector3(4, 1.5f, 0.4f));
}
