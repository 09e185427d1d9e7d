/*
 * Turns a finished BalanceReport into one SVG string with two stacked panels that share the same
 * horizontal tier positions. Draw works out the scales, then has the drawing helpers append
 * elements to a single StringBuilder. SVG paints in document order, so the order of calls decides
 * what covers what: grid lines first, then the pale countdown bars, the dashed guides and the
 * curves. No state is kept between calls, and an empty report still gives a well-formed picture.
 */
using System.Text;
using Engine;
using Game;

namespace Game;

/// <summary>
/// The report as a picture (SVG): above, the share of runs won per tier for each difficulty,
/// with the 80 % and 95 % marks; below, the median time left on the wins per tier against each
/// tier's countdown, where the three-star (80 s) and two-star (40 s) lines show what the wins earn.
/// </summary>
public static class BalanceChart
{
    /// <summary>
    /// In pixels. The upper panel ends at 60 + 220 = 280 and the lower starts at 350; the gap holds
    /// the tier numbers of the one and the title of the other. The lower ends at 570, leaving room
    /// for its labels above 640.
    /// </summary>
    private const int Width = 960, Height = 640, Left = 70, Right = 30, PanelHeight = 220, TopOfWins = 60, TopOfTime = 350;

    /// <summary>
    /// The order is also the painting order, so Hard lies on top where curves meet, and the order
    /// of the legend.
    /// </summary>
    private static readonly (Difficulty Difficulty, string Colour)[] Series =
        [(Difficulty.Easy, "#2e9d57"), (Difficulty.Normal, "#2f6fcf"), (Difficulty.Hard, "#d2452f")];

    public static string Draw(BalanceReport report)
    {
        var tiers = report.Figures.Select(f => f.Tier).Distinct().OrderBy(t => t).ToList();
        var svg = new StringBuilder();
        svg.Append($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\" font-family=\"sans-serif\">\n");
        svg.Append($"<rect width=\"{Width}\" height=\"{Height}\" fill=\"#ffffff\"/>\n");
        Text(svg, Width / 2, 28, "Autoplay balance: how often each tier is won, and with how much time to spare", 18, "middle", bold: true);
        // Stops after the title when there are no figures: the step would divide by zero and the
        // Max over the time limits would throw.
        if (tiers.Count == 0) return svg.Append("</svg>\n").ToString();

        // Tiers stand by their rank among those present, not by their number, each in the middle
        // of an equal slot: ten tiers give slots 86 wide, the first centred at 70 + 43 = 113.
        float step = (Width - Left - Right) / (float)tiers.Count;
        float X(int tier) => Left + step * (tiers.IndexOf(tier) + 0.5f);

        // wins: 0 to 100 %
        Panel(svg, TopOfWins, "Runs won", [0, 25, 50, 75, 100], v => v.ToText() + " %");
        // SVG's y grows downwards, hence 1 - share: 0.8 lands at 60 + 220 * 0.2 = 104.
        float WinY(float share) => TopOfWins + PanelHeight * (1 - share);
        Guide(svg, WinY(BalanceReport.EveryTierTarget), "80 %");
        Guide(svg, WinY(BalanceReport.FirstTierTarget), "95 %");
        foreach (var (difficulty, colour) in Series)
            Line(svg, colour, report.Of(difficulty).Select(f => (X(f.Tier), WinY(f.WinRate))).ToList());

        // time: 0 to the longest countdown, with the countdown of each tier as a pale bar
        float longest = MathF.Ceiling(report.Figures.Max(f => f.TimeLimit) / 50) * 50;
        // The last tick has to equal longest, because Panel scales by its last tick and TimeY by
        // longest. A top countdown of 180 s rounds up to 200 and gives ticks 0, 50, 100, 150 and
        // 200.
        Panel(svg, TopOfTime, "Median time left on a win", Enumerable.Range(0, (int)(longest / 50) + 1).Select(i => i * 50).ToArray(), v => v.ToText() + " s");
        float TimeY(float seconds) => TopOfTime + PanelHeight * (1 - Math.Clamp(seconds / longest, 0, 1));
        foreach (int tier in tiers)
        {
            float limit = MissionCatalogue.Tiers[tier].TimeLimit;
            svg.Append($"<rect x=\"{N(X(tier) - step * 0.35f)}\" y=\"{N(TimeY(limit))}\" width=\"{N(step * 0.7f)}\" height=\"{N(TopOfTime + PanelHeight - TimeY(limit))}\" fill=\"#e8ebf0\"/>\n");
        }
        Guide(svg, TimeY(LevelManager.ThreeStarTime), "3 stars");
        Guide(svg, TimeY(LevelManager.TwoStarTime), "2 stars");
        // A tier without wins has no median and is left out, so the curve runs straight from the
        // tier before it to the one after.
        foreach (var (difficulty, colour) in Series)
            Line(svg, colour, report.Of(difficulty).Where(f => f.MedianTimeLeft != null).Select(f => (X(f.Tier), TimeY(f.MedianTimeLeft!.Value))).ToList());

        foreach (int tier in tiers)
        {
            Text(svg, X(tier), TopOfWins + PanelHeight + 18, tier.ToText(), 12, "middle");
            Text(svg, X(tier), TopOfTime + PanelHeight + 18, tier.ToText(), 12, "middle");
        }
        Text(svg, Width / 2, TopOfTime + PanelHeight + 38, "mission tier (grey: the tier's countdown)", 13, "middle");
        Legend(svg, report);
        return svg.Append("</svg>\n").ToString();
    }

    private static void Panel(StringBuilder svg, float top, string title, int[] ticks, Func<int, string> label)
    {
        Text(svg, Left, top - 10, title, 14, "start", bold: true);
        // Ticks must ascend to a last value above zero, which marks the panel's top. Being a
        // float, it also keeps tick / max from being cut to a whole number.
        float max = ticks[^1];
        foreach (int tick in ticks)
        {
            float y = top + PanelHeight * (1 - tick / max);
            svg.Append($"<line x1=\"{Left}\" y1=\"{N(y)}\" x2=\"{Width - Right}\" y2=\"{N(y)}\" stroke=\"#d8dce3\" stroke-width=\"1\"/>\n");
            Text(svg, Left - 8, y + 4, label(tick), 11, "end");
        }
    }

    private static void Guide(StringBuilder svg, float y, string label)
    {
        svg.Append($"<line x1=\"{Left}\" y1=\"{N(y)}\" x2=\"{Width - Right}\" y2=\"{N(y)}\" stroke=\"#7a808a\" stroke-width=\"1\" stroke-dasharray=\"5 4\"/>\n");
        Text(svg, Width - Right - 4, y - 4, label, 11, "end");
    }

    private static void Line(StringBuilder svg, string colour, List<(float X, float Y)> points)
    {
        if (points.Count == 0) return;
        svg.Append($"<polyline fill=\"none\" stroke=\"{colour}\" stroke-width=\"2.5\" points=\"")
            .Append(string.Join(" ", points.Select(p => N(p.X) + "," + N(p.Y)))).Append("\"/>\n");
        // The dots also keep a lone tier visible, since a polyline of one point draws no line.
        foreach (var (x, y) in points) svg.Append($"<circle cx=\"{N(x)}\" cy=\"{N(y)}\" r=\"4\" fill=\"{colour}\"/>\n");
    }

    private static void Legend(StringBuilder svg, BalanceReport report)
    {
        float x = Left + 160;
        foreach (var (difficulty, colour) in Series)
        {
            // A skipped difficulty does not advance x, so the entries shown stay side by side.
            if (!report.Difficulties.Contains(difficulty)) continue;
            svg.Append($"<rect x=\"{N(x)}\" y=\"{TopOfWins - 22}\" width=\"14\" height=\"14\" fill=\"{colour}\"/>\n");
            Text(svg, x + 20, TopOfWins - 10, difficulty.ToText(), 13, "start");
            x += 100;
        }
    }

    /// <summary>
    /// The text is escaped because a bare &amp; or &lt; would break the XML; the anchor says
    /// whether x is the start, middle or end of the text.
    /// </summary>
    private static void Text(StringBuilder svg, float x, float y, string text, int size, string anchor, bool bold = false) =>
        svg.Append($"<text x=\"{N(x)}\" y=\"{N(y)}\" font-size=\"{size}\" text-anchor=\"{anchor}\"{(bold ? " font-weight=\"bold\"" : "")} fill=\"#1e2530\">")
            .Append(System.Security.SecurityElement.Escape(text)).Append("</text>\n");

    private static string N(float value) => MathF.Round(value, 1).ToText();
}
