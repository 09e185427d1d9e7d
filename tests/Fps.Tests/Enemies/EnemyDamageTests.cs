/*
 * Follows damage from the hit to its results: lost hit points, the hooks called by a kill, the
 * falling body and its removal. Most tests get a single enemy from LoadOneEnemy, hit it through a
 * body part, an explosion or EnemyDamage directly, and then read its hit points and the ordered
 * calls in arena.Hooks. The hooks are static, so each test creates its own EnemyArena, which sets
 * them and clears them when disposed. Where exact losses matter the enemy is alerted first, since
 * the player's hits on an unaware enemy count double.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Fps.Tests;

public class EnemyDamageTests
{
    private static EnemyDamage LoadOneEnemy(EnemyArena arena, Action<Scene>? more = null)
    {
        EnemyDamage enemy = null!;
        arena.Game.Load(s =>
        {
            s.Floor();
            enemy = EnemyArena.Enemy(s, Vector3.Zero);
            more?.Invoke(s);
        });
        // After this step the enemy has started and its "started" call is recorded, so callers can
        // shoot at once and know what the list already holds.
        arena.Game.Step();
        return enemy;
    }

    [Fact]
    public void A_kill_fires_the_death_notification_then_the_kill_reward_then_the_kill_count_and_only_once()
    {
        using var arena = new EnemyArena();
        var enemy = LoadOneEnemy(arena);
        // Writes into the same list as the hooks, so that one comparison proves the order of the
        // notification and the hook calls.
        enemy.OnDeath.Add(_ => arena.Hooks.Calls.Add("death notification"));
        Assert.Equal(["started"], arena.Hooks.Calls);

        var torso = EnemyArena.Part(enemy, "Torso");
        // Without the alert the first hit of 60 would be doubled to 120 and kill at once, instead
        // of leaving 40.
        enemy.AI!.Alert(EnemyArena.PlayerSpot);
        EnemyArena.Shoot(torso, 60);
        Assert.Equal(40, enemy.HitPoints);
        Assert.Equal(["started"], arena.Hooks.Calls);

        // The first of these shots takes the enemy from 40 to -20 and kills it. The second shot
        // and the direct hit then land on a dead enemy: they must neither lower the hit points
        // further nor call a hook again.
        EnemyArena.Shoot(torso, 60);
        EnemyArena.Shoot(torso, 60);
        enemy.ApplyDamage(60, Vector3.UnitZ, EnemyArena.PlayerSpot, null, isPlayerAttack: true, isExplosion: false);
        arena.Game.Step(30);

        Assert.Equal(["started", "death notification", "kill reward", "kill count"], arena.Hooks.Calls);
        Assert.Equal(-20, enemy.HitPoints);
        Assert.Equal(EnemyState.Dead, enemy.AI.State);
        arena.AssertNoErrors();
    }

    public static TheoryData<string> KillingHitPairs => new()
    {
        "two bullets in one frame", "a blast and then a bullet", "a bullet and then a blast",
        "a direct hit and then a body part hit", "two blasts", "an enemy's blast and then the player's bullet",
    };

    [Theory]
    [MemberData(nameof(KillingHitPairs))]
    public void Each_enemy_is_killed_and_counted_once_however_the_killing_hits_come(string hits)
    {
        using var arena = new EnemyArena();
        var enemy = LoadOneEnemy(arena);
        var head = EnemyArena.Part(enemy, "Head");
        var torso = EnemyArena.Part(enemy, "Torso");
        // Centred on the enemy's own blast point, and with 500 damage against 100 hit points, so
        // that each blast is enough to kill by itself.
        void Blast(bool byPlayer) => Explosions.Detonate(enemy.BlastPoint, 4, 500, 0, null, byPlayer);

        // Every hit here is deadly alone, and no step runs between the two of a pair, so the
        // second one meets an enemy killed in the same frame. That is where a kill could be
        // counted twice.
        switch (hits)
        {
            case "two bullets in one frame": EnemyArena.Shoot(torso, 150); EnemyArena.Shoot(torso, 150); break;
            case "a blast and then a bullet": Blast(true); EnemyArena.Shoot(torso, 150); break;
            case "a bullet and then a blast": EnemyArena.Shoot(torso, 150); Blast(true); break;
            case "a direct hit and then a body part hit":
                enemy.ApplyDamage(150, -Vector3.UnitZ, EnemyArena.PlayerSpot, null, true, false);
                EnemyArena.Shoot(torso, 150);
                break;
            case "two blasts": Blast(true); Blast(false); break;
            case "an enemy's blast and then the player's bullet": Blast(false); EnemyArena.Shoot(head, 150); break;
        }
        arena.Game.Step();

        Assert.True(enemy.IsDead);
        Assert.Equal(1, arena.Hooks.Count("kill reward"));
        Assert.Equal(1, arena.Hooks.Count("kill count"));
        arena.AssertNoErrors();
    }

    /// <summary>
    /// The hit is 10, so the expected loss shows the factor of each part: head 3, torso 1, arm 0.6,
    /// leg 0.7. For hits by others the factor is 1.
    /// </summary>
    [Theory]
    [InlineData("Head", true, 30)]
    [InlineData("Torso", true, 10)]
    [InlineData("Left Arm", true, 6)]
    [InlineData("Right Leg", true, 7)]
    [InlineData("Head", false, 10)]   // other characters' hits pass on unchanged
    [InlineData("Left Leg", false, 10)]
    public void Body_parts_multiply_the_players_damage(string part, bool byPlayer, float expectedLoss)
    {
        using var arena = new EnemyArena();
        var enemy = LoadOneEnemy(arena);
        enemy.AI!.Alert(EnemyArena.PlayerSpot); // aware, so that no sneak attack doubles the hit

        EnemyArena.Shoot(EnemyArena.Part(enemy, part), 10, isPlayer: byPlayer);

        Assert.Equal(100 - expectedLoss, enemy.HitPoints, 3);
    }

    [Theory]
    [InlineData(false, true, 20)]  // the player strikes an enemy that noticed nothing: double
    [InlineData(true, true, 10)]
    [InlineData(false, false, 10)] // only the player sneaks
    public void A_sneak_attack_on_an_unaware_enemy_does_double_damage(bool alerted, bool byPlayer, float expectedLoss)
    {
        using var arena = new EnemyArena();
        var enemy = LoadOneEnemy(arena);
        if (alerted) enemy.AI!.Alert(EnemyArena.PlayerSpot);
        // Confirms the setup before the shot: a freshly loaded enemy is unaware, an alerted one is
        // not.
        Assert.Equal(!alerted, enemy.AI!.IsUnaware);

        // The torso has a factor of 1, so a loss of 20 can come from nothing but the sneak attack.
        EnemyArena.Shoot(EnemyArena.Part(enemy, "Torso"), 10, isPlayer: byPlayer);

        Assert.Equal(100 - expectedLoss, enemy.HitPoints, 3);
    }

    [Fact]
    public void A_blast_hurts_each_enemy_in_its_radius_once_and_none_beyond()
    {
        using var arena = new EnemyArena();
        EnemyDamage atCentre = null!, inside = null!, outside = null!;
        arena.Game.Load(s =>
        {
            s.Floor();
            atCentre = EnemyArena.Enemy(s, new Vector3(0, 0, 0));
            inside = EnemyArena.Enemy(s, new Vector3(3.5f, 0, 0));
            // The blast below has a radius of 5: the second enemy at 3.5 is within it, and this
            // one stands 1.5 units past its edge.
            outside = EnemyArena.Enemy(s, new Vector3(6.5f, 0, 0));
        });
        arena.Game.Step();

        int damaged = Explosions.Detonate(atCentre.BlastPoint, 5, 40, 0, null, isPlayerAttack: false);

        // The result counts enemies and not the hit boxes reached.
        Assert.Equal(2, damaged);
        Assert.Equal(60, atCentre.HitPoints, 3); // one blast, though it reached all seven hit boxes
        // Away from the centre the blast is weaker: the loss must lie between 10 and 39.5, less
        // than the full 40 but not nothing.
        Assert.InRange(inside.HitPoints, 60.5f, 90);
        Assert.Equal(100, outside.HitPoints);
        arena.AssertNoErrors();
    }

    [Fact]
    public void A_killed_enemy_falls_over_stays_hittable_by_the_player_only_and_sinks_away()
    {
        using var arena = new EnemyArena();
        var enemy = LoadOneEnemy(arena);
        // With 3 seconds the checks after 2 seconds still find the body, and those after 6 seconds
        // allow for it to have sunk and been removed.
        enemy.CorpseTime = 3;
        var body = enemy.Body!;

        EnemyArena.Shoot(EnemyArena.Part(enemy, "Torso"), 500);
        arena.Game.StepSeconds(2);

        // A dot product below 0.6 means that the body leans more than about 53 degrees from
        // upright.
        Assert.True(Vector3.Dot(body.Transform.Up, Vector3.UnitY) < 0.6f, $"the body still stands: up is {body.Transform.Up}");
        // The ray masks below select by layer, so one part left on its old layer would still be
        // treated as a living enemy.
        Assert.All(enemy.Owner.SelfAndDescendants(), o => Assert.Equal(FpsLayers.DeadBody, o.Layer));
        var torso = EnemyArena.Part(enemy, "Torso").Transform.Position;
        var above = torso + new Vector3(0, 3, 0);
        Assert.True(Physics.Raycast(above, -Vector3.UnitY, out var hit, 5, FpsLayers.PlayerShotMask));
        Assert.Equal(FpsLayers.DeadBody, hit.Object.Layer);
        // The sight ray may well hit the floor under the body, so a hit is allowed as long as it
        // is not on the dead body layer.
        Assert.False(Physics.Raycast(above, -Vector3.UnitY, out hit, 5, FpsLayers.EnemySightMask) && hit.Object.Layer == FpsLayers.DeadBody);

        arena.Game.StepSeconds(4);
        Assert.True(enemy.Owner.IsRemoved);
        arena.AssertNoErrors();
    }

    [Fact]
    public void A_failing_game_hook_is_logged_and_the_rest_of_the_kill_step_still_runs()
    {
        using var arena = new EnemyArena();
        var enemy = LoadOneEnemy(arena);
        // Swapped in after the enemy has started and wrapped around the recording hooks, so the
        // calls that do not throw still show up in arena.Hooks. Disposing the arena clears it like
        // any other hook.
        EnemyDamage.Hooks = new ThrowingKillReward(arena.Hooks);

        EnemyArena.Shoot(EnemyArena.Part(enemy, "Torso"), 500);

        // The kill count comes after the reward in a kill, so finding it here shows that the
        // exception was caught between the two and did not end the step.
        Assert.Equal(1, arena.Hooks.Count("kill count"));
        Assert.Equal(EnemyState.Dead, enemy.AI!.State);
        // The log entry has to name the hook that failed. AssertNoErrors is left out because this
        // error is expected.
        Assert.Contains(arena.Game.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(nameof(IEnemyDamageHooks.KillMonster)));
    }

    [Theory]
    [InlineData(false)] // the part has no AI link
    [InlineData(true)]  // its AI has no EnemyDamage
    public void A_body_part_without_its_enemy_warns_and_does_nothing_else(bool withAi)
    {
        using var arena = new EnemyArena();
        BodyPartDamage part = null!;
        arena.Game.Load(s =>
        {
            // A part finds its enemy through its AI link, and from there the EnemyDamage. The two
            // cases break the first or the second of these links.
            var ai = withAi ? new EnemyAI() : null;
            if (ai != null) s.Add("Brain").With(ai);
            part = new BodyPartDamage { AI = ai, HeadShotSound = AudioClip.Load("sounds/headshot.wav") };
            s.Add("Loose Head").With(new BoxCollider()).With(part);
        });
        arena.Game.Step();

        EnemyArena.Shoot(part, 1000);

        // Exactly one warning is allowed, and it must name the object so that the faulty part can
        // be found in a level.
        var warning = Assert.Single(arena.Game.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("'Loose Head'", warning.Text);
        Assert.False(part.HeadShot);
        Assert.Empty(arena.Hooks.Calls);
        arena.AssertNoErrors();
    }

    /// <summary>
    /// Fails in the reward alone and passes the other calls on, so a test can tell which steps ran
    /// around the failure.
    /// </summary>
    private sealed class ThrowingKillReward(RecordingHooks inner) : IEnemyDamageHooks
    {
        public void EnemyStarted(EnemyDamage enemy) => inner.EnemyStarted(enemy);
        public void KillMonster(EnemyDamage enemy) => throw new InvalidOperationException("the reward failed");
        public void AfterKill(EnemyDamage enemy) => inner.AfterKill(enemy);
    }
}
