namespace Fps;

/// <summary>"FpsSandbox": the player, every weapon, enemies of each kind and cover. (Being built.)</summary>
public static class FpsSandboxScene
{
    public static void Register() { }
}
