/*
 * Pins down which hits on a head count as a head shot, and in what order a kill and its head shot
 * are reported. The enemy has 100 hit points, and the head multiplies the player's damage by 3.
 * One RecordingHooks object receives both the kill calls and the head shot calls, so a single list
 * gives the counts and the order. The HeadShot flag belongs to the body part that was hit, and is
 * checked beside the calls.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Fps.Tests;

public class HeadShotTests
{
    /// <summary>
    /// From here a hit still does its damage and kills, but is too distant to be counted as a head
    /// shot.
    /// </summary>
    private static readonly Vector3 FarAway = new(0, 1.6f, -20000);

    /// <summary>Hits on one enemy (100 hit points, aware of the player), and what the game then counts.</summary>
    [Theory]
    [InlineData("a killing head shot", 1, 1)]
    [InlineData("a head shot that does not kill", 0, 0)]
    [InlineData("a killing body shot", 0, 1)]
    [InlineData("a head hit on a body shot dead", 1, 1)]
    [InlineData("two head hits on a body shot dead", 1, 1)]
    [InlineData("two killing head shots in one frame", 1, 1)]
    [InlineData("a killing head hit by another enemy", 0, 1)]
    [InlineData("a player's blast on the head", 0, 1)]
    [InlineData("a killing head shot from 20000 units", 0, 1)]
    public void Head_shots_count_once_per_head_for_the_players_non_explosive_hits_that_leave_the_enemy_dead(
        string hits, int headShots, int kills)
    {
        using var arena = new EnemyArena();
        EnemyDamage enemy = null!;
        arena.Game.Load(s => { s.Floor(); enemy = EnemyArena.Enemy(s, Vector3.Zero); });
        arena.Game.Step();
        // Keeps the sneak attack out of the sums: a head hit of 20 costs 60 and leaves the enemy
        // alive, but doubled to 120 it would kill. A hit of 40 costs 120 and kills even so.
        enemy.AI!.Alert(EnemyArena.PlayerSpot);
        var head = EnemyArena.Part(enemy, "Head");
        var torso = EnemyArena.Part(enemy, "Torso");

        switch (hits)
        {
            case "a killing head shot": EnemyArena.Shoot(head, 40); break;
            case "a head shot that does not kill": EnemyArena.Shoot(head, 20); break;
            case "a killing body shot": EnemyArena.Shoot(torso, 200); break;
            case "a head hit on a body shot dead": EnemyArena.Shoot(torso, 200); EnemyArena.Shoot(head, 5); break;
            case "two head hits on a body shot dead":
                EnemyArena.Shoot(torso, 200);
                // The frames in between let the dead body live on for a while, so the later head
                // hits do not fall in the frame of the kill.
                arena.Game.Step(20);
                EnemyArena.Shoot(head, 5);
                arena.Game.Step(20);
                EnemyArena.Shoot(head, 5);
                break;
            case "two killing head shots in one frame": EnemyArena.Shoot(head, 40); EnemyArena.Shoot(head, 40); break;
            // Another character's damage is not multiplied, so the hit itself has to exceed 100 to
            // kill.
            case "a killing head hit by another enemy": EnemyArena.Shoot(head, 200, isPlayer: false); break;
            case "a player's blast on the head": EnemyArena.Shoot(head, 200, isExplosion: true); break;
            case "a killing head shot from 20000 units": EnemyArena.Shoot(head, 40, from: FarAway); break;
        }
        arena.Game.Step();

        Assert.Equal(headShots, arena.Hooks.Count("head shot"));
        // The flag stays set after the first head shot that counts, which is what keeps further
        // hits on the same head from counting again.
        Assert.Equal(headShots == 1, head.HeadShot);
        Assert.False(torso.HeadShot);
        Assert.Equal(kills, arena.Hooks.Count("kill reward"));
        Assert.Equal(kills, arena.Hooks.Count("kill count"));
        arena.AssertNoErrors();
    }

    [Fact]
    public void A_killing_head_shot_pays_the_kill_first_then_counts_the_head_shot()
    {
        using var arena = new EnemyArena();
        EnemyDamage enemy = null!;
        var confirmed = new List<HitConfirmation>();
        void Confirm(HitConfirmation hit) => confirmed.Add(hit);
        arena.Game.Load(s => { s.Floor(); enemy = EnemyArena.Enemy(s, Vector3.Zero); });
        arena.Game.Step();
        enemy.AI!.Alert(EnemyArena.PlayerSpot);
        // PlayerHit is static and would outlive this test, so the handler is a named function that
        // the finally block can remove even when a hit throws.
        FpsEvents.PlayerHit += Confirm;
        try
        {
            EnemyArena.Shoot(EnemyArena.Part(enemy, "Head"), 20);
            // The first hit costs 60 and leaves 40; this one brings the enemy to -20 and kills it.
            EnemyArena.Shoot(EnemyArena.Part(enemy, "Head"), 20);
        }
        finally { FpsEvents.PlayerHit -= Confirm; }

        Assert.Equal(["started", "kill reward", "kill count", "head shot"], arena.Hooks.Calls);
        // The confirmation reports a head hit for both shots, whereas the head shot hook above was
        // called for the killing one alone.
        Assert.Equal([(false, true), (true, true)], confirmed.Select(c => (c.Kill, c.HeadShot)));
    }

    [Fact]
    public void An_enemy_grenade_kills_with_the_explosion_flag_and_scores_no_head_shot()
    {
        using var arena = new EnemyArena();
        EnemyDamage enemy = null!;
        arena.Game.Load(s => { s.Floor(); enemy = EnemyArena.Enemy(s, Vector3.Zero); });
        arena.Game.Step();

        var grenade = EnemyGrenade.Throw(new Vector3(0, 0.3f, -1), new Vector3(0, 0, -1), 500, null);
        // Gives the grenade time to land, go off and be removed; it is thrown from just 1 unit in
        // front of the enemy.
        arena.Game.StepSeconds(6);

        Assert.True(enemy.IsDead);
        Assert.Equal(1, arena.Hooks.Count("kill count"));
        Assert.Equal(0, arena.Hooks.Count("head shot"));
        Assert.True(grenade.Owner.IsRemoved);
        arena.AssertNoErrors();
    }
}
