using Engine;
using Services;

namespace Game;

/// <summary>
/// The 100 mission scenes, each registered under both of its names ("Mission 13" and
/// "Mission13"). Registered right after the front end's scenes, so the missions hold the next
/// build indexes in mission order.
/// </summary>
public static class MissionScenes
{
    public static void Register()
    {
        for (int number = MissionNames.First; number <= MissionNames.Last; number++)
        {
            int mission = number;
            Scenes.Register(MissionNames.Spaced(mission), scene => MissionSceneBuilder.Build(scene, mission));
            Scenes.Register(MissionNames.Compact(mission), scene => MissionSceneBuilder.Build(scene, mission));
        }
        CrowdMission.Register();
    }
}
