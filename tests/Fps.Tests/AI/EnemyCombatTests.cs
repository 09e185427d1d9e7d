using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Fps.Tests;

public class EnemyCombatTests
{
    [Fact]
    public void A_spotting_enemy_shows_it_waits_its_reaction_time_then_shoots_the_player_through_its_damage_receiver()
    {
        using var arena = new EnemyArena();
        var (enemy, player) = arena.GruntAndPlayer(new Vector3(0, 0, -10));
        var marker = enemy.Rig!.Marker!;

        float spottedAt = -1;
        // Stepping one frame at a time pins the moment of spotting to a single frame; 240 frames
        // are four seconds.
        for (int frame = 0; frame < 240 && spottedAt < 0; frame++)
        {
            arena.Game.Step();
            if (enemy.State == EnemyState.Combat) spottedAt = Time.TimeSinceStart;
        }
        Assert.True(spottedAt > 0, "never spotted the player");
        Assert.True(marker.ActiveSelf, "no sign that it spotted the player");
        // Stops at nine tenths of the reaction time, so frame rounding cannot let a rightly timed
        // first shot fall inside the wait.
        arena.Game.StepSeconds(EnemyKinds.Grunt.Senses.ReactionTime * 0.9f);
        Assert.Equal(0, enemy.ShotsFired);

        arena.Game.StepSeconds(6);
        Assert.True(enemy.ShotsFired >= 6, $"fired only {enemy.ShotsFired} shots");
        Assert.NotEmpty(player.Hits);
        // Strictly fewer hits than shots, so at least one bullet must have missed.
        Assert.True(player.Hits.Count < enemy.ShotsFired, "never missed: the aim error is missing");
        Assert.All(player.Hits, h => Assert.Equal((EnemyKinds.Grunt.Damage, false), h));
        arena.AssertNoErrors();
    }

    [Fact]
    public void A_rusher_charges_in_and_slashes_the_player()
    {
        using var arena = new EnemyArena();
        EnemyDamage rusher = null!;
        StandInPlayer player = null!;
        arena.Game.Load(s =>
        {
            s.Floor();
            rusher = EnemyArena.Enemy(s, Vector3.Zero, EnemyKinds.Rusher);
            player = EnemyArena.Player(s, new Vector3(0, 0, -9));
        });

        arena.Game.StepSeconds(5);

        // It started nine units away, so being within reach, with 0.8 to spare, means it closed
        // in.
        Assert.InRange(Vector3.Distance(rusher.Transform.Position, player.Transform.Position), 0, EnemyKinds.Rusher.Range + 0.8f);
        Assert.Contains((EnemyKinds.Rusher.Damage, false), player.Hits);
        arena.AssertNoErrors();
    }

    [Fact]
    public void An_officer_throws_a_grenade_at_a_player_who_hides_and_the_blast_hurts_the_player()
    {
        using var arena = new EnemyArena();
        EnemyDamage officer = null!;
        StandInPlayer player = null!;
        arena.Game.Load(s =>
        {
            s.Floor();
            officer = EnemyArena.Enemy(s, Vector3.Zero, EnemyKinds.Officer);
            player = EnemyArena.Player(s, new Vector3(0, 0, -14));
        });
        for (int i = 0; i < 300 && officer.AI!.State != EnemyState.Combat; i++) arena.Game.Step();

        // the player ducks behind a wall
        World.Spawn(new SceneObject("Wall").At(0, 1.5f, -12.5f).With(new BoxCollider { Size = new Vector3(8, 3, 0.4f) }));
        // The wall went up only once the fight was on, at z -12.5 between the officer and the
        // player at -14, so the officer already knew of the player it can no longer see.
        arena.Game.StepSeconds(8);

        Assert.Contains(player.Hits, h => h.Explosion);
        arena.AssertNoErrors();
    }
}
