namespace Engine;

/// <summary>
/// The debug console's model: the most recent log lines (it listens to <see cref="Log"/>),
/// whether it is open, and how far it is scrolled back. The backquote key opens and closes it;
/// while open, the wheel scrolls three lines a step, Page Up and Page Down a page, Home to the
/// oldest line and End back to the newest. Lines may arrive from any thread.
/// </summary>
public sealed class DebugConsole : IDisposable
{
    private readonly LogEntry[] ring;
    private readonly object gate = new();
    private readonly IDisposable subscription;
    private int start, count, scroll;

    public DebugConsole(int capacity = 1000)
    {
        ring = new LogEntry[Math.Max(1, capacity)];
        subscription = Log.Listen(Add);
    }

    /// <summary>The share of the window's height the open console covers, from the top.</summary>
    public const float HeightFraction = 0.45f;

    public int Capacity => ring.Length;

    public bool IsOpen { get; set; }

    /// <summary>Lines kept, at most <see cref="Capacity"/>.</summary>
    public int Count
    {
        get { lock (gate) return count; }
    }

    /// <summary>How many lines back from the newest the view ends; 0 shows the newest at the bottom.</summary>
    public int ScrollOffset
    {
        get { lock (gate) return scroll; }
    }

    /// <summary>Lines the view shows at once; the renderer sets it from the console's height.</summary>
    public int PageSize { get; set; } = 20;

    public void ScrollBy(int lines)
    {
        lock (gate) scroll = Math.Clamp(scroll + lines, 0, Math.Max(0, count - 1));
    }

    public void ScrollToNewest()
    {
        lock (gate) scroll = 0;
    }

    /// <summary>
    /// Copies up to <paramref name="max"/> lines that end the view into <paramref name="into"/>,
    /// oldest first (so the last one is drawn at the bottom).
    /// </summary>
    public void CopyView(List<LogEntry> into, int max)
    {
        into.Clear();
        lock (gate)
        {
            int newest = count - 1 - scroll;
            int first = Math.Max(0, newest - max + 1);
            for (int i = first; i <= newest; i++) into.Add(ring[(start + i) % ring.Length]);
        }
    }

    public void Clear()
    {
        lock (gate) start = count = scroll = 0;
    }

    /// <summary>Handles the console's keys for this frame; the widget system calls it before the behaviours.</summary>
    internal void TakeInput()
    {
        if (Input.WentDown(Key.Backquote)) IsOpen = !IsOpen;
        if (!IsOpen) return;
        if (Input.Wheel != 0) ScrollBy((int)MathF.Round(Input.Wheel * 3));
        int page = Math.Max(1, PageSize - 1);
        if (Input.WentDown(Key.PageUp)) ScrollBy(page);
        if (Input.WentDown(Key.PageDown)) ScrollBy(-page);
        if (Input.WentDown(Key.Home)) ScrollBy(int.MaxValue / 2);
        if (Input.WentDown(Key.End)) ScrollToNewest();
    }

    private void Add(LogEntry entry)
    {
        lock (gate)
        {
            if (count < ring.Length) count++;
            else start = (start + 1) % ring.Length;
            ring[(start + count - 1) % ring.Length] = entry;
            // a reader scrolled back keeps looking at the same lines while new ones arrive
            if (scroll > 0) scroll = Math.Min(scroll + 1, count - 1);
        }
    }

    public void Dispose() => subscription.Dispose();
}
