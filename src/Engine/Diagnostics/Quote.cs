using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Outside text (a command-line value, a script word, a path, an address) as it appears in an
/// error or log line: in single quotes, with control and format characters escaped, so that a
/// newline cannot split the line and escape bytes never reach the terminal, and cut after
/// <see cref="MostCharacters"/> characters, so that a 1 MB value does not flood it.
/// Backslashes stay as they are, so that a Windows path reads as itself.
/// </summary>
public static class Quote
{
    /// <summary>The most characters of a value that an error line shows.</summary>
    public const int MostCharacters = 200;

    /// <summary>The value in single quotes, escaped and cut: <c>'walk\ntxt'</c>, <c>'aaa…' (1048576 characters)</c>.</summary>
    public static string Of(string? value)
    {
        value ??= "";
        var text = new StringBuilder(Math.Min(value.Length, MostCharacters) + 16);
        text.Append('\'');
        int shown = Math.Min(value.Length, MostCharacters);
        // never cut a surrogate pair in half
        if (shown < value.Length && shown > 0 && char.IsHighSurrogate(value[shown - 1])) shown--;
        AppendEscaped(text, value.AsSpan(0, shown));
        if (shown < value.Length) text.Append("…' (").Append(value.Length.ToText()).Append(" characters)");
        else text.Append('\'');
        return text.ToString();
    }

    /// <summary>A whole line of text made safe for one line of a terminal: escaped as in <see cref="Of"/>, without quotes, cut at <paramref name="most"/> characters.</summary>
    public static string Line(string? text, int most = 4 * MostCharacters)
    {
        text ??= "";
        var line = new StringBuilder(Math.Min(text.Length, most) + 16);
        int shown = Math.Min(text.Length, most);
        if (shown < text.Length && shown > 0 && char.IsHighSurrogate(text[shown - 1])) shown--;
        AppendEscaped(line, text.AsSpan(0, shown));
        if (shown < text.Length) line.Append("… (cut)");
        return line.ToString();
    }

    private static void AppendEscaped(StringBuilder text, ReadOnlySpan<char> value)
    {
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            switch (c)
            {
                case '\n': text.Append("\\n"); continue;
                case '\r': text.Append("\\r"); continue;
                case '\t': text.Append("\\t"); continue;
            }
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                text.Append(c).Append(value[++i]);
                continue;
            }
            if (NeedsEscape(c)) text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else text.Append(c);
        }
    }

    // Control characters move the cursor or start terminal commands; format characters
    // (right-to-left overrides, zero-width joiners) make a line read differently from what it holds.
    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || char.IsSurrogate(c)
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
