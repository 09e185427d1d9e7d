using Engine;

namespace Game;

/// <summary>Small scenes that show the engine working: shapes, widgets, lights.</summary>
public static class DemoScenes
{
    public static void Register()
    {
        Scenes.Register("Demo", scene =>
        {
            scene.Add("Floor");
            scene.Add("Crate").At(0, 0.5f, -4);
        });
    }
}
