using Services;

namespace Game;

/// <summary>
/// Which missions the level-select screens let the player start. The first mission of each
/// world (1 and 51) is always open; every other mission opens once the mission before it in
/// play order is completed. So world 2 can be started at once, and within a world the missions
/// open one by one.
/// </summary>
internal static class MissionLocks
{
    public static bool IsFirstOfWorld(int number) => (number - MissionNames.First) % LevelOrder.MissionsPerWorld == 0;

    public static bool IsLocked(LevelEntry mission) =>
        mission.IsMission && !IsFirstOfWorld(mission.Number) && !LevelProgress.IsCompleted(MissionNames.Spaced(mission.Number - 1));
}
