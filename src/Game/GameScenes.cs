namespace Game;

/// <summary>
/// Every scene of the executable, in build-index order, after the start-up registration the
/// missions rely on (the player template). Nothing here changes what a scene plays like: the
/// mission rules come with the mission scenes themselves. Each area registers its own scenes;
/// this list only fixes their order.
/// </summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        // the front end first: "Splash" is build index 0, then "MainMenu", "LevelMenu", "Level1", "Level2"
        FrontEndScenes.Register();
        MissionSetup.Register();
        MissionScenes.Register();
        DemoScenes.Register();
        SaveDemoScene.Register();
        Fps.FpsScenes.Register();
        Minigame.SpaceShooterScene.Register();
        Practice.PracticeScenes.Register();
    }
}
