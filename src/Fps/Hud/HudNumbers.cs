using Engine;

namespace Fps;

/// <summary>
/// The texts of small whole numbers, made once and kept, so that readouts which change with
/// every shot (rounds, hit points) make no new strings while playing.
/// </summary>
internal static class HudNumbers
{
    private const int Kept = 1000;
    private static readonly string?[] texts = new string?[Kept];

    public static string Text(int value) =>
        value is >= 0 and < Kept ? texts[value] ??= value.ToText() : value.ToText();
}
