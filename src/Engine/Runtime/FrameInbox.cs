namespace Engine;

/// <summary>
/// Hands work done off the frame thread back to the frame loop. A delivery runs on the frame
/// thread at the start of a frame (after time and input have been taken), never inside the
/// caller's own call, and deliveries run in the order they fall due, ties in the order they were
/// posted.
/// <para>
/// The delay counts the frames' real time (<see cref="Time.UnscaledDeltaTime"/>), so it runs on
/// while game time is frozen: a download goes on behind a paused game. Work started with
/// <see cref="Run{T}"/> goes to a worker thread at once; its result is delivered at the first
/// frame whose clock reaches the delay, and if the worker is still busy then, that frame waits
/// for it. So the frame a result arrives on depends on the frame clock only, never on how the
/// threads were scheduled, and a headless run (fixed frame times) repeats exactly.
/// </para>
/// <see cref="Post"/> may be called from any thread; what it posts from a worker arrives at the
/// first frame after it, which is as early as possible but not repeatable.
/// </summary>
public sealed class FrameInbox : EngineSystem
{
    // a delay that falls due within this much of a frame's clock is due on that frame
    private const double Tolerance = 1e-6;

    private readonly List<Delivery> waiting = new();
    private readonly List<Delivery> due = new();
    private readonly object gate = new();

    /// <summary>The inbox of the running game, or null when none runs.</summary>
    public static FrameInbox? Current => GameRuntime.Current?.GetSystem<FrameInbox>();

    /// <summary>Real seconds of the frames run so far: the clock that delays count on.</summary>
    public double Clock { get; private set; }

    /// <summary>Deliveries posted and not yet run or cancelled.</summary>
    public int PendingCount
    {
        get { lock (gate) return waiting.Count; }
    }

    /// <summary>Runs <paramref name="onFrame"/> on the frame thread <paramref name="afterSeconds"/> of frame time from now (at the next frame at the earliest).</summary>
    public Delivery Post(Action onFrame, float afterSeconds = 0, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(onFrame);
        return Add(new Delivery(what ?? onFrame.Method.Name, null, onFrame, null), afterSeconds);
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a worker thread now and hands its result to
    /// <paramref name="onFrame"/> on the frame thread <paramref name="afterSeconds"/> of frame time
    /// from now. Work that throws is handed to <paramref name="onFailed"/> instead (logged when none is given).
    /// </summary>
    public Delivery Run<T>(Func<T> work, float afterSeconds, Action<T> onFrame, Action<Exception>? onFailed = null, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(onFrame);
        var task = Task.Run(work);
        return Add(new Delivery(what ?? onFrame.Method.Name, task, () => onFrame(task.Result), onFailed), afterSeconds);
    }

    private Delivery Add(Delivery delivery, float afterSeconds)
    {
        lock (gate)
        {
            delivery.DueAt = Clock + (float.IsFinite(afterSeconds) ? Math.Max(0, afterSeconds) : 0);
            int at = waiting.Count;
            while (at > 0 && waiting[at - 1].DueAt > delivery.DueAt) at--;
            waiting.Insert(at, delivery);
        }
        return delivery;
    }

    public override void BeginFrame()
    {
        lock (gate)
        {
            Clock += Time.UnscaledDeltaTime;
            // what a delivery posts now waits for the next frame, so a chain of posts cannot hold the frame up
            while (waiting.Count > 0 && waiting[0].DueAt <= Clock + Tolerance)
            {
                due.Add(waiting[0]);
                waiting.RemoveAt(0);
            }
        }
        foreach (var delivery in due) delivery.Deliver();
        due.Clear();
    }

    public override void Shutdown()
    {
        lock (gate)
        {
            foreach (var delivery in waiting) delivery.Cancel();
            waiting.Clear();
        }
    }
}

/// <summary>One piece of work on its way to the frame thread; <see cref="Cancel"/> drops it.</summary>
public sealed class Delivery
{
    private readonly Task? work;
    private readonly Action deliver;
    private readonly Action<Exception>? failed;
    private volatile bool cancelled, done;

    internal Delivery(string what, Task? work, Action deliver, Action<Exception>? failed)
    {
        What = what;
        this.work = work;
        this.deliver = deliver;
        this.failed = failed;
    }

    /// <summary>What it carries, for the log.</summary>
    public string What { get; }

    /// <summary>The inbox clock reading it falls due at.</summary>
    public double DueAt { get; internal set; }

    /// <summary>True until it has run or been cancelled.</summary>
    public bool IsPending => !cancelled && !done;

    /// <summary>Drops the delivery if it has not run yet; a worker already busy finishes, unheard.</summary>
    public void Cancel() => cancelled = true;

    internal void Deliver()
    {
        if (!IsPending) return;
        done = true;
        Exception? error = null;
        if (work != null)
        {
            // Task.Wait would run a task the pool has not started yet on this thread; the work is
            // promised to a worker, so wait on its handle instead, which never runs it here.
            ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
            if (work.Exception is { } e) error = e.InnerExceptions.Count == 1 ? e.InnerException! : e;
        }
        try
        {
            if (error == null) deliver();
            else if (failed != null) failed(error);
            else Log.Error($"Background work '{What}' failed: {error}");
        }
        catch (Exception e) { Log.Error($"Handing '{What}' to the frame loop failed: {e}"); }
    }
}
