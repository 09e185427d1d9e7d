using Engine;

namespace Game;

/// <summary>
/// How the mission countdown reads: whole minutes, ":", then seconds, with no padding
/// (2:0, 4:5, 2:30). The time is rounded to whole seconds first (halves away from zero) and only
/// then split into minutes and seconds, so a second never reads 60: 119.6 s reads 2:0, 59.4 s
/// reads 0:59. Once the time has run out the countdown stays at 0:0; it never reads a time below
/// zero.
/// </summary>
public static class CountdownText
{
    /// <summary>The time left in whole seconds: rounded, halves away from zero, and never below 0.</summary>
    public static int WholeSeconds(float time) => Math.Max(0, (int)MathF.Round(time, MidpointRounding.AwayFromZero));

    /// <summary>Whole minutes of the rounded time.</summary>
    public static int Minutes(float time) => WholeSeconds(time) / 60;

    /// <summary>The seconds of the rounded time after its whole minutes, 0 to 59.</summary>
    public static int Seconds(float time) => WholeSeconds(time) % 60;

    /// <summary>The text for a time, built anew; the controller caches it by its two numbers.</summary>
    public static string Format(float time) => Format(Minutes(time), Seconds(time));

    public static string Format(int minutes, int seconds) => minutes.ToText() + ":" + seconds.ToText();
}
