using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Game;
using Services;

namespace Game;

/// <summary>One seeded autoplay run: a mission of a tier, at a difficulty, from a new player's save.</summary>
public sealed record PlannedRun(Difficulty Difficulty, int Tier, int Mission, int Seed)
{
    /// <summary>
    /// The runs of a report: for every difficulty and tier, <paramref name="runs"/> seeds from
    /// <paramref name="firstSeed"/> on, each on the next of the tier's missions in turn (so the
    /// runs of a tier spread over its arenas and start points). The same seeds serve every tier
    /// and difficulty, so that they compare like with like.
    /// </summary>
    public static List<PlannedRun> Plan(IReadOnlyList<Difficulty> difficulties, IReadOnlyList<int> tiers, int runs, int firstSeed)
    {
        var plannedRuns = new List<PlannedRun>();
        foreach (var difficulty in difficulties)
            foreach (int tier in tiers)
            {
                var missions = MissionsOf(tier);
                for (int i = 0; i < runs; i++) plannedRuns.Add(new PlannedRun(difficulty, tier, missions[i % missions.Count], firstSeed + i));
            }
        return plannedRuns;
    }

    /// <summary>The mission numbers of a tier, lowest first.</summary>
    public static List<int> MissionsOf(int tier)
    {
        var missions = new List<int>();
        for (int number = MissionNames.First; number <= MissionNames.Last; number++)
            if (MissionCatalogue.TryGetTier(MissionNames.Spaced(number), out var found) && found.SpawnerIndex == tier) missions.Add(number);
        return missions;
    }

    public string Scene => MissionNames.Spaced(Mission);
}

/// <summary>
/// What one run came to: the run as planned, the bot's result (null when the run ended without one) and
/// the damage the player took by the kind of enemy that dealt it.
/// </summary>
public sealed record RunOutcome(PlannedRun Run, MissionResult? Result, string? Problem = null, IReadOnlyDictionary<string, float>? DamageByKind = null)
{
    private static readonly JsonSerializerOptions Json = new() { Converters = { new JsonStringEnumConverter() } };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public static RunOutcome? FromJson(string line) => JsonSerializer.Deserialize<RunOutcome>(line, Json);
}
