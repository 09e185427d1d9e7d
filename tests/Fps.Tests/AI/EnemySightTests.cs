/*
 * Tests what an enemy notices by building small scenes in an EnemyArena, letting the game run and
 * reading the enemy's state. The enemy stands at the origin facing -Z, so a player at negative Z
 * is in front of it. Sight is checked through the whole AI and again through the bare LineOfSight
 * query. Hearing is checked by raising a noise on FpsEvents while the player is out of view.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Fps.Tests;

public class EnemySightTests
{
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
        var (enemy, _) = arena.GruntAndPlayer(new Vector3(x, 0, z), between);

        // Awareness has to climb to 1 and the state to reach Combat within this time; an enemy
        // that sees nothing must still be at 0 after just as long.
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
            s.Floor();
            target = EnemyArena.Player(s, new Vector3(0, 0, -10)).Owner;
            if (wall) EnemyArena.Wall(s, new Vector3(0, 1.5f, -5), new Vector3(4, 3, 0.3f));
        });
        arena.Game.Step();

        // The ray ends inside the player's own collider (1.6 up a 1.8 high body), so it counts as
        // clear only because the target is passed along.
        Assert.Equal(clear, LineOfSight.IsClear(new Vector3(0, 1.6f, 0), new Vector3(0, 1.6f, -10), target));
    }

    [Theory]
    [InlineData(8, 30, true)]
    [InlineData(40, 30, false)]
    public void A_calm_enemy_goes_to_look_when_it_hears_a_shot_within_reach(float distance, float radius, bool goes)
    {
        using var arena = new EnemyArena();
        // At Z 80 the player is behind the enemy and out of sight, which leaves the noise as the
        // one thing that can change its state.
        var (enemy, _) = arena.GruntAndPlayer(new Vector3(0, 0, 80));
        arena.Game.Step();

        FpsEvents.MakeNoise(new Vector3(distance, 1, 0), radius);
        arena.Game.StepSeconds(1);

        Assert.Equal(goes, enemy.State == EnemyState.Investigate);
        if (goes) Assert.True(enemy.Transform.Position.X > 0.5f, "did not walk towards the shot");
    }
}
