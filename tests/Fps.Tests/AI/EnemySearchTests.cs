/*
 * Follows an enemy after it loses the player, and times its first attack after it spots one. The
 * search tests use a BrainScene: they bring the enemy to Combat, take the player out of sight and
 * watch position, heading and state frame by frame. The reaction test loads its own EnemyArena,
 * because it has to pass a difficulty when it builds the enemy. Times are read from
 * Time.TimeSinceStart, so they are game time, not real time.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Fps.Tests;

public class EnemySearchTests
{
    private static readonly Vector3 LastSeen = new(0, 0, -12);

    [Fact]
    public void An_enemy_that_loses_the_player_goes_to_where_it_last_saw_the_player_looks_round_checks_nearby_spots_and_goes_home()
    {
        using var scene = new BrainScene(LastSeen);
        scene.Reach(EnemyState.Combat, 2);

        scene.MovePlayer(BrainScene.FarAway); // the player slips away
        scene.Reach(EnemyState.Search, 6);

        float nearestToLastSeen = float.MaxValue, searchStarted = Time.TimeSinceStart;
        int turnsAtLastSeen = 0, placesLookedAt = 0;
        var facing = BrainScene.Flat(scene.Enemy.Transform.Forward);
        // Ends when the enemy leaves Search, or after 1800 frames, which are 30 seconds, so an
        // endless search fails the checks below instead of hanging.
        for (int frame = 0; frame < 30 * 60 && scene.Enemy.State == EnemyState.Search; frame++)
        {
            scene.Step();
            var feet = scene.Enemy.Transform.Position;
            nearestToLastSeen = MathF.Min(nearestToLastSeen, Vector3.Distance(feet with { Y = 0 }, LastSeen));
            var now = BrainScene.Flat(scene.Enemy.Transform.Forward);
            // A turn counts once the heading is more than 30 degrees from the last one counted (a
            // dot product below about 0.866). A slow sweep of 70 degrees therefore counts twice,
            // and small swaying does not count.
            if (Vector3.Dot(now, facing) < MathF.Cos(30 * MathF.PI / 180))
            {
                if (Vector3.Distance(feet with { Y = 0 }, LastSeen) < 1.5f) turnsAtLastSeen++;
                // Reset for turns made elsewhere too, so a heading from the walk is not compared
                // with one at the next place.
                facing = now;
            }
            placesLookedAt = scene.Enemy.SearchPlacesLookedAt;
        }

        Assert.InRange(nearestToLastSeen, 0, 1f);
        Assert.True(turnsAtLastSeen >= 2, $"looked round only {turnsAtLastSeen} times at the place it last saw the player");
        // The one is the place where the player was last seen; the rest are the nearby spots.
        Assert.Equal(1 + BrainScene.SteadyGrunt.Search.SpotsToCheck, placesLookedAt);
        // Shows that the search ended because its places were done, not because its time was up.
        Assert.True(Time.TimeSinceStart - searchStarted < BrainScene.SteadyGrunt.Search.SearchTime, "gave up only when the search time ran out");
        Assert.Equal(EnemyState.Patrol, scene.Enemy.State);
        Assert.Equal(0, scene.Enemy.Awareness);

        // Patrol here is the walk home; Idle follows once the guard is back at its post, the
        // origin.
        scene.Reach(EnemyState.Idle, 20); // a guard walks back to its post and stands guard again
        Assert.InRange(scene.Enemy.Transform.Position.Length(), 0, 0.5f);
        Assert.True(scene.Enemy.IsUnaware);
        scene.AssertNoErrors();
    }

    [Fact]
    public void An_enemy_remembers_where_it_last_saw_the_player_and_does_not_follow_the_player_behind_a_wall()
    {
        using var scene = new BrainScene(LastSeen);
        scene.Reach(EnemyState.Combat, 2);

        scene.Wall(new Vector3(0, 1.5f, -6), new Vector3(10, 3, 0.4f));
        for (int step = 1; step <= 60; step++)
        {
            // The player moves 0.1 a frame, six units in all. Seen from the origin, the line to
            // the last spot at x 6, z -12 crosses the wall at x 3, inside its edge at 5, so the
            // player stays hidden.
            scene.MovePlayer(LastSeen + new Vector3(step * 0.1f, 0, 0)); // walks along behind the wall
            scene.Step();
        }

        Assert.False(scene.Enemy.CanSeeTarget);
        // Allows two steps of 0.1 for the moment of losing sight; an enemy that secretly followed
        // the player would be up to six units off.
        Assert.InRange(Vector3.Distance(scene.Enemy.LastKnownPosition, LastSeen), 0, 0.2f);
        Assert.Equal(EnemyState.Chase, scene.Enemy.State);
    }

    /// <summary>
    /// Each kind runs at the normal scale, and two more rows double and halve it to show that the
    /// scale counts.
    /// </summary>
    public static TheoryData<string, float> KindsAndReactionScales => new()
    {
        { "Grunt", 1 }, { "Officer", 1 }, { "Shotgunner", 1 }, { "Heavy", 1 }, { "Rusher", 1 },
        { "Grunt", 2 }, { "Rusher", 0.5f },
    };

    [Theory]
    [MemberData(nameof(KindsAndReactionScales))]
    public void An_enemy_waits_its_reaction_time_scaled_by_the_difficulty_between_spotting_the_player_and_its_first_attack(string kindName, float reactionScale)
    {
        var kind = EnemyKinds.All.Single(k => k.Name == kindName) with { Pain = new() { Chance = 0 } };
        var difficulty = new EnemyDifficulty { ReactionTimeScale = reactionScale };
        // A melee enemy starts 1.5 units away, so that a long charge does not count as reaction
        // time; the others get a player 18 units off.
        var player = kind.Style == AttackStyle.Melee ? new Vector3(0, 0, -1.5f) : new Vector3(0, 0, -18);
        using var arena = new EnemyArena();
        EnemyAI enemy = null!;
        arena.Game.Load(s =>
        {
            s.Floor();
            enemy = s.Add(EnemyTemplates.Build(kind, setup: ai => ai.Patrols = false, difficulty: difficulty)).Get<EnemyAI>()!;
            EnemyArena.Player(s, player);
        });

        float spottedAt = -1, firstAttackAt = -1;
        for (int frame = 0; frame < 10 * 60 && firstAttackAt < 0; frame++)
        {
            arena.Game.Step();
            // Only the first frame in Combat counts, and it is noted before the shot is checked,
            // so an attack in that same frame would give a wait of zero and fail.
            if (spottedAt < 0 && enemy.State == EnemyState.Combat) spottedAt = Time.TimeSinceStart;
            if (enemy.ShotsFired > 0) firstAttackAt = Time.TimeSinceStart;
        }

        Assert.True(spottedAt >= 0 && firstAttackAt >= 0, "never attacked");
        var senses = kind.Senses;
        // The scale applies to both the reaction time and its spread, so a scale of 2 doubles both
        // ends of the range, while the 0.4 seconds of slack stay the same.
        float waited = firstAttackAt - spottedAt;
        // turning onto the target, a melee wind-up and the frame steps add a little on top
        Assert.InRange(waited, senses.ReactionTime * reactionScale, (senses.ReactionTime + senses.ReactionSpread) * reactionScale + 0.4f);
        arena.AssertNoErrors();
    }
}
