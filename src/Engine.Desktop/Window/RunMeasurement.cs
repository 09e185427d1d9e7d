using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// What a measuring run (one with a frame count) reports when it ends: the average frame after
/// the first, the 95th percentile and the slowest frame, which an average hides; then, after
/// the first second (loading and the opening fade), the median and the slowest frame as a
/// multiple of it, and the bytes the frame loop allocated per frame; and when the first frame
/// was shown, in Unix time, so that a script can time the start-up from outside. The slowest
/// frames after the first second are told with what went on in them (<see cref="SlowFrames"/>).
/// </summary>
internal sealed class RunMeasurement : IDisposable
{
    /// <summary>Frames before this much time has passed are loading and opening, not steady play.</summary>
    public const double SettledAfterSeconds = 1.0;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<double> lengths, settledLengths;
    private double previousEnd, firstEnd;
    private readonly long expectedFrames;
    private long frames, allocatedWhenSettled = -1, allocatedByLogic, logicStart;
    private long allocatedAtHalf = -1, logicAtHalf, framesAtHalf;
    private DateTime firstShown;
    private readonly SlowFrames slowest = new();

    public RunMeasurement(long expectedFrames)
    {
        this.expectedFrames = expectedFrames;
        int capacity = (int)Math.Clamp(expectedFrames, 1, 1 << 20);
        lengths = new List<double>(capacity);
        settledLengths = new List<double>(capacity);
    }

    /// <summary>Brackets the game's own frame (behaviours, physics, the interface's layout), so that what the drawing allocates can be told apart.</summary>
    public void LogicStarting()
    {
        logicStart = GC.GetAllocatedBytesForCurrentThread();
        slowest.LogicStarting();
    }

    public void LogicEnded()
    {
        if (allocatedWhenSettled >= 0) allocatedByLogic += GC.GetAllocatedBytesForCurrentThread() - logicStart;
        slowest.LogicEnded();
    }

    /// <summary>Brackets the drawing of a frame (the commands handed to the driver).</summary>
    public void Drawing() => slowest.Drawing();

    public void Drawn() => slowest.Drawn();

    /// <summary>The picture of the next frame has been prepared.</summary>
    public void Prepared() => slowest.Prepared();

    /// <summary>Call right before the frame is shown (raylib then waits for the driver and paces the frame).</summary>
    public void Showing() => slowest.Showing();

    /// <summary>Call right after a frame was shown.</summary>
    public void FrameShown()
    {
        double now = clock.Elapsed.TotalSeconds;
        slowest.FrameShown(frames + 1, counted: frames > 0 && now - firstEnd >= SettledAfterSeconds);
        frames++;
        if (frames == 1)
        {
            firstShown = DateTime.UtcNow;
            firstEnd = now;
        }
        else
        {
            double length = (now - previousEnd) * 1000;
            lengths.Add(length);
            if (now - firstEnd >= SettledAfterSeconds)
            {
                if (allocatedWhenSettled < 0) allocatedWhenSettled = GC.GetAllocatedBytesForCurrentThread();
                else settledLengths.Add(length);
                // Lists that grow to what a fight needs do so early; the second half is steady play.
                if (frames == expectedFrames / 2 && allocatedWhenSettled >= 0)
                    (allocatedAtHalf, logicAtHalf, framesAtHalf) = (GC.GetAllocatedBytesForCurrentThread(), allocatedByLogic, frames);
            }
        }
        previousEnd = now;
    }

    /// <summary>The closing lines: when the first frame was shown, then the timings when two frames or more were. Call once, when the run has ended.</summary>
    public List<string> Summary()
    {
        // first, so that making the summary does not count as the run's allocation
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedWhenSettled;
        var lines = new List<string>();
        if (frames == 0) return lines;
        long unixMicroseconds = (firstShown - DateTime.UnixEpoch).Ticks / 10;
        lines.Add($"First frame shown at Unix time {(unixMicroseconds / 1_000_000).ToText()}.{(unixMicroseconds % 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture)} s");
        if (frames < 2) return lines;
        double average = (previousEnd - firstEnd) * 1000 / (frames - 1);
        var sorted = lengths.ToArray();
        Array.Sort(sorted);
        lines.Add($"Drew {frames.ToText()} frames; {average.ToText()} ms per frame after the first"
                     + $" (95% within {SlowFrames.Round(Percentile(sorted, 0.95))} ms, slowest {SlowFrames.Round(sorted[^1])} ms)");
        if (settledLengths.Count > 0)
        {
            var settled = settledLengths.ToArray();
            Array.Sort(settled);
            double median = Percentile(settled, 0.5);
            lines.Add($"After the first second: median {SlowFrames.Round(median)} ms, slowest {SlowFrames.Round(settled[^1])} ms"
                         + $" ({Math.Round(settled[^1] / median, 2).ToText()}× the median),"
                         + $" {(allocated / settledLengths.Count).ToText()} B allocated per frame"
                         + $" ({((allocated - allocatedByLogic) / settledLengths.Count).ToText()} B of it outside the game's own logic"
                         + SecondHalf(allocated + allocatedWhenSettled) + ")");
            lines.AddRange(slowest.Describe(median));
        }
        return lines;
    }

    public void Dispose() => slowest.Dispose();

    private string SecondHalf(long allocatedAtEnd)
    {
        long halfFrames = frames - framesAtHalf;
        if (allocatedAtHalf < 0 || halfFrames <= 0) return "";
        long outside = allocatedAtEnd - allocatedAtHalf - (allocatedByLogic - logicAtHalf);
        return $"; in the second half of the run {(outside / halfFrames).ToText()} B";
    }

    private static double Percentile(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];

}
