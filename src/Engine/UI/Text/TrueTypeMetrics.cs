/*
 * Turns the bytes of a font into two lookups, code point to glyph and glyph to advance, which
 * answer queries without going back to the file data. FromBytes runs the private constructor,
 * which locates the tables, reads the vertical extents and advances, then fills the glyph map from
 * the best-ranked character map. Out-of-range reads during that parse surface as
 * InvalidDataException.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Glyph advances and character coverage read straight from a TrueType or OpenType file
/// (its cmap, hhea and hmtx tables). The window host draws glyph by glyph at these advances,
/// so what the layout measures is exactly what the player sees, headless or not.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    /// <summary>
    /// Holds only non-zero glyphs, so a missing key means the font has no glyph for that character.
    /// </summary>
    private readonly Dictionary<int, ushort> glyphOf = new();
    /// <summary>
    /// Indexed by glyph and never empty, which lets Advance clamp to the last entry.
    /// </summary>
    private readonly ushort[] advances;
    private readonly float lineBoxUnits;

    private TrueTypeMetrics(byte[] data)
    {
        var tables = ReadTableDirectory(data);
        var head = Table(tables, "head");
        var hhea = Table(tables, "hhea");
        var hmtx = Table(tables, "hmtx");
        var cmap = Table(tables, "cmap");

        UnitsPerEm = U16(data, head + 18);
        Ascender = I16(data, hhea + 4);
        // Signed, and normally negative below the baseline: 1900 and -500 give a line box of 2400
        // units.
        Descender = I16(data, hhea + 6);
        // the same scale the rasteriser uses for a pixel height: ascender to descender
        lineBoxUnits = Math.Max(1, Ascender - Descender);

        int metricCount = U16(data, hhea + 34);
        advances = new ushort[Math.Max(1, metricCount)];
        // Each record is four bytes, the advance and then a side bearing that is skipped.
        for (int i = 0; i < metricCount; i++) advances[i] = U16(data, hmtx + i * 4);

        ReadCharacterMap(data, cmap);
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }

    /// <summary>Number of characters the font maps to glyphs.</summary>
    public int CharacterCount => glyphOf.Count;

    /// <summary>Reads a font file; throws <see cref="InvalidDataException"/> when it is not a usable font.</summary>
    public static TrueTypeMetrics Load(string path) => FromBytes(File.ReadAllBytes(path));

    public static TrueTypeMetrics FromBytes(byte[] data)
    {
        // An InvalidDataException thrown inside the parse passes the filter untouched, keeping its
        // more specific message.
        try { return new TrueTypeMetrics(data); }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or KeyNotFoundException)
        {
            throw new InvalidDataException("The font file is damaged or not a TrueType/OpenType font: " + e.Message, e);
        }
    }

    public bool HasGlyph(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>
    /// Scales by the line box rather than UnitsPerEm: 1000 units at 24 pixels in a 2400-unit box
    /// give 10 pixels.
    /// </summary>
    public float Advance(int codepoint, float pixelSize)
    {
        // Unmapped characters take the width of glyph 0, the missing-glyph shape.
        int glyph = glyphOf.TryGetValue(codepoint, out var g) ? g : 0;
        // Glyphs past the end of the metrics share the last advance, as in fixed-width fonts that
        // store just one.
        int units = advances[Math.Min(glyph, advances.Length - 1)];
        return units * pixelSize / lineBoxUnits;
    }

    /// <summary>Every character the font maps, in ascending order.</summary>
    public IEnumerable<int> Characters() => glyphOf.Keys.Order();

    private static Dictionary<string, int> ReadTableDirectory(byte[] data)
    {
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(0));
        if (version != 0x00010000 && version != 0x74727565 /* true */ && version != 0x4F54544F /* OTTO */)
            throw new InvalidDataException("Not a TrueType/OpenType font (a font collection must be split first).");
        int count = U16(data, 4);
        var tables = new Dictionary<string, int>();
        for (int i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header; the table's offset from the file start
            // sits 8 bytes in, after tag and checksum.
            int record = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
        }
        return tables;
    }

    private static int Table(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out int offset) ? offset : throw new InvalidDataException($"The font has no '{tag}' table.");

    private void ReadCharacterMap(byte[] data, int cmap)
    {
        int count = U16(data, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(data, record), encoding = U16(data, record + 2);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            int format = U16(data, offset);
            // full Unicode tables first, then the basic plane
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            // Strictly greater, so the first of equal rank wins and rank 0 is never chosen; the
            // reader choice below therefore meets only formats 12 and 4.
            if (rank > bestRank) { best = offset; bestRank = rank; }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");
        if (U16(data, best) == 12) ReadFormat12(data, best);
        else ReadFormat4(data, best);
    }

    private void ReadFormat4(byte[] data, int table)
    {
        int segments = U16(data, table + 6) / 2;
        // The extra 2 skips a padding word after the end codes. With 3 segments the arrays start
        // at 14, 22, 28 and 34 bytes into the table.
        int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
            int delta = I16(data, deltas + s * 2), rangeOffset = U16(data, ranges + s * 2);
            // Skips the closing sentinel segment, which maps no real character.
            if (start == 0xFFFF) continue;
            for (int c = start; c <= end; c++)
            {
                int glyph;
                // Wraps modulo 65536: character 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own entry's position, not from the
                    // table start.
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(data, at);
                    // Zero means no glyph here and must stay zero, so delta is not applied to it.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) glyphOf[c] = (ushort)glyph;
            }
        }
    }

    private void ReadFormat12(byte[] data, int table)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(table + 12));
        for (uint g = 0; g < groups; g++)
        {
            int record = table + 16 + (int)g * 12;
            uint start = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record));
            uint end = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            // Glyphs rise in step with characters: a group starting at 0x4E00 with glyph 100 maps
            // 0x4E02 to 102. The Unicode ceiling bounds the loop even if a damaged file gives a
            // huge end.
            for (uint c = start; c <= end && c <= 0x10FFFF; c++, glyph++)
                if (glyph != 0 && glyph <= ushort.MaxValue) glyphOf[(int)c] = (ushort)glyph;
        }
    }

    /// <summary>
    /// Slicing or reading beyond the data throws ArgumentOutOfRangeException, which FromBytes
    /// relies on instead of explicit length checks.
    /// </summary>
    private static ushort U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
    private static short I16(byte[] data, int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));
}
