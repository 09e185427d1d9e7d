using System.Numerics;
using Engine;
using Fps;

namespace Game;

/// <summary>
/// The fifteen enemy spawners of a mission scene, one per tier, all switched off; the run
/// controller switches on the one its tier names. Spawner k sends at least the kill target of
/// tier k (plus a few spare), at the pace, in the numbers and of the kinds its row of
/// <see cref="Pacing"/> gives, and every spawner uses the arena's entry points. Enemies fight at
/// the difficulty the player chose when the mission started.
/// </summary>
internal static class MissionSpawners
{
    /// <summary>Enemies a spawner sends beyond its tier's kill target, so the last kills never wait on stragglers.</summary>
    public const int Spare = 3;

    /// <summary>Seconds from the start of the mission to its first enemy.</summary>
    public const float FirstDelay = 2f;

    /// <summary>
    /// How each tier's enemies come, row k for tier k: at most so many alive at once, one every so
    /// many seconds while there is room, hit points times the toughness, mixed by the stage's
    /// weights in <see cref="Mix"/>. The first tier is quick, to be kind to a new player; after it
    /// the pace slows as the kills asked for outgrow the countdown, so that each tier leaves less
    /// time to spare than the one before, while the enemies grow tougher and harder in kind.
    /// </summary>
    public static readonly (int MaxAlive, float SpawnDelay, float Toughness, int Stage)[] Pacing =
    [
        (3, 2.5f, 1.00f, 0),
        (3, 9.6f, 1.00f, 0),
        (3, 9.15f, 1.00f, 0),
        (3, 9.9f, 1.00f, 1),
        (3, 11.5f, 1.00f, 1),
        (3, 12.3f, 1.00f, 1),
        (3, 12.6f, 1.00f, 2),
        (3, 13.0f, 1.00f, 2),
        (3, 13.6f, 1.15f, 2),
        (3, 13.5f, 1.15f, 3),
        (3, 13.65f, 1.15f, 3),
        (3, 13.0f, 1.15f, 3),
        (3, 14.25f, 1.20f, 4),
        (3, 14.1f, 1.20f, 4),
        (3, 14.5f, 1.20f, 4),
    ];

    /// <summary>The kinds mixed in at each stage, by weight: rushers and grunts first, then officers with grenades, shotgunners, and at last heavies.</summary>
    public static readonly (EnemyKind Kind, float[] WeightByStage)[] Mix =
    [
        (EnemyKinds.Rusher, [1f, 1.2f, 1.2f, 1.2f, 1.2f]),
        (EnemyKinds.Grunt, [3f, 3f, 3f, 2.6f, 2.2f]),
        (EnemyKinds.Officer, [0f, 1f, 1.2f, 1.4f, 1.5f]),
        (EnemyKinds.Shotgunner, [0f, 0f, 1f, 1f, 1.1f]),
        (EnemyKinds.Heavy, [0f, 0f, 0f, 0.5f, 0.8f]),
    ];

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

    private static EnemySpawner For(int tier)
    {
        var (maxAlive, spawnDelay, toughness, stage) = Pacing[tier];
        var spawner = new EnemySpawner
        {
            Total = 0,
            MaxAlive = maxAlive,
            SpawnDelay = spawnDelay,
            FirstDelay = FirstDelay,
            Toughness = toughness,
            Difficulty = GameDifficulty.ForEnemies,
        }.Supplying(MissionCatalogue.Tiers[tier].KillTarget, Spare);
        foreach (var (kind, weights) in Mix) spawner.Mixing(kind, weights[stage]);
        return spawner;
    }
}
