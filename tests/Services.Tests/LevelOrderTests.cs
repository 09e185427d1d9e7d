/*
 * Pins down the fixed level list and the lookups by name that rest on it. A mission can be asked
 * for with or without the space before its number: Find leads both forms to one entry that carries
 * the spaced name, while NextAfter answers in the form it was given.
 */
using Xunit;

namespace Services.Tests;

public class LevelOrderTests
{
    [Fact]
    public void The_order_is_the_two_menus_then_fifty_missions_per_world()
    {
        Assert.Equal(["MainMenu", "LevelMenu", "Mission 1", "Mission 2"], LevelOrder.All.Take(4).Select(l => l.Name));
        // Two menus and two worlds of 50 missions: 2 + 2 * 50 = 102.
        Assert.Equal(102, LevelOrder.All.Count);
        Assert.Equal(Enumerable.Range(1, 50), LevelOrder.World(1).Select(l => l.Number));
        Assert.Equal(Enumerable.Range(51, 50), LevelOrder.World(2).Select(l => l.Number));
        Assert.Empty(LevelOrder.World(3));
    }

    /// <summary>
    /// The menus carry number 0, so the name check in the body applies to missions only.
    /// </summary>
    [Theory]
    [InlineData("Mission 13", 13)]
    [InlineData("Mission13", 13)]
    [InlineData("Mission 100", 100)]
    [InlineData("Mission1", 1)]
    [InlineData("MainMenu", 0)]
    [InlineData("LevelMenu", 0)]
    public void Both_names_of_a_mission_find_the_same_entry(string name, int number)
    {
        var entry = LevelOrder.Find(name);
        Assert.NotNull(entry);
        Assert.Equal(number, entry.Number);
        if (number > 0) Assert.Equal("Mission " + number, entry.Name);
    }

    /// <summary>
    /// Matching is exact in case, spacing and digits, and numbers outside 1 to 100 find nothing.
    /// Null gives null and does not throw.
    /// </summary>
    [Theory]
    [InlineData("mission 13")]
    [InlineData("Mission 013")]
    [InlineData("Mission  13")]
    [InlineData(" Mission 13")]
    [InlineData("Mission 0")]
    [InlineData("Mission101")]
    [InlineData("Level1")]
    [InlineData("")]
    [InlineData(null)]
    public void Other_names_are_not_levels(string? name) => Assert.Null(LevelOrder.Find(name));

    /// <summary>
    /// Mission 50 runs on into the second world, while the last mission and an unknown name both
    /// lead to the level menu.
    /// </summary>
    [Theory]
    [InlineData("Mission 13", "Mission 14")]
    [InlineData("Mission13", "Mission14")]
    [InlineData("Mission 50", "Mission 51")]
    [InlineData("Mission99", "Mission100")]
    [InlineData("Mission 100", "LevelMenu")]
    [InlineData("Mission100", "LevelMenu")]
    [InlineData("MainMenu", "LevelMenu")]
    [InlineData("Level1", "LevelMenu")]
    public void The_next_level_keeps_the_name_form_and_ends_at_the_level_menu(string current, string next) =>
        Assert.Equal(next, LevelOrder.NextAfter(current));
}
