using Engine;
using Fps;

namespace Game;

/// <summary>
/// "Mission Crowd": the walled yard of mission 1 with every spawner sending twenty enemies at
/// once, quickly, for measuring how a crowded fight plays in the window
/// (<c>--scene "Mission Crowd" --frames 900</c> logs the frame time). It is not in the level
/// order, so no menu leads to it, and it plays as a trial: kills, grenades and medkits count in
/// the run but never reach the player's money, owned gear or level progress. Its name is not a
/// mission's, so the run controller gives it the random default tier, which switches on no
/// spawner: the first spawner is switched on here instead.
/// </summary>
internal static class CrowdMission
{
    public const string SceneName = "Mission Crowd";
    public const int EnemiesAtOnce = 20;

    public static void Register() => Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var spawners = MissionSceneBuilder.Build(scene, missionNumber: 1, MissionLedger.Trial()).EnemySpawner;
        foreach (var spawner in spawners.Select(o => o.Get<EnemySpawner>()!))
        {
            spawner.MaxAlive = EnemiesAtOnce;
            spawner.Total = Math.Max(spawner.Total, EnemiesAtOnce * 3);
            spawner.FirstDelay = 0.2f;
            spawner.SpawnDelay = 0.15f;
        }
        spawners[0].SetActive(true);
    }
}
