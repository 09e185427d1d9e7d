using System.Numerics;
using Engine;
using Fps;

namespace Game;

/// <summary>
/// The fifteen enemy spawners of a mission scene, one per tier, all switched off; the run
/// controller switches on the one its tier names. Spawner k sends at least the kill target of
/// tier k (plus a few spare), and higher tiers send more at once, more often, tougher, and of
/// harder kinds. Every spawner uses the arena's entry points.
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
            var spawner = new SceneObject($"Enemy Spawner {tier + 1}").Hidden().With(For(tier));
            foreach (var entry in entries)
                spawner.WithChild(new SceneObject("Entry").At(entry));
            group.WithChild(spawner);
            spawners.Add(spawner);
        }
        return spawners;
    }

    // The kinds mixed in at each stage of three tiers, by weight: rushers and grunts first,
    // then officers with grenades, shotgunners, and at last heavies.
    private static readonly (EnemyKind Kind, float[] WeightByStage)[] Mix =
    [
        (EnemyKinds.Rusher, [1f, 1.2f, 1.4f, 1.5f, 1.5f]),
        (EnemyKinds.Grunt, [3f, 3f, 3f, 2.6f, 2.2f]),
        (EnemyKinds.Officer, [0f, 1f, 1.2f, 1.4f, 1.5f]),
        (EnemyKinds.Shotgunner, [0f, 0f, 1f, 1.3f, 1.5f]),
        (EnemyKinds.Heavy, [0f, 0f, 0f, 0.7f, 1.3f]),
    ];

    /// <summary>The spawner of one tier: 3 enemies at once in the first tiers up to 6 in the last.</summary>
    private static EnemySpawner For(int tier)
    {
        var spawner = new EnemySpawner
        {
            Total = 0,
            MaxAlive = 3 + (tier + 1) / 4,
            SpawnDelay = 3.2f - 0.1f * tier,
            FirstDelay = 2f,
            Toughness = 1f + 0.035f * tier,
            Difficulty = GameDifficulty.ForEnemies,
        }.Supplying(MissionCatalogue.Tiers[tier].KillTarget, Spare);
        int stage = Math.Min(tier / 3, 4);
        foreach (var (kind, weights) in Mix) spawner.Mixing(kind, weights[stage]);
        return spawner;
    }
}
