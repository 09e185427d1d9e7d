namespace Engine;

/// <summary>One laid-out line of a text: a range of the source string and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Measuring and line-breaking of text for the widgets and the immediate-mode GUI. The window
/// host installs the real font's <see cref="Metrics"/>; until then (headless, tests) widths
/// come from <see cref="ApproximateFontMetrics"/>. Lines break at spaces and hyphens, and
/// between Chinese characters; a word wider than the line breaks between letters.
/// </summary>
public static class TextLayout
{
    /// <summary>Distance between the tops of two lines, as a multiple of the pixel size.</summary>
    public const float LineSpacing = 1.15f;

    public static IFontMetrics Metrics { get; set; } = ApproximateFontMetrics.Instance;

    /// <summary>Height of one line box at a pixel size, including the gap to the next line.</summary>
    public static float LineHeight(float pixelSize) => pixelSize * LineSpacing;

    public static float Measure(string text, float pixelSize) => Measure(text, 0, text.Length, pixelSize);

    public static float Measure(string text, int start, int length, float pixelSize)
    {
        var metrics = Metrics;
        float width = 0;
        int end = start + length;
        for (int i = start; i < end;)
        {
            int cp = CodepointAt(text, i, out int n);
            width += metrics.Advance(cp, pixelSize);
            i += n;
        }
        return width;
    }

    /// <summary>
    /// Splits a text into lines no wider than <paramref name="maxWidth"/> (0 or less: only at
    /// line feeds). Fills <paramref name="lines"/>, which it clears first; an empty text gives one empty line.
    /// </summary>
    public static void Wrap(string text, float pixelSize, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > paragraphStart && text[i - 1] == '\r' ? i - 1 : i;
            WrapParagraph(text, paragraphStart, end, pixelSize, maxWidth, lines);
            paragraphStart = i + 1;
        }
    }

    private static void WrapParagraph(string text, int start, int end, float size, float maxWidth, List<TextLine> lines)
    {
        var metrics = Metrics;
        int lineStart = start;
        while (true)
        {
            float width = 0;
            int breakAt = -1, i = lineStart;
            bool overflowed = false;
            while (i < end)
            {
                int cp = CodepointAt(text, i, out int n);
                float advance = metrics.Advance(cp, size);
                if (cp == ' ') { breakAt = i + n; width += advance; i += n; continue; }
                if (IsWide(cp) && i > lineStart) breakAt = i;
                if (maxWidth > 0 && width + advance > maxWidth && i > lineStart)
                {
                    overflowed = true;
                    break;
                }
                width += advance;
                i += n;
                if (cp == '-' && i < end) breakAt = i;
            }
            if (!overflowed)
            {
                AddLine(text, lineStart, end, size, lines);
                return;
            }
            int next = breakAt > lineStart ? breakAt : i;
            AddLine(text, lineStart, next, size, lines);
            lineStart = next;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
            if (lineStart >= end) return;
        }
    }

    private static void AddLine(string text, int start, int end, float size, List<TextLine> lines)
    {
        while (end > start && text[end - 1] == ' ') end--;
        lines.Add(new TextLine(start, end - start, Measure(text, start, end - start, size)));
    }

    /// <summary>The caret index (0 to length) nearest to a distance from the text's left edge.</summary>
    public static int IndexAt(string text, float pixelSize, float x)
    {
        var metrics = Metrics;
        float pen = 0;
        for (int i = 0; i < text.Length;)
        {
            int cp = CodepointAt(text, i, out int n);
            float advance = metrics.Advance(cp, pixelSize);
            if (x < pen + advance * 0.5f) return i;
            pen += advance;
            i += n;
        }
        return text.Length;
    }

    /// <summary>The character (code point) at an index, and how many UTF-16 units it takes.</summary>
    public static int CodepointAt(string text, int index, out int length)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        length = 1;
        return c;
    }

    /// <summary>Square characters (Chinese, Japanese, Korean, full-width forms) that lines may break around.</summary>
    public static bool IsWide(int cp) =>
        cp is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFF00 and <= 0xFF60) or (>= 0xFFE0 and <= 0xFFE6) or (>= 0x20000 and <= 0x3FFFF);
}
