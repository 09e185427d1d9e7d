namespace Game;

/// <summary>
/// Every scene of the executable, in build-index order, after the start-up registrations the
/// scenes rely on (the player template and the mission rules' hooks). Each area registers its
/// own scenes; this list only fixes their order.
/// </summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        MissionSetup.Register();
        MissionScenes.Register();
        DemoScenes.Register();
        SaveDemoScene.Register();
        Fps.FpsScenes.Register();
        Minigame.SpaceShooterScene.Register();
        Practice.PracticeScenes.Register();
    }
}
