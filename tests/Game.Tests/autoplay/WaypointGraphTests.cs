/*
 * Loads the missions one by one and checks that the WaypointGraph built from the arena's walking
 * area links the first player start to the other starts and to the ground-level enemy entries. For
 * each such place it finds the nearest waypoint, asks for a path from home and follows the path
 * link by link.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Services;
using Xunit;

namespace Game.Tests.Autoplay;

/// <summary>Each arena's waypoints: one walkable piece that reaches every player start and every enemy entry on the ground.</summary>
public sealed class WaypointGraphTests : IDisposable
{
    public void Dispose()
    {
        HeldValues.Restore();
        LevelProgress.UseMemory();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_arena_of_a_mission_has_one_walkable_graph_from_every_start_to_every_entry_on_the_ground(int mission)
    {
        HeldValues.Restore();
        GameScenes.RegisterAll();
        LevelProgress.UseMemory();
        using var game = new TestGame();
        game.Runtime.LoadFirstScene(MissionNames.Spaced(mission));
        game.Step();
        var arena = MissionArenas.For(mission);
        var walking = World.FindFirst<ArenaWalkingArea>()!;
        var starts = World.FindAllWithTag(MissionSceneBuilder.SpawnPointTag).Select(o => o.Transform.Position).ToList();
        // Entries are the children of the first spawner's object. Those at a height of 0.5 or more
        // are left out, as the test covers only the ground.
        var entries = World.FindAll<Fps.EnemySpawner>(includeInactive: true)[0].Owner.Children
            .Select(c => c.Transform.Position).Where(p => p.Y < 0.5f).ToList();

        // The graph is built from the first start, which is also the home of the paths below.
        var graph = WaypointGraph.Build(walking.Area, walking.Landmarks, starts[0]);
        Assert.True(graph.Points.Count > 60, $"{arena.Name}: only {graph.Points.Count} waypoints");
        int home = graph.Nearest(starts[0]);
        foreach (var place in starts.Concat(entries))
        {
            int near = graph.Nearest(place);
            // Nearest gives a point even when it is far off, so the flat distance must be under
            // one unit.
            Assert.True(WaypointGraph.Flat(graph.Points[near] - place).Length() < 1f, $"{arena.Name}: no waypoint at {place}");
            var path = graph.Path(home, near);
            Assert.True(path.Count > 0, $"{arena.Name}: no way from the first start to {place}");
            // Each step of the path must be a real link of the point before it, not a jump.
            for (int i = 1; i < path.Count; i++) Assert.Contains(path[i], graph.LinksOf(path[i - 1]));
        }
    }
}
