using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// The few slowest frames of a measuring run after its first second, each with what went on in
/// it: how long the drawing, the game's logic, the picture's preparation and the showing (the
/// driver finishing the picture, raylib's pacing) took, the garbage collections, the methods
/// the just-in-time compiler compiled on the frame loop's thread, the pictures, font sizes and
/// programs loaded (<see cref="FirstUses"/>), the bytes that thread allocated, and the first
/// line the game logged (what happened: a death, an end menu). Keeping them allocates nothing
/// per frame.
/// </summary>
internal sealed class SlowFrames : IDisposable
{
    public const int Kept = 5;

    private readonly record struct Frame(long Number, double Milliseconds, double Drawing, double Logic, double Preparing, double Showing,
        int Collections, int Generation, long Compiled, long Allocated, int Loaded, string? Logged);

    private readonly Frame[] slowest = new Frame[Kept];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly IDisposable listening;
    private int count;
    private Frame busiest; // the most work of the game's own in one frame: drawing, logic and preparing
    private double drawStart, drawing, logicStart, logicEnd, logic, preparing, showStart, showing, lastShown = -1;
    private int loadedAtStart;
    private long compiledAtStart, allocatedAtStart;
    private readonly int[] collectionsAtStart = new int[3];
    private string? logged;

    public SlowFrames()
    {
        listening = Log.Listen(entry => logged ??= entry.Text);
        Restart();
    }

    private double Now => clock.Elapsed.TotalMilliseconds;

    public void Drawing() => drawStart = Now;

    public void Drawn() => drawing += Now - drawStart;

    public void LogicStarting() => logicStart = Now;

    public void LogicEnded()
    {
        logicEnd = Now;
        logic += logicEnd - logicStart;
    }

    public void Prepared() => preparing += Now - logicEnd;

    public void Showing() => showStart = Now;

    /// <summary>A frame was shown; <paramref name="counted"/> says whether it is one of steady play.</summary>
    public void FrameShown(long number, bool counted)
    {
        double now = Now;
        showing += now - showStart;
        if (counted && lastShown >= 0) Keep(number, now - lastShown);
        lastShown = now;
        Restart();
    }

    private void Keep(long number, double milliseconds)
    {
        bool busier = drawing + logic + preparing > busiest.Drawing + busiest.Logic + busiest.Preparing;
        if (!busier && count == Kept && slowest[Kept - 1].Milliseconds >= milliseconds) return;
        int generation = -1, collections = 0;
        for (int g = 0; g < collectionsAtStart.Length; g++)
        {
            int happened = GC.CollectionCount(g) - collectionsAtStart[g];
            if (happened > 0) (generation, collections) = (g, Math.Max(collections, happened));
        }
        var frame = new Frame(number, milliseconds, drawing, logic, preparing, showing, collections, generation,
            System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiledAtStart,
            GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart, Loaded - loadedAtStart, logged);
        if (busier) busiest = frame;
        if (count == Kept && slowest[Kept - 1].Milliseconds >= milliseconds) return;
        int at = count < Kept ? count++ : Kept - 1;
        slowest[at] = frame;
        // keep them slowest first
        for (int i = at; i > 0 && slowest[i].Milliseconds > slowest[i - 1].Milliseconds; i--)
            (slowest[i], slowest[i - 1]) = (slowest[i - 1], slowest[i]);
    }

    private static int Loaded => FirstUses.Pictures + FirstUses.FontSizes + FirstUses.Programs;

    private void Restart()
    {
        loadedAtStart = Loaded;
        drawing = logic = preparing = showing = 0;
        logged = null;
        for (int g = 0; g < collectionsAtStart.Length; g++) collectionsAtStart[g] = GC.CollectionCount(g);
        compiledAtStart = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// The frame with the most work of the game's own (drawing, logic, preparing: what is left
    /// when the driver's finishing and the pacing are taken out) against the median frame, then
    /// one line per kept frame, slowest first.
    /// </summary>
    public IEnumerable<string> Describe(double medianMilliseconds)
    {
        if (count == 0) yield break;
        double own = busiest.Drawing + busiest.Logic + busiest.Preparing;
        yield return $"The game's own work in a frame after the first second: at most {Round(own)} ms ({Math.Round(own / medianMilliseconds, 2).ToText()}× the median frame), in frame {busiest.Number.ToText()}";
        for (int i = 0; i < count; i++)
        {
            var f = slowest[i];
            var collected = f.Collections == 0 ? "no collection" : $"{f.Collections.ToText()} collection(s) up to generation {f.Generation.ToText()}";
            var what = f.Logged is { } line ? $"; logged \"{Quote.Line(line)}\"" : "";
            yield return $"Slow frame {f.Number.ToText()}: {Round(f.Milliseconds)} ms (drawing {Round(f.Drawing)}, logic {Round(f.Logic)}, preparing {Round(f.Preparing)}, showing {Round(f.Showing)}; "
                         + $"{collected}; {f.Compiled.ToText()} methods compiled; {f.Loaded.ToText()} pictures, font sizes or programs loaded; {(f.Allocated / 1024).ToText()} KB allocated{what})";
        }
    }

    /// <summary>Milliseconds as the measuring lines print them: two decimals.</summary>
    internal static string Round(double milliseconds) => Math.Round(milliseconds, 2).ToText();

    public void Dispose() => listening.Dispose();
}
