using Engine;

namespace Fps;

/// <summary>
/// The framework's slow motion: some kills and head shots slow the game to
/// <see cref="SlowScale"/> for a moment of real time, then time runs on at its old speed.
/// It never fights a pause: it does not start while the time scale is 0 (or already slowed by
/// someone else), and when it ends it restores the time scale only if the scale is still its
/// own slow value. A game that freezes time with 0 and resumes with 1 during slow motion
/// simply ends it. Leaving the scene ends it too.
/// </summary>
public static class SlowMotion
{
    /// <summary>The time scale while slowed.</summary>
    public const float SlowScale = 0.3f;

    private static SlowMotionClock? clock;

    /// <summary>Switches slow motion off altogether (a setting, or a game that wants none).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>True while slow motion holds the time scale.</summary>
    public static bool IsActive => CurrentClock is { Running: true } && Time.TimeScale == SlowScale;

    /// <summary>
    /// Rolls a chance from 0 to 1 and, if it comes up, slows time for <paramref name="seconds"/>
    /// of real time. Returns true when slow motion started or was lengthened.
    /// </summary>
    public static bool Roll(float chance, float seconds)
    {
        if (!CanStart(seconds) || !(chance > 0)) return false;
        if (chance < 1 && Rng.Value >= chance) return false;
        return Start(seconds);
    }

    /// <summary>Slows time now for <paramref name="seconds"/> of real time (lengthening a slow motion under way).</summary>
    public static bool Start(float seconds)
    {
        if (!CanStart(seconds)) return false;
        if (CurrentClock is { Running: true } running && Time.TimeScale == SlowScale)
        {
            running.Lengthen(seconds);
            return true;
        }
        if (Time.TimeScale <= SlowScale) return false; // someone else has slowed time; leave it to them
        if (Scenes.Active == null) return false;
        var current = CurrentClock;
        if (current == null)
        {
            current = new SlowMotionClock();
            World.Spawn(new SceneObject("Slow Motion").With(current));
            clock = current;
        }
        current.Begin(Time.TimeScale, seconds);
        Time.TimeScale = SlowScale;
        return true;
    }

    private static bool CanStart(float seconds) =>
        Enabled && seconds > 0 && Time.TimeScale > 0 && GameRuntime.Current != null;

    private static SlowMotionClock? CurrentClock => clock is { IsRemoved: false } ? clock : null;
}

/// <summary>Watches the real time of one slow motion and gives the time scale back when it is over.</summary>
internal sealed class SlowMotionClock : Behaviour
{
    private double endsAt;
    private float restoreTo = 1f;

    public bool Running { get; private set; }

    public void Begin(float previousScale, float seconds)
    {
        restoreTo = previousScale;
        endsAt = Time.RealTime + seconds;
        Running = true;
    }

    public void Lengthen(float seconds) => endsAt = Math.Max(endsAt, Time.RealTime + seconds);

    protected override void OnFrame()
    {
        if (!Running) return;
        if (Time.TimeScale != SlowMotion.SlowScale)
        {
            // paused, resumed or set by the game meanwhile: the game's scale wins
            Running = false;
            return;
        }
        if (Time.RealTime + 1e-6 < endsAt) return;
        Running = false;
        Time.TimeScale = restoreTo;
    }

    protected override void OnRemove()
    {
        if (Running && Time.TimeScale == SlowMotion.SlowScale) Time.TimeScale = restoreTo;
        Running = false;
    }
}
