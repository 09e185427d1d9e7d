namespace Engine;

/// <summary>Where a delayed call is in its life.</summary>
public enum DelayedCallState { Waiting, Running, Done, Cancelled }

/// <summary>
/// A call of a behaviour's own operation after a delay in game time, optionally repeated
/// every period. A repeating call fires at most once per frame: after a stall it does not
/// catch up with the calls it missed, the next one comes a full period after the late one.
/// The call ends with <see cref="Cancel"/>, with its owner's removal or with its scene;
/// deactivating the owner does not stop it.
/// </summary>
public sealed class DelayedCall
{
    private readonly Action action;
    private double dueAt;

    internal DelayedCall(Behaviour owner, string name, Action action, float delay, float period)
    {
        Owner = owner;
        Name = name;
        this.action = action;
        Period = period;
        dueAt = Time.GameTime + Math.Max(0f, delay);
    }

    public Behaviour Owner { get; }

    /// <summary>The operation's name (the method name when scheduled by name).</summary>
    public string Name { get; }

    /// <summary>Seconds between repeats; 0 for a call that happens once.</summary>
    public float Period { get; }

    public DelayedCallState State { get; private set; } = DelayedCallState.Waiting;

    public bool IsPending => State is DelayedCallState.Waiting or DelayedCallState.Running;

    public void Cancel()
    {
        if (State is DelayedCallState.Done) return;
        State = DelayedCallState.Cancelled;
    }

    /// <summary>Fires the call if it is due; returns false once it is over.</summary>
    internal bool Tick()
    {
        if (!IsPending) return false;
        if (Time.GameTime < dueAt - 1e-6) return true;
        State = DelayedCallState.Running;
        try { action(); }
        catch (Exception e) { Log.Error($"Delayed call {Name} of {Owner.GetType().Name} failed: {e}"); }
        if (State == DelayedCallState.Cancelled) return false;
        if (Period > 0)
        {
            dueAt += Period;
            if (dueAt <= Time.GameTime) dueAt = Time.GameTime + Period;
            State = DelayedCallState.Waiting;
            return true;
        }
        State = DelayedCallState.Done;
        return false;
    }

    internal void End() { if (IsPending) State = DelayedCallState.Cancelled; }
}
