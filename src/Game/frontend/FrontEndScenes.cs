using Engine;
using Services;

namespace Game;

/// <summary>
/// The front end's scenes, in the build order the game starts with: "Splash" (index 0, what a
/// plain start opens), "MainMenu", "LevelMenu", then the two training grounds "Level1" and
/// "Level2" that the main menu's map opens.
/// </summary>
public static class FrontEndScenes
{
    public static void Register()
    {
        Scenes.Register(SplashScene.Name, SplashScene.Build);
        Scenes.Register(LevelOrder.MainMenu, MainMenuScene.Build);
        Scenes.Register(LevelOrder.LevelMenu, LevelMenuScene.Build);
        TrainingScenes.Register();
    }
}
