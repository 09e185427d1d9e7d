namespace Engine;

/// <summary>
/// The sizes of a font's glyphs, as text layout needs them. A pixel size is the height of the
/// line box (ascender to descender), the size the window host loads its glyph atlas at.
/// </summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after the character, in pixels.</summary>
    float Advance(int codepoint, float pixelSize);

    /// <summary>True when the font can draw the character.</summary>
    bool HasGlyph(int codepoint);
}

/// <summary>
/// Glyph widths that need no font file: narrow punctuation, average Latin letters and square
/// Chinese characters. Headless runs and tests measure with it, so their layouts are stable.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static ApproximateFontMetrics Instance { get; } = new();

    public float Advance(int codepoint, float pixelSize)
    {
        if (TextLayout.IsWide(codepoint)) return 0.85f * pixelSize;
        return codepoint switch
        {
            ' ' or 'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.25f * pixelSize,
            'm' or 'w' or 'M' or 'W' => 0.7f * pixelSize,
            _ => 0.5f * pixelSize,
        };
    }

    public bool HasGlyph(int codepoint) => codepoint >= 0x20 && !char.IsControl((char)Math.Min(codepoint, 0xFFFF));
}
