/*
 * Builds one enemy with a difficulty of no aim error and double damage, lets it fire for six
 * seconds and compares its shots with the player's hits.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Fps.Tests;

public class EnemyDifficultyTests
{
    [Fact]
    public void A_harder_enemy_aims_truer_and_hits_harder_by_the_difficultys_factors()
    {
        using var arena = new EnemyArena();
        var hard = new EnemyDifficulty { AimErrorScale = 0, DamageScale = 2 };
        EnemyAI enemy = null!;
        StandInPlayer player = null!;
        arena.Game.Load(s =>
        {
            s.Floor();
            // The steady grunt differs from the plain one only in pain and cover, so the plain
            // Grunt's damage is the right base for the check below.
            enemy = s.Add(EnemyTemplates.Build(BrainScene.SteadyGrunt, setup: ai => ai.Patrols = false, difficulty: hard)).Get<EnemyAI>()!;
            player = EnemyArena.Player(s, new Vector3(0, 0, -15));
        });

        arena.Game.StepSeconds(6);

        Assert.True(enemy.ShotsFired >= 6, $"fired only {enemy.ShotsFired} shots");
        Assert.Equal(enemy.ShotsFired, player.Hits.Count); // no aim error: every bullet lands
        Assert.All(player.Hits, h => Assert.Equal(EnemyKinds.Grunt.Damage * 2, h.Damage));
        arena.AssertNoErrors();
    }
}
