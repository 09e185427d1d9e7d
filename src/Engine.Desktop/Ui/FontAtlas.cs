using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The game font's glyph atlases, one per pixel size, each holding exactly the characters the
/// game has drawn so far. Text is drawn 1:1 from the atlas of its own size, so it stays crisp
/// at every window size. When a text brings a character not yet in the atlases, it is added
/// and the atlases are rebuilt before the text is drawn, so no glyph is ever replaced by "?".
/// Sizes not used for a while are unloaded. Preparing an atlas is the processor's work and
/// may run on any one thread (the first frame's runs while the window opens); an atlas goes to
/// the graphics driver when a text of its size is first drawn.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    public const string DefaultFont = "fonts/WenQuanYiMicroHei-Game.ttf";
    private const int MaxLoadedSizes = 16;

    private readonly byte[] fontData;
    private readonly HashSet<int> codepoints = new();
    private readonly Dictionary<int, Entry> bySize = new();
    private int[] codepointArray = [];
    private int generation;
    private long frame;

    private FontAtlas(byte[] data, TrueTypeMetrics metrics)
    {
        fontData = data;
        Metrics = metrics;
        // what nearly every text uses, so the first frames do not rebuild one character at a time
        for (int c = 0x20; c < 0x7F; c++) codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) if (metrics.HasGlyph(c)) codepoints.Add(c);
        codepointArray = [.. codepoints];
    }

    public TrueTypeMetrics Metrics { get; }

    public int CharacterCount => codepoints.Count;

    public int LoadedSizes => bySize.Count;

    /// <summary>The font file read and measured, or why it could not be; runs on any thread and logs nothing.</summary>
    public readonly record struct FontFile(byte[]? Data, TrueTypeMetrics? Metrics, string? Problem);

    /// <summary>Reads and measures the font file (no graphics needed, so the host does it while the window opens).</summary>
    public static FontFile Read(string relativePath = DefaultFont)
    {
        var path = AssetFiles.Find(relativePath);
        if (path == null) return new(null, null, $"Font '{relativePath}' was not found under assets/; text is drawn with the built-in font.");
        try
        {
            var data = File.ReadAllBytes(path);
            return new(data, TrueTypeMetrics.FromBytes(data), null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return new(null, null, $"Font '{path}' could not be read ({e.Message}); text is drawn with the built-in font.");
        }
    }

    /// <summary>The atlases of a font file that was read; null (with the logged error) when it could not be.</summary>
    public static FontAtlas? From(FontFile file)
    {
        if (file.Problem != null) Log.Error(file.Problem);
        return file.Data != null && file.Metrics != null ? new FontAtlas(file.Data, file.Metrics) : null;
    }

    /// <summary>Starts a frame: sizes unused for a few seconds are unloaded when too many are loaded.</summary>
    public void BeginFrame()
    {
        frame++;
        if (bySize.Count <= MaxLoadedSizes) return;
        int oldest = -1;
        long oldestUse = long.MaxValue;
        foreach (var (size, entry) in bySize)
            if (entry.LastUsed < oldestUse) (oldest, oldestUse) = (size, entry.LastUsed);
        if (oldest >= 0 && frame - oldestUse > 120)
        {
            bySize[oldest].Unload();
            bySize.Remove(oldest);
        }
    }

    /// <summary>Adds the characters of a text that the atlases lack (and the font has).</summary>
    public void Require(string text, int start, int length)
    {
        int end = start + length;
        bool added = false;
        for (int i = start; i < end;)
        {
            int cp = TextLayout.CodepointAt(text, i, out int n);
            i += n;
            if (cp < 0x20 || codepoints.Contains(cp) || !Metrics.HasGlyph(cp)) continue;
            codepoints.Add(cp);
            added = true;
        }
        if (!added) return;
        generation++;
        codepointArray = [.. codepoints];
    }

    public bool Has(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>The atlas for a whole pixel size, loaded or rebuilt with every required character; call where the drawing happens.</summary>
    public Font FontFor(int pixelSize)
    {
        pixelSize = Clamp(pixelSize);
        if (!IsCurrent(pixelSize, out var entry))
        {
            single.Clear();
            single.Add(pixelSize);
            Prepare(single);
            entry = bySize[pixelSize];
        }
        entry!.LastUsed = frame;
        return entry.Uploaded();
    }

    private readonly List<int> missing = new();
    private readonly HashSet<int> single = new();

    /// <summary>
    /// Makes sure the atlases of these sizes hold every required character: the glyphs of all
    /// the sizes that lack them are rasterised side by side on the processor's cores (a menu
    /// showing a dozen sizes would otherwise build them one after the other, in its first frame),
    /// and each atlas goes to the graphics driver when it is first drawn.
    /// </summary>
    public void Prepare(HashSet<int> pixelSizes)
    {
        missing.Clear();
        foreach (int size in pixelSizes)
        {
            int clamped = Clamp(size);
            if (!IsCurrent(clamped, out _) && !missing.Contains(clamped)) missing.Add(clamped);
        }
        if (missing.Count > 0) BuildMissing();
    }

    // On its own: the lambda's captured state would otherwise be allocated on every call.
    private void BuildMissing()
    {
        var built = new GlyphSheet[missing.Count];
        var data = fontData;
        var points = codepointArray;
        if (missing.Count == 1) built[0] = GlyphSheet.Rasterise(data, missing[0], points);
        else Parallel.For(0, missing.Count, i => built[i] = GlyphSheet.Rasterise(data, missing[i], points));
        for (int i = 0; i < built.Length; i++)
        {
            if (bySize.TryGetValue(missing[i], out var old)) old.Unload();
            bySize[missing[i]] = new Entry(built[i], generation) { LastUsed = frame };
        }
    }

    private bool IsCurrent(int pixelSize, out Entry? entry) => bySize.TryGetValue(pixelSize, out entry) && entry.Generation == generation;

    private static int Clamp(int pixelSize) => Math.Clamp(pixelSize, 4, 400);

    public void Dispose()
    {
        foreach (var entry in bySize.Values) entry.Unload();
        bySize.Clear();
    }

    /// <summary>One size's atlas: its glyph sheet until it is first drawn, then the font the driver holds.</summary>
    private sealed class Entry(GlyphSheet sheet, int generation)
    {
        private Font? font;

        public int Generation { get; } = generation;
        public long LastUsed { get; set; }

        public Font Uploaded()
        {
            if (font is { } uploaded) return uploaded;
            FirstUses.FontSizes++;
            return (font = sheet.Upload()).Value;
        }

        public void Unload()
        {
            if (font is { } uploaded) Raylib.UnloadFont(uploaded);
            else sheet.Free();
        }
    }

    /// <summary>
    /// One size's glyphs drawn into an atlas picture: the processor's part of making a font,
    /// which may run on any thread; <see cref="Upload"/> (the graphics driver's part) runs on the
    /// frame loop. The same steps as raylib's own font loading.
    /// </summary>
    private readonly unsafe struct GlyphSheet(int size, int count, GlyphInfo* glyphs, Rectangle* rectangles, Raylib_cs.Image atlas)
    {
        /// <summary>Space around each glyph in the atlas, as raylib leaves it, so smoothed edges do not bleed.</summary>
        private const int Padding = 4;

        public static GlyphSheet Rasterise(byte[] fontData, int size, int[] codepoints)
        {
            fixed (byte* data = fontData)
            fixed (int* points = codepoints)
            {
                var glyphs = Raylib.LoadFontData(data, fontData.Length, size, points, codepoints.Length, FontType.Default);
                Rectangle* rectangles = null;
                var atlas = glyphs == null ? default : Raylib.GenImageFontAtlas(glyphs, &rectangles, codepoints.Length, size, Padding, 0);
                return new GlyphSheet(size, codepoints.Length, glyphs, rectangles, atlas);
            }
        }

        public Font Upload()
        {
            if (glyphs == null) return Raylib.GetFontDefault();
            var font = new Font
            {
                BaseSize = size,
                GlyphCount = count,
                GlyphPadding = Padding,
                Texture = Raylib.LoadTextureFromImage(atlas),
                Recs = rectangles,
                Glyphs = glyphs,
            };
            Raylib.UnloadImage(atlas);
            return font;
        }

        /// <summary>Frees a sheet that was never uploaded.</summary>
        public void Free()
        {
            if (glyphs == null) return;
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(rectangles);
        }
    }
}
