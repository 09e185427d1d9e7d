namespace Services;

/// <summary>One entry of the level order: a menu or a mission of one of the two worlds.</summary>
/// <param name="Name">The level's record name: "MainMenu", "LevelMenu" or "Mission 13".</param>
/// <param name="Number">The mission number, 1 to 100; 0 for a menu.</param>
/// <param name="World">1 for missions 1 to 50, 2 for missions 51 to 100; 0 for a menu.</param>
public sealed record LevelEntry(string Name, int Number, int World)
{
    public bool IsMission => Number > 0;
}

/// <summary>
/// The levels in play order: the two menus, then missions 1 to 50 (world 1) and 51 to 100
/// (world 2). Continuing from a mission goes to the next number; mission 50 leads on into
/// world 2 and mission 100 back to the level menu.
/// </summary>
public static class LevelOrder
{
    public const string MainMenu = "MainMenu";
    public const string LevelMenu = "LevelMenu";
    public const int MissionsPerWorld = 50;

    public static IReadOnlyList<LevelEntry> All { get; } = Build();

    /// <summary>The missions of world 1 or 2, in play order; empty for any other world.</summary>
    public static IEnumerable<LevelEntry> World(int world) => All.Where(l => l.IsMission && l.World == world);

    /// <summary>The entry of a level by either of its names, or null for a name that is not in the order.</summary>
    public static LevelEntry? Find(string? name)
    {
        if (MissionNames.TryGetNumber(name, out int number)) return All[1 + number];
        return name switch { MainMenu => All[0], LevelMenu => All[1], _ => null };
    }

    /// <summary>
    /// The level after <paramref name="current"/>: the next mission, written in the same form
    /// as the current one; "LevelMenu" after the last mission and after anything that is not a mission.
    /// </summary>
    public static string NextAfter(string current)
    {
        if (!MissionNames.TryGetNumber(current, out int number) || number == MissionNames.Last) return LevelMenu;
        return current == MissionNames.Spaced(number) ? MissionNames.Spaced(number + 1) : MissionNames.Compact(number + 1);
    }

    private static LevelEntry[] Build()
    {
        var levels = new List<LevelEntry> { new(MainMenu, 0, 0), new(LevelMenu, 0, 0) };
        for (int n = MissionNames.First; n <= MissionNames.Last; n++)
            levels.Add(new LevelEntry(MissionNames.Spaced(n), n, n <= MissionsPerWorld ? 1 : 2));
        return levels.ToArray();
    }
}
