using System.Diagnostics;
using System.Globalization;

namespace BareLoop;

/// <summary>
/// Times the frames as the game's window host does: the average after the first (which loads),
/// and after the first second the median and the slowest frame. The bare loop does the same
/// work in every frame, so its slowest frame shows what the machine itself adds (other programs,
/// the scheduler): the floor under the game's own hitches.
/// </summary>
internal sealed class FrameTiming
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<double> settled = new();
    private double firstEnd, lastEnd;
    private long frames;

    public void FrameShown()
    {
        double now = clock.Elapsed.TotalMilliseconds;
        if (++frames == 1) firstEnd = now;
        else if (now - firstEnd >= 1000) settled.Add(now - lastEnd);
        lastEnd = now;
    }

    public string Summary(string what)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{what}: {frames} frames; {(lastEnd - firstEnd) / Math.Max(1, frames - 1):0.###} ms per frame after the first");
        if (settled.Count == 0) return line;
        var sorted = settled.Order().ToArray();
        double median = sorted[sorted.Length / 2];
        return line + string.Create(CultureInfo.InvariantCulture,
            $"; after the first second: median {median:0.##} ms, slowest {sorted[^1]:0.##} ms ({sorted[^1] / median:0.##}× the median)");
    }
}
