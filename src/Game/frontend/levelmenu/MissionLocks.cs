using Services;

namespace Game;

/// <summary>
/// Which missions the level-select screens let the player start: the level-progress service's
/// rule (the first mission of each world always open, every other one once the mission before
/// it is completed), asked of menu entries.
/// </summary>
internal static class MissionLocks
{
    public static bool IsLocked(LevelEntry mission) => mission.IsMission && LevelProgress.IsLocked(mission.Name);
}
