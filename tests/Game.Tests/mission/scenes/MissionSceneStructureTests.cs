/*
 * Builds the mission scenes without running a frame and inspects what they hold. One test loads
 * each mission under both spellings of its name and gathers the findings of Problems, which checks
 * spawners, player spawns, references, buttons and edge-climb volumes. The other takes one mission
 * per arena and uses physics queries to check that the player and enemy start positions are clear
 * and have ground under them. Both collect all failures before asserting, so one run reports many
 * faults.
 */
using System.Numerics;
using Engine;
using Fps;
using Services;
using Xunit;

namespace Game.Tests.SceneBuilding;

/// <summary>What every mission scene must hold for its behaviours to work, and where its people stand.</summary>
public sealed class MissionSceneStructureTests : MissionSceneTest
{
    [Fact]
    public void Every_mission_name_builds_a_complete_mission_scene()
    {
        var problems = new List<string>();
        foreach (var name in AllMissionNames())
        {
            var scene = Load(name);
            // Problems is a lazy iterator that reads the active scene, and AddRange drains it
            // here, before the next Load replaces that scene.
            problems.AddRange(Problems(scene).Select(problem => $"{name}: {problem}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(30)));
    }

    private static IEnumerable<string> Problems(Scene scene)
    {
        var levels = All<LevelManager>();
        if (levels.Count != 1)
        {
            yield return $"{levels.Count} run controllers instead of one";
            // The later checks read the single level controller, so they cannot run without
            // exactly one.
            yield break;
        }
        var level = levels[0];
        if (level.EnemySpawner.Count != MissionCatalogue.Tiers.Count)
            yield return $"{level.EnemySpawner.Count} enemy spawners instead of {MissionCatalogue.Tiers.Count}";
        for (int tier = 0; tier < level.EnemySpawner.Count; tier++)
        {
            var spawner = level.EnemySpawner[tier];
            // Load runs no frame, so a spawner that is on here was built that way and not switched
            // on by play.
            if (spawner.ActiveSelf) yield return $"spawner {tier} is switched on before the mission starts";
            if (spawner.Children.Count == 0) yield return $"spawner {tier} has no entry points";
            // A spawner must send at least as many enemies as its tier asks for: with 17 sent for
            // a target of 18 the mission could not be won.
            int target = MissionCatalogue.Tiers[tier].KillTarget;
            if (spawner.Get<EnemySpawner>() is not { } enemies) yield return $"spawner {tier} has no {nameof(EnemySpawner)}";
            else if (enemies.Total < target) yield return $"spawner {tier} sends {enemies.Total} enemies for a target of {target}";
        }

        var spawn = All<SpawnPoint>();
        // The length and the distinct count must both match, so a list of the right length that
        // holds one location twice is reported as one short.
        if (spawn.Count != 1) yield return $"{spawn.Count} player spawns instead of one";
        else if (spawn[0].spawnLocations.Count != MissionCatalogue.SpawnLocationCount || spawn[0].spawnLocations.Distinct().Count() != MissionCatalogue.SpawnLocationCount)
            yield return $"{spawn[0].spawnLocations.Distinct().Count()} distinct spawn locations instead of {MissionCatalogue.SpawnLocationCount}";
        if (World.FindAllWithTag(MissionSceneBuilder.SpawnPointTag).Count == 0) yield return "no object is tagged SpawnPoint";

        // Looks only at components from the game's own assembly; those defined elsewhere are
        // skipped.
        foreach (var component in All<Component>().Where(c => c.GetType().Assembly == typeof(LevelManager).Assembly))
            foreach (var field in UnsetReferences(component))
                yield return $"{component} has no {field}";
        // Many scenes are loaded one after another, so this catches a reference that still points
        // into an earlier one.
        foreach (var reference in SceneReferences(level).Where(o => o.Scene != scene))
            yield return $"the run controller refers to '{reference.Name}' of another scene";

        foreach (var button in All<Button>().Where(b => Listeners(b) == 0))
            yield return $"button '{button.Owner.Path}' does nothing";
        foreach (var climb in All<EdgeClimbTriggerActivate>().Where(c => !c.triggerToActivate.IsTrigger || c.triggerToActivate.Enabled))
            yield return $"the edge-climb volume of '{climb.Owner.Name}' is not a switched-off trigger";
    }

    /// <summary>
    /// Flattens the public instance fields to scene objects: a component counts as its owner and a
    /// list as its members. Null and other types, including lists of components, add nothing.
    /// </summary>
    private static IEnumerable<SceneObject> SceneReferences(LevelManager level) =>
        typeof(LevelManager).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Select(f => f.GetValue(level))
            .SelectMany(v => v switch
            {
                SceneObject o => [o],
                Component c => [c.Owner],
                List<SceneObject> list => list,
                _ => (IEnumerable<SceneObject>)[],
            });

    /// <summary>
    /// Gives missions 1 up to the number of arenas, and relies on those first missions using
    /// different arenas.
    /// </summary>
    public static TheoryData<int> OneMissionPerArena() => new(Enumerable.Range(1, MissionArenas.All.Count));

    [Theory]
    [MemberData(nameof(OneMissionPerArena))]
    public void Players_and_enemies_start_on_open_ground_inside_the_arena(int mission)
    {
        Load(MissionNames.Spaced(mission));
        // No frame has run since the load, so the placed transforms are handed to physics before
        // the queries below.
        Physics.SyncTransforms();
        var level = Level;
        // Enemy entries come from the first tier's spawner only.
        var spots = All<SpawnPoint>().Single().spawnLocations.Select(o => ("player start", o.Transform.Position))
            .Concat(level.EnemySpawner[0].Children.Select(o => ("enemy entry", o.Transform.Position)));

        var blocked = new List<string>();
        // The two spheres cover heights 0.10 to 1.00 and 1.05 to 1.95 above the spot. The lower
        // one starts 0.10 up so that the floor itself does not count as an obstacle.
        foreach (var (kind, at) in spots)
        {
            // room for a standing soldier, and something to stand on just below the feet
            bool room = !Physics.CheckSphere(at + new Vector3(0, 0.55f, 0), 0.45f) && !Physics.CheckSphere(at + new Vector3(0, 1.5f, 0), 0.45f);
            // The ray runs from 0.3 above the spot to 0.3 below it. A hit must be more than 0.2
            // along, so the ground may lie less than 0.1 above the spot or up to 0.3 under it.
            bool ground = Physics.Raycast(at + new Vector3(0, 0.3f, 0), -Vector3.UnitY, out var hit, 0.6f) && hit.Distance > 0.2f;
            if (!room || !ground) blocked.Add($"{kind} at {at}: {(room ? "" : "no room")} {(ground ? "" : "no ground")}");
        }
        Assert.True(blocked.Count == 0, $"{MissionArenas.For(mission).Name}:\n" + string.Join("\n", blocked));
    }
}
