/*
 * Checks line breaking, caret placement and the font reader without running a game. The wrapping
 * and caret tests count on the approximate metrics being in use, because their expected values are
 * worked out from those letter widths. The font tests load the real font file or feed in bytes
 * that are no font.
 */
using Engine;
using Xunit;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>
    /// Wrap returns ranges into the text, so the lines are cut out here to be compared as strings.
    /// </summary>
    private static string[] Lines(string text, float width)
    {
        var lines = new List<TextLine>();
        // with the approximate metrics at size 10: letters 5 px, spaces 2.5 px, Chinese 8.5 px
        TextLayout.Wrap(text, 10, width, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// A width of 0 means no limit, leaving just the line feeds to break at. At 45, "abcd efgh"
    /// takes 8 * 5 + 2.5 = 42.5 and fits, while the next word would not; the blank at the break is
    /// dropped. Three Chinese characters take 25.5 of 26. A word too long for a line is cut between
    /// letters.
    /// </summary>
    [Theory]
    [InlineData("Kill Monster", 0, new[] { "Kill Monster" })]
    [InlineData("abcd efgh ijkl", 45, new[] { "abcd efgh", "ijkl" })]
    [InlineData("abcdefghijkl", 30, new[] { "abcdef", "ghijkl" })]
    [InlineData("敌机被击中或是", 26, new[] { "敌机被", "击中或", "是" })]
    [InlineData("line one\nline two", 0, new[] { "line one", "line two" })]
    [InlineData("a\n\nb", 100, new[] { "a", "", "b" })]
    [InlineData("", 100, new[] { "" })]
    [InlineData("well-known words", 48, new[] { "well-", "known", "words" })]
    public void Lines_break_at_spaces_hyphens_and_between_chinese_characters(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void The_caret_goes_to_the_nearest_gap_between_characters()
    {
        // Gaps lie at 0, 5, 10 and 15. So 1 is nearest the first, 4 is nearer to 5 than to 0, and
        // 100 is held to the end of the text.
        Assert.Equal(0, TextLayout.IndexAt("abc", 10, 1));
        Assert.Equal(1, TextLayout.IndexAt("abc", 10, 4));
        Assert.Equal(3, TextLayout.IndexAt("abc", 10, 100));
    }

    [Fact]
    public void The_bundled_font_has_every_character_of_the_games_texts()
    {
        var metrics = TrueTypeMetrics.Load(BundledFont());
        string[] gameTexts = ["分数:", "弹药:", "游戏结束", "敌机被击中或是和主角发生碰撞", "Click 'R' To Restart", "Kill +52", "Grenade = 3", "Health Packs = 3"];
        // Collects the missing characters instead of stopping at the first, so a failure names
        // them all.
        var missing = gameTexts.SelectMany(t => t).Where(c => !metrics.HasGlyph(c)).ToArray();
        Assert.Empty(missing);
        for (int c = 0x20; c < 0x7F; c++) Assert.True(metrics.HasGlyph(c), $"ASCII {c} is missing");
        // Starts at A1 because 7F to 9F are control codes and A0 is the no-break space, none of
        // which has a visible shape.
        for (int c = 0xA1; c <= 0xFF; c++) Assert.True(metrics.HasGlyph(c), $"Latin-1 {c} is missing");

        // a Chinese character is square, a Latin letter narrower, both scale with the size
        Assert.True(metrics.Advance('分', 20) > metrics.Advance('a', 20));
        Assert.Equal(2 * metrics.Advance('W', 16), metrics.Advance('W', 32), 3);
        Assert.False(metrics.HasGlyph(0x1F600)); // an emoji: drawn as a box, never as a question mark
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused_with_a_clear_error()
    {
        var error = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.FromBytes(new byte[64]));
        Assert.Contains("font", error.Message);
    }

    private static string BundledFont()
    {
        // Climbs from the test's output folder towards the root, so it works at any build folder
        // depth. Parent is null at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", "fonts", "WenQuanYiMicroHei-Game.ttf");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("assets/fonts/WenQuanYiMicroHei-Game.ttf not found above " + AppContext.BaseDirectory);
    }
}
