using System.Numerics;
using Engine;
using Fps;
using Xunit;

namespace Fps.Tests;

public class EnemySightTests
{
    /// <summary>A grunt at the origin facing -Z, the player somewhere, and maybe a wall or a comrade in between.</summary>
    private static (EnemyAI Enemy, StandInPlayer Player) Scene(EnemyArena arena, Vector3 player, string between = "nothing")
    {
        EnemyDamage enemy = null!;
        StandInPlayer standIn = null!;
        arena.Game.Load(s =>
        {
            EnemyArena.Floor(s);
            enemy = EnemyArena.Enemy(s, Vector3.Zero);
            standIn = EnemyArena.Player(s, player);
            if (between == "a wall") EnemyArena.Wall(s, new Vector3(0, 1.5f, player.Z / 2), new Vector3(6, 3, 0.4f));
            if (between == "a comrade") EnemyArena.Enemy(s, new Vector3(0, 0, player.Z / 2));
        });
        return (enemy.AI!, standIn);
    }

    [Theory]
    [InlineData(0, -20, "nothing", true)]    // open ground ahead
    [InlineData(0, -20, "a wall", false)]
    [InlineData(0, -20, "a comrade", true)]  // other enemies do not block the view
    [InlineData(0, 20, "nothing", false)]    // behind it, outside the view cone
    [InlineData(0, 1.8, "nothing", true)]    // right behind it: it feels the player there
    [InlineData(0, -60, "nothing", false)]   // beyond its sight range
    public void An_enemy_sees_the_player_through_open_space_in_its_view_cone_and_not_through_walls(
        float x, float z, string between, bool sees)
    {
        using var arena = new EnemyArena();
        var (enemy, _) = Scene(arena, new Vector3(x, 0, z), between);

        arena.Game.StepSeconds(4);

        Assert.Equal(sees, enemy.CanSeeTarget);
        Assert.Equal(sees, enemy.State == EnemyState.Combat);
        Assert.Equal(sees ? 1 : 0, enemy.Awareness, 3);
        arena.AssertNoErrors();
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_sight_ray_passes_open_space_and_the_targets_own_body_but_stops_at_a_wall(bool wall, bool clear)
    {
        using var arena = new EnemyArena();
        SceneObject target = null!;
        arena.Game.Load(s =>
        {
            EnemyArena.Floor(s);
            target = EnemyArena.Player(s, new Vector3(0, 0, -10)).Owner;
            if (wall) EnemyArena.Wall(s, new Vector3(0, 1.5f, -5), new Vector3(4, 3, 0.3f));
        });
        arena.Game.Step();

        Assert.Equal(clear, LineOfSight.IsClear(new Vector3(0, 1.6f, 0), new Vector3(0, 1.6f, -10), target));
    }

    [Fact]
    public void A_spotting_enemy_shows_it_waits_its_reaction_time_then_shoots_the_player_through_its_damage_receiver()
    {
        using var arena = new EnemyArena();
        var (enemy, player) = Scene(arena, new Vector3(0, 0, -10));
        var marker = enemy.Rig!.Marker!;

        float spottedAt = -1;
        for (int frame = 0; frame < 240 && spottedAt < 0; frame++)
        {
            arena.Game.Step();
            if (enemy.State == EnemyState.Combat) spottedAt = Time.TimeSinceStart;
        }
        Assert.True(spottedAt > 0, "never spotted the player");
        Assert.True(marker.ActiveSelf, "no sign that it spotted the player");
        arena.Game.StepSeconds(EnemyKinds.Grunt.ReactionTime * 0.9f);
        Assert.Equal(0, enemy.ShotsFired);

        arena.Game.StepSeconds(6);
        Assert.True(enemy.ShotsFired >= 6, $"fired only {enemy.ShotsFired} shots");
        Assert.NotEmpty(player.Hits);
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
            EnemyArena.Floor(s);
            rusher = EnemyArena.Enemy(s, Vector3.Zero, EnemyKinds.Rusher);
            player = EnemyArena.Player(s, new Vector3(0, 0, -9));
        });

        arena.Game.StepSeconds(5);

        Assert.InRange(Vector3.Distance(rusher.Transform.Position, player.Transform.Position), 0, EnemyKinds.Rusher.Range + 0.8f);
        Assert.Contains((EnemyKinds.Rusher.Damage, false), player.Hits);
        arena.AssertNoErrors();
    }

    [Theory]
    [InlineData(8, 30, true)]
    [InlineData(40, 30, false)]
    public void A_calm_enemy_goes_to_look_when_it_hears_a_shot_within_reach(float distance, float radius, bool goes)
    {
        using var arena = new EnemyArena();
        var (enemy, _) = Scene(arena, new Vector3(0, 0, 80));
        arena.Game.Step();

        FpsEvents.MakeNoise(new Vector3(distance, 1, 0), radius);
        arena.Game.StepSeconds(1);

        Assert.Equal(goes, enemy.State == EnemyState.Investigate);
        if (goes) Assert.True(enemy.Transform.Position.X > 0.5f, "did not walk towards the shot");
    }
}
