namespace Fps;

/// <summary>The framework's own scenes, for trying it out without the game.</summary>
public static class FpsScenes
{
    public static void Register()
    {
        FpsSandboxScene.Register();
        FpsRangeScene.Register();
    }
}
