/*
 * Pins down the table that gives a mission name its kill target, time limit, enemy spawner and
 * player spawn location. The tests call the static lookups directly and need no scene. They cover
 * the tiers themselves, the two accepted name forms for missions 1 to 100, the names that are
 * refused, and the random default used for a scene without a tier.
 */
using Engine;
using Xunit;

namespace Game.Tests.Mission;

public class MissionCatalogueTests
{
    [Fact]
    public void The_fifteen_tiers_raise_kills_and_time_with_spawner_k_for_tier_k()
    {
        Assert.Equal(
            [(5, 120f), (6, 150f), (7, 150f), (8, 165f), (10, 190f), (11, 210f), (12, 220f), (13, 230f),
             (14, 250f), (15, 260f), (16, 270f), (17, 270f), (18, 300f), (19, 310f), (20, 320f)],
            MissionCatalogue.Tiers.Select(t => (t.KillTarget, t.TimeLimit)));
        // Tier 0 uses spawner 0 and so on up to tier 14, which lets the count per tier below use
        // the spawner index as the tier number.
        Assert.Equal(Enumerable.Range(0, 15).Select(i => (int?)i), MissionCatalogue.Tiers.Select(t => t.SpawnerIndex));
    }

    [Theory]
    [InlineData("Mission 1", 0)]
    [InlineData("Mission 15", 14)]
    [InlineData("Mission15", 14)]
    [InlineData("Mission 16", 1)]
    [InlineData("Mission 49", 3)]
    [InlineData("Mission49", 3)]
    [InlineData("Mission 50", 2)]
    [InlineData("Mission51", 4)]
    [InlineData("Mission 100", 13)]
    [InlineData("Mission100", 13)]
    public void Listed_missions_get_their_tier(string name, int tier)
    {
        // Missions 1 to 15 take the tiers in order; later ones do not follow the number (16 has
        // tier 1, 50 has tier 2), so the mapping cannot be replaced by a formula on it.
        Assert.True(MissionCatalogue.TryGetTier(name, out var found));
        Assert.Equal(MissionCatalogue.Tiers[tier], found);
    }

    [Fact]
    public void Every_mission_number_is_listed_in_both_forms_with_one_tier()
    {
        var missionsPerTier = new int[15];
        for (int n = 1; n <= 100; n++)
        {
            Assert.True(MissionCatalogue.TryGetTier("Mission " + n, out var spaced));
            Assert.True(MissionCatalogue.TryGetTier("Mission" + n, out var compact));
            Assert.Equal(spaced, compact);
            missionsPerTier[spaced.SpawnerIndex!.Value]++;
        }
        // The counts add up to 100. A mission moved to another tier changes two of them, but two
        // missions that swap tiers go unnoticed here.
        Assert.Equal([1, 3, 5, 8, 8, 9, 8, 8, 9, 8, 8, 8, 8, 8, 1], missionsPerTier);
    }

    [Theory]
    [InlineData("mission 15")]
    [InlineData("MISSION15")]
    [InlineData("Mission 015")]
    [InlineData("Mission05")]
    [InlineData("Mission  15")]
    [InlineData("Mission 15 ")]
    [InlineData("Mission 0")]
    [InlineData("Mission0")]
    [InlineData("Mission 101")]
    [InlineData("Mission101")]
    [InlineData("Mission -1")]
    [InlineData("Mission +5")]
    [InlineData("MainMenu")]
    [InlineData("")]
    [InlineData(null)]
    public void Other_names_are_not_listed(string? name)
    {
        // The match is exact: another case, a leading zero, a sign, an extra space, a number
        // outside 1 to 100 or null gives false and no exception.
        Assert.False(MissionCatalogue.TryGetTier(name, out _));
        Assert.False(MissionCatalogue.TryGetSpawnLocationIndex(name, out _));
    }

    [Fact]
    public void The_default_draws_every_kill_target_from_4_to_9_and_nothing_else()
    {
        // A fixed seed makes the draws the same in each run.
        Rng.Seed(7);
        // With 2000 draws over six values, a missing value points to a wrong range and not to bad
        // luck.
        var draws = Enumerable.Range(0, 2000).Select(_ => MissionCatalogue.DrawDefault()).ToList();

        Assert.Equal([4, 5, 6, 7, 8, 9], draws.Select(d => d.KillTarget).Distinct().Order());
        Assert.All(draws, d => Assert.Equal((150f, (int?)null), (d.TimeLimit, d.SpawnerIndex)));
    }

    [Theory]
    [InlineData("Mission 1", 0)]
    [InlineData("Mission26", 0)]
    [InlineData("Mission 51", 0)]
    [InlineData("Mission76", 0)]
    [InlineData("Mission 2", 1)]
    [InlineData("Mission 13", 12)]
    [InlineData("Mission13", 12)]
    [InlineData("Mission 25", 24)]
    [InlineData("Mission100", 24)]
    [InlineData("Mission 26", 0)]
    public void Listed_missions_wrap_around_twenty_five_spawn_locations(string name, int index)
    {
        // The index is the mission number less one, modulo 25: 26 gives 0, 76 gives 75 % 25 = 0,
        // and 100 gives 99 % 25 = 24.
        Assert.True(MissionCatalogue.TryGetSpawnLocationIndex(name, out int found));
        Assert.Equal(index, found);
    }
}
