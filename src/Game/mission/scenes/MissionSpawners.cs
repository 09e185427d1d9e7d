using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The fifteen enemy spawners of a mission scene, one per tier, all switched off; the run
/// controller switches on the one its tier names. Spawner k sends at least the kill target of
/// tier k (plus a few spare), and higher tiers send more at once, tougher, and of harder kinds.
/// Every spawner uses the arena's entry points.
/// </summary>
internal static class MissionSpawners
{
    /// <summary>Enemies a spawner sends beyond its tier's kill target, so the last kills never wait on stragglers.</summary>
    public const int Spare = 3;

    public static List<SceneObject> Add(Scene scene, IReadOnlyList<Vector3> entries)
    {
        var group = scene.Add("Enemy Spawners");
        var spawners = new List<SceneObject>(MissionCatalogue.Tiers.Count);
        for (int tier = 0; tier < MissionCatalogue.Tiers.Count; tier++)
        {
            var spawner = new SceneObject($"Enemy Spawner {tier + 1}").Hidden();
            foreach (var entry in entries)
                spawner.WithChild(new SceneObject("Entry").At(entry));
            group.WithChild(spawner);
            spawners.Add(spawner);
        }
        return spawners;
    }
}
