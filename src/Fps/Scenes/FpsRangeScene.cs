namespace Fps;

/// <summary>"FpsRange": a shooting range with targets, for tuning weapons. (Being built.)</summary>
public static class FpsRangeScene
{
    public static void Register() { }
}
