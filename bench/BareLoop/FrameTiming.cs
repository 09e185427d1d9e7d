using System.Diagnostics;
using System.Globalization;

namespace BareLoop;

/// <summary>Times the frames as the game's window host does: the average after the first, which loads.</summary>
internal sealed class FrameTiming
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double firstEnd, lastEnd;
    private long frames;

    public void FrameShown()
    {
        lastEnd = clock.Elapsed.TotalMilliseconds;
        if (++frames == 1) firstEnd = lastEnd;
    }

    public string Summary(string what) => string.Create(CultureInfo.InvariantCulture,
        $"{what}: {frames} frames; {(lastEnd - firstEnd) / Math.Max(1, frames - 1):0.###} ms per frame after the first");
}
