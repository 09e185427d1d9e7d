using Engine;

namespace Game;

/// <summary>
/// "Splash", the scene a plain start opens: the game's name and the studio's line over a dark
/// screen, faded in and out by <see cref="SplashScreen"/>. The menus' music starts here and
/// plays on through the menus.
/// </summary>
internal static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        var splash = new SplashScreen { fadingTime = 2f };
        scene.Add("SplashScreen").With(splash).With(new SplashSkip()).With(new cursor());
        scene.Add("Music").With(new BackGrounddSound_Script()).With(BackGrounddSound_Script.MenuMusic());
        scene.Canvas("Splash")
            .Image("Backdrop", Place.Fill(), MenuLook.Night)
            .Label("splashText", "COUNTDOWN COMMANDO", Place.Center(1100, 90, 0, -24), 64, TextAlign.Center, MenuLook.Text,
                TextStyle.Bold | TextStyle.Shadow)
            .Into(out splash.splashText)
            .Label("splashText1", "a Lanternhill Games production", Place.Center(900, 40, 0, 64), 24, TextAlign.Center, MenuLook.Muted)
            .Into(out splash.splashText1);
    }
}
