/*
 * Runs an EnemySpawner in small scenes and checks how many enemies it makes, when it starts and
 * which point it picks. The Spawner helper sets up a total of 5 with at most 2 alive and short
 * delays. Tests that need the whole total subscribe to EnemySpawned and kill what appears, because
 * living enemies hold the spawner at its limit.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Fps.Tests;

public class EnemySpawnerTests
{
    private static EnemySpawner Spawner(Scene scene, bool switchedOn, params Vector3[] points)
    {
        var spawner = new EnemySpawner { Total = 5, MaxAlive = 2, SpawnDelay = 0.5f, FirstDelay = 0.2f };
        var obj = scene.Add("Spawner").With(spawner);
        // The spawn points reach the spawner as child objects of its own object, so they have to
        // be attached while the scene is being built.
        for (int i = 0; i < points.Length; i++) obj.WithChild(new SceneObject("Point " + i).At(points[i]));
        if (!switchedOn) obj.Hidden();
        return spawner;
    }

    [Fact]
    public void A_spawner_keeps_its_number_alive_until_it_has_spawned_its_total_and_then_no_more()
    {
        using var arena = new EnemyArena();
        EnemySpawner spawner = null!;
        var spawned = new List<EnemyDamage>();
        arena.Game.Load(s =>
        {
            s.Floor();
            spawner = Spawner(s, true, new(-20, 0, -20), new(20, 0, -20), new(0, 0, -30));
        });
        spawner.EnemySpawned += spawned.Add;

        int mostAlive = 0;
        // Five enemies at one kill a second are used up well before the 20 seconds end; the
        // remaining time shows that no sixth one follows.
        for (int second = 0; second < 20; second++)
        {
            arena.Game.StepSeconds(1);
            // Sampled before this second's kill; sampled after it, two living enemies would be
            // counted as one and the peak missed.
            mostAlive = Math.Max(mostAlive, spawned.Count(e => !e.IsDead));
            // the player kills one enemy a second
            spawned.FirstOrDefault(e => !e.IsDead)?.ApplyDamage(1000, Vector3.UnitZ, Vector3.Zero, null, true, false);
        }

        Assert.Equal(5, spawner.Spawned);
        Assert.Equal(5, spawned.Count);
        Assert.Equal(2, mostAlive);
        Assert.Equal(5, arena.Hooks.Count("kill count"));
        Assert.True(spawner.IsSpent);
        Assert.Equal(0, spawner.Alive);
        arena.AssertNoErrors();
    }

    [Fact]
    public void A_switched_off_spawner_stays_dormant_until_its_object_is_switched_on()
    {
        using var arena = new EnemyArena();
        EnemySpawner spawner = null!;
        arena.Game.Load(s => { s.Floor(); spawner = Spawner(s, false, new Vector3(0, 0, -10)); });

        arena.Game.StepSeconds(5);
        Assert.Equal(0, spawner.Spawned);
        Assert.Empty(EnemyAI.Active);

        spawner.Owner.SetActive(true);
        arena.Game.StepSeconds(1);
        Assert.True(spawner.Spawned > 0);
    }

    [Fact]
    public void Spawns_prefer_a_point_the_player_cannot_see()
    {
        using var arena = new EnemyArena();
        EnemySpawner spawner = null!;
        // This point lies 4 units behind the wall at Z -18, while the two others stand at Z -16,
        // in front of it and to the sides.
        var hidden = new Vector3(0, 0, -22);
        arena.Game.Load(s =>
        {
            s.Floor();
            var player = EnemyArena.Player(s, new Vector3(0, 0, 0));
            s.Add("Eyes").Tagged(Camera.MainCameraTag).At(0, 1.6f, 0).With(new Camera());
            EnemyArena.Wall(s, new Vector3(0, 1.5f, -18), new Vector3(6, 3, 0.4f));
            spawner = Spawner(s, true, new(-6, 0, -16), hidden, new(6, 0, -16));
            spawner.HuntPlayer = false;
        });
        var at = new List<Vector3>();
        spawner.EnemySpawned += e =>
        {
            // The position is taken inside the event, at the moment of spawning, so it can be
            // compared exactly with the point.
            at.Add(e.Transform.Position);
            e.ApplyDamage(1000, Vector3.UnitZ, Vector3.Zero, null, true, false); // dead bodies leave the point free
        };

        arena.Game.StepSeconds(4);

        Assert.Equal(5, at.Count);
        Assert.All(at, p => Assert.Equal(hidden, p));
    }
}
