namespace Game;

/// <summary>
/// Every scene of the executable, in build-index order. Each area registers its own scenes;
/// this list only fixes their order.
/// </summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        MissionScenes.Register();
        DemoScenes.Register();
        SaveDemoScene.Register();
        Fps.FpsScenes.Register();
    }
}
