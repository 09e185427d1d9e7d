using System.Globalization;
using Raylib_cs;

namespace BareLoop;

/// <summary>
/// Tells how far two screenshots of the heavy scene are apart: the share of pixels whose colour
/// differs by more than a few steps in any channel, over the whole picture and outside the
/// labels (raylib's text call rounds each glyph's advance to whole pixels, the game's layout
/// does not, so letters may land a pixel apart). Exit code 0 when the scene matches within the
/// tolerance, 1 when not.
/// </summary>
internal static class PictureComparison
{
    /// <summary>Steps (of 255) a channel may differ by before the pixel counts as different.</summary>
    private const int ChannelTolerance = 8;

    /// <summary>Share of different pixels outside the labels that two pictures of the same scene may have.</summary>
    private const double MostDifferentShare = 0.001;

    public static unsafe int Run(string first, string second)
    {
        var a = Raylib.LoadImage(first);
        var b = Raylib.LoadImage(second);
        try
        {
            if (a.Width != b.Width || a.Height != b.Height || a.Width == 0)
            {
                Console.WriteLine($"The pictures differ in size: {a.Width}×{a.Height} and {b.Width}×{b.Height}.");
                return 1;
            }
            var ca = Raylib.LoadImageColors(a);
            var cb = Raylib.LoadImageColors(b);
            var labels = Enumerable.Range(0, Game.HeavySceneLayout.LabelCount).Select(Game.HeavySceneLayout.Label).ToArray();
            bool OnLabel(int x, int y) => labels.Any(l => x >= l.X && x < l.X + 200 && y >= l.Y && y < l.Y + 30);
            long different = 0, differentOutside = 0, total = (long)a.Width * a.Height, outside = 0;
            int largest = 0, largestOutside = 0;
            for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                {
                    long i = (long)y * a.Width + x;
                    int d = Math.Max(Math.Abs(ca[i].R - cb[i].R), Math.Max(Math.Abs(ca[i].G - cb[i].G), Math.Abs(ca[i].B - cb[i].B)));
                    largest = Math.Max(largest, d);
                    if (d > ChannelTolerance) different++;
                    if (OnLabel(x, y)) continue;
                    outside++;
                    largestOutside = Math.Max(largestOutside, d);
                    if (d > ChannelTolerance) differentOutside++;
                }
            Raylib.UnloadImageColors(ca);
            Raylib.UnloadImageColors(cb);
            double share = differentOutside / (double)outside;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Pictures: {different} of {total} pixels differ by more than {ChannelTolerance} steps ({different * 100.0 / total:0.###}%, largest difference {largest}); "
                + $"outside the labels {differentOutside} of {outside} ({share * 100:0.###}%, largest difference {largestOutside})."));
            return share <= MostDifferentShare ? 0 : 1;
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }
}
