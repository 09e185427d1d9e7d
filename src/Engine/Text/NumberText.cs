using System.Globalization;

namespace Engine;

/// <summary>
/// The one rule for numbers joined to text, used by every label and log line:
/// integers in plain decimal, reals in general form with at most seven significant digits
/// and no trailing zeros, booleans as True and False, enumeration values by name.
/// Always culture-invariant, so a German desktop still shows 10.2.
/// </summary>
public static class NumberText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string ToText(this int value) => value.ToString(Invariant);
    public static string ToText(this long value) => value.ToString(Invariant);
    // Negative zero prints as 0: a countdown that reaches -0.0 must not show a minus sign.
    public static string ToText(this float value) => (value == 0 ? 0f : value).ToString("G7", Invariant);
    public static string ToText(this double value) => (value == 0 ? 0d : value).ToString("G7", Invariant);
    public static string ToText(this bool value) => value ? "True" : "False";
    public static string ToText<TEnum>(this TEnum value) where TEnum : struct, Enum => value.ToString();

    /// <summary>Formats any supported value by the same rule (for generic log helpers).</summary>
    public static string Of(object? value) => value switch
    {
        null => "",
        int i => i.ToText(),
        long l => l.ToText(),
        float f => f.ToText(),
        double d => d.ToText(),
        bool b => b.ToText(),
        Enum e => e.ToString(),
        IFormattable formattable => formattable.ToString(null, Invariant),
        _ => value.ToString() ?? "",
    };

    /// <summary>Parses a 32-bit decimal integer the way text fields need it: blanks around it and a sign are accepted.</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            Invariant, out value);
}
