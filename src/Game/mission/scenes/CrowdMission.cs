using Engine;
using Fps;

namespace Game;

/// <summary>
/// "Mission Crowd": the walled yard of mission 1 with every spawner sending twenty enemies at
/// once, quickly, for measuring how a crowded fight plays in the window
/// (<c>--scene "Mission Crowd" --frames 900</c> logs the frame time). It is not in the level
/// order, so no menu leads to it and it keeps no progress. Its name is not a mission's, so the
/// run controller gives it the random default tier, which switches on no spawner: the first
/// spawner is switched on here instead.
/// </summary>
internal static class CrowdMission
{
    public const string SceneName = "Mission Crowd";
    public const int EnemiesAtOnce = 20;

    public static void Register() => Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        MissionSceneBuilder.Build(scene, missionNumber: 1);
        foreach (var obj in scene.AllObjects())
        {
            if (obj.Get<EnemySpawner>() is not { } spawner) continue;
            spawner.MaxAlive = EnemiesAtOnce;
            spawner.Total = Math.Max(spawner.Total, EnemiesAtOnce * 3);
            spawner.FirstDelay = 0.2f;
            spawner.SpawnDelay = 0.15f;
            if (obj.Name == "Enemy Spawner 1") obj.SetActive(true);
        }
    }
}
