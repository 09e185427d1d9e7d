using Engine;
using Services;

namespace Game;

/// <summary>How far the player is through one world, as the map and the level menu show it.</summary>
internal readonly record struct WorldProgress(int World, int Completed, int Stars, int Missions)
{
    public static WorldProgress Of(int world)
    {
        int completed = 0, stars = 0, missions = 0;
        foreach (var status in LevelProgress.World(world))
        {
            missions++;
            if (status.Completed) completed++;
            stars += status.Stars;
        }
        return new WorldProgress(world, completed, stars, missions);
    }

    /// <summary>"Missions 1–50" for world 1, "Missions 51–100" for world 2.</summary>
    public static string Range(int world)
    {
        int first = (world - 1) * LevelOrder.MissionsPerWorld + 1;
        return "Missions " + first.ToText() + "–" + (first + LevelOrder.MissionsPerWorld - 1).ToText();
    }

    public string CompletedText => Completed.ToText() + " / " + Missions.ToText() + " completed";

    public string StarsText => Stars.ToText() + " / " + (Missions * 3).ToText() + " stars";
}
