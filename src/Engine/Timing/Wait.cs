namespace Engine;

/// <summary>
/// What a timed sequence waits for. Sequences yield these, never bare numbers:
/// <c>yield return Wait.Seconds(1f);</c>, <c>yield return Wait.NextFrame;</c>,
/// <c>yield return Wait.For(OtherSequence());</c>.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Waits this many seconds of game time; stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realtime: false);

    /// <summary>Waits this many real seconds, whatever the time scale (for menus over frozen time).</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, realtime: true);

    /// <summary>Resumes on the next frame.</summary>
    public static Wait NextFrame { get; } = new FrameWait();

    /// <summary>Runs a nested sequence to its end, then resumes.</summary>
    public static Wait For(IEnumerator<Wait> nested) => new NestedWait(nested);

    /// <summary>Resumes once another running sequence has finished or been stopped.</summary>
    public static Wait For(Sequence other) => new UntilWait(() => !other.IsRunning);

    /// <summary>Resumes on the first frame on which the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class SecondsWait(float seconds, bool realtime) : Wait
    {
        public readonly float Duration = seconds;
        public readonly bool Realtime = realtime;
    }
    internal sealed class FrameWait : Wait { }
    internal sealed class NestedWait(IEnumerator<Wait> nested) : Wait { public readonly IEnumerator<Wait> Nested = nested; }
    internal sealed class UntilWait(Func<bool> condition) : Wait { public readonly Func<bool> Condition = condition; }
}
