namespace Engine;

/// <summary>
/// A running timed sequence (a C# iterator of <see cref="Wait"/>s) owned by a behaviour.
/// It runs at once up to its first wait when started, then resumes in the sequence phase of
/// later frames. It ends when it finishes, when <see cref="Stop"/> is called, when its owner
/// is removed or becomes inactive, or when its scene is unloaded.
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator<Wait>> stack = new();
    private Wait? current;
    private double resumeAt;
    private long startedFrame;
    private bool stepping;

    internal Sequence(Behaviour owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>True until the sequence finishes or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the sequence; it will not resume again.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        // A sequence may stop itself from inside its own step (by hiding or removing its own
        // object); its iterators are then disposed once that step has returned.
        if (!stepping) DisposeAll();
    }

    private void DisposeAll()
    {
        while (stack.Count > 0) stack.Pop().Dispose();
    }

    // Small tolerance so that six frames of 1/60 s satisfy a wait of 0.1 s despite rounding.
    private const double Tolerance = 1e-6;

    /// <summary>Runs the sequence until its next wait that is not yet over.</summary>
    internal void Advance()
    {
        while (IsRunning)
        {
            if (current != null && !IsWaitOver()) return;
            current = null;
            var top = stack.Peek();
            bool moved;
            stepping = true;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Sequence of {Owner.GetType().Name} on '{Owner.Owner?.Name}' failed: {e}");
                moved = false;
                IsRunning = false;
            }
            finally { stepping = false; }
            if (!IsRunning)
            {
                DisposeAll();
                return;
            }
            if (!moved)
            {
                stack.Pop().Dispose();
                if (stack.Count == 0) { IsRunning = false; return; }
                continue;
            }
            Begin(top.Current ?? Wait.NextFrame);
        }
    }

    private void Begin(Wait wait)
    {
        switch (wait)
        {
            case Wait.NestedWait nested:
                stack.Push(nested.Nested);
                current = null;
                return;
            case Wait.SecondsWait seconds:
                resumeAt = (seconds.Realtime ? Time.RealTime : Time.GameTime) + seconds.Duration;
                break;
        }
        current = wait;
        startedFrame = Time.FrameCount;
    }

    private bool IsWaitOver() => current switch
    {
        Wait.FrameWait => Time.FrameCount > startedFrame,
        Wait.SecondsWait s => Time.FrameCount > startedFrame && (s.Realtime ? Time.RealTime : Time.GameTime) >= resumeAt - Tolerance,
        Wait.UntilWait u => Time.FrameCount > startedFrame && u.Condition(),
        _ => true,
    };
}
