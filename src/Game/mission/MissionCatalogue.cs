using Engine;
using Services;

namespace Game;

/// <summary>
/// The three numbers that make one mission differ from another: how many kills win it, how
/// many seconds the countdown starts from, and which of the scene's enemy spawners to switch on
/// (null: none, for a scene that is not a listed mission).
/// </summary>
public readonly record struct MissionTier(int KillTarget, float TimeLimit, int? SpawnerIndex);

/// <summary>
/// The mission catalogue: maps the running scene's name ("Mission 13" or "Mission13", exact
/// and case-sensitive) to its tier. The tiers are not in mission order; a later mission can be
/// easier than an earlier one. Any other name gets a random default.
/// </summary>
public static class MissionCatalogue
{
    /// <summary>Countdown of a scene that is not a listed mission.</summary>
    public const float DefaultTimeLimit = 150f;

    /// <summary>Spawn locations a mission scene needs: the mission numbers wrap around them.</summary>
    public const int SpawnLocationCount = 25;

    // Tier k switches on spawner k. Every mission number 1 to 100 is in exactly one row.
    private static readonly (int KillTarget, float TimeLimit, int[] Missions)[] TierRows =
    [
        (5, 120, [1]),
        (6, 150, [2, 16, 41]),
        (7, 150, [3, 17, 22, 50, 69]),
        (8, 165, [4, 24, 34, 49, 59, 73, 84, 97]),
        (10, 190, [5, 19, 23, 42, 51, 68, 80, 94]),
        (11, 210, [6, 25, 33, 48, 58, 62, 76, 85, 92]),
        (12, 220, [7, 20, 26, 44, 55, 70, 83, 96]),
        (13, 230, [8, 30, 35, 39, 52, 67, 79, 93]),
        (14, 250, [9, 21, 27, 31, 53, 61, 74, 88, 91]),
        (15, 260, [10, 29, 36, 37, 46, 60, 77, 86]),
        (16, 270, [11, 28, 54, 63, 71, 82, 90, 99]),
        (17, 270, [12, 32, 45, 56, 66, 75, 89, 98]),
        (18, 300, [13, 18, 40, 47, 64, 78, 87, 95]),
        (19, 310, [14, 38, 43, 57, 65, 72, 81, 100]),
        (20, 320, [15]),
    ];

    /// <summary>The fifteen tiers; tier k uses spawner k.</summary>
    public static IReadOnlyList<MissionTier> Tiers { get; } =
        TierRows.Select((row, tier) => new MissionTier(row.KillTarget, row.TimeLimit, tier)).ToArray();

    // Tier of each mission number; index 0 is unused.
    private static readonly int[] TierOfMission = BuildTierOfMission();

    /// <summary>The tier of a listed mission name; false for any other name (which gets <see cref="DrawDefault"/>).</summary>
    public static bool TryGetTier(string? levelName, out MissionTier tier)
    {
        tier = default;
        if (!MissionNames.TryGetNumber(levelName, out int number)) return false;
        tier = Tiers[TierOfMission[number]];
        return true;
    }

    /// <summary>The tier of an unlisted scene: 4 to 9 kills (drawn anew each time), 150 s, no spawner.</summary>
    public static MissionTier DrawDefault() => new(Rng.Range(4, 10), DefaultTimeLimit, null);

    /// <summary>
    /// Which of the scene's spawn locations the player starts at in a listed mission:
    /// (N − 1) mod 25, so missions 1, 26, 51 and 76 share location 0. False for any other name
    /// (the player then starts at a random "SpawnPoint").
    /// </summary>
    public static bool TryGetSpawnLocationIndex(string? levelName, out int index)
    {
        index = 0;
        if (!MissionNames.TryGetNumber(levelName, out int number)) return false;
        index = (number - 1) % SpawnLocationCount;
        return true;
    }

    private static int[] BuildTierOfMission()
    {
        var tiers = new int[MissionNames.Last + 1];
        Array.Fill(tiers, -1);
        for (int tier = 0; tier < TierRows.Length; tier++)
            foreach (int mission in TierRows[tier].Missions)
            {
                if (tiers[mission] >= 0) throw new InvalidOperationException($"Mission {mission} is in tiers {tiers[mission]} and {tier}.");
                tiers[mission] = tier;
            }
        int missing = Array.IndexOf(tiers, -1, MissionNames.First);
        if (missing >= 0) throw new InvalidOperationException($"Mission {missing} is in no tier.");
        return tiers;
    }
}
