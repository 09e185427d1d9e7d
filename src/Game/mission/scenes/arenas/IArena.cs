using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What an arena hands the mission built in it: the 25 places the player may start at (ground
/// points, in the order the mission numbers use them) and the places enemies come in from.
/// </summary>
internal sealed record ArenaLayout(IReadOnlyList<Vector3> PlayerStarts, IReadOnlyList<Vector3> EnemyEntries);

/// <summary>
/// One of the places the missions are fought in. It knows its light for each world and builds
/// its level with the kit. Players are spawned facing -Z, so arenas put the fight that way.
/// </summary>
internal interface IArena
{
    string Name { get; }

    /// <summary>The light and colours of world 1 (missions 1 to 50) or world 2 (51 to 100).</summary>
    ArenaLook Look(int world);

    ArenaLayout Build(ArenaKit kit);
}

/// <summary>The arenas and which mission is fought where: they take turns, so each world visits every arena.</summary>
internal static class MissionArenas
{
    public static IReadOnlyList<IArena> All { get; } = [new WalledYard(), new VillageStreet(), new ForestCamp(), new IndustrialHall()];

    public static IArena For(int missionNumber) => All[(missionNumber - 1) % All.Count];

    /// <summary>World 1 holds missions 1 to 50, world 2 the rest.</summary>
    public static int WorldOf(int missionNumber) => missionNumber <= Services.LevelOrder.MissionsPerWorld ? 1 : 2;

    /// <summary>Ground points on a grid, row by row: a quick way to lay out player starts.</summary>
    public static List<Vector3> Grid(float[] xs, float[] zs)
    {
        var points = new List<Vector3>(xs.Length * zs.Length);
        foreach (float z in zs)
            foreach (float x in xs)
                points.Add(new Vector3(x, 0, z));
        return points;
    }
}
