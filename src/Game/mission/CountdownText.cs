using Engine;

namespace Game;

/// <summary>
/// How the mission countdown reads: whole minutes, ":", then seconds, with no padding
/// (2:0, 4:5, 2:30). Minutes are truncated but seconds are rounded (halves away from zero), so
/// 119.6 s reads 1:60, and once the time has run out a small negative remainder reads 0:-1.
/// A remaining time above -0.5 s and below 0 rounds to zero seconds and reads 0:0, without a
/// minus sign: a whole zero has no sign.
/// </summary>
public static class CountdownText
{
    /// <summary>The time truncated toward zero to whole seconds, then to whole minutes.</summary>
    public static int Minutes(float time) => (int)time / 60;

    /// <summary>The remainder of the time after whole minutes (with the time's sign), rounded to whole seconds.</summary>
    public static int Seconds(float time) => (int)MathF.Round(time % 60f, MidpointRounding.AwayFromZero);

    /// <summary>The text for a time, built anew; the controller caches it by its two numbers.</summary>
    public static string Format(float time) => Format(Minutes(time), Seconds(time));

    public static string Format(int minutes, int seconds) => minutes.ToText() + ":" + seconds.ToText();
}
