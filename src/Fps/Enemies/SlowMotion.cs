using Engine;

namespace Fps;

/// <summary>
/// The framework's slow motion: some kills and head shots slow the game to
/// <see cref="SlowScale"/> for a moment of real time, then let go. It holds a time-scale
/// request of its own, so it never fights a pause: a freeze asked for by anyone else wins while
/// both are held, and releasing slow motion never undoes that freeze. It does not start while
/// time is frozen. Leaving the scene ends it.
/// </summary>
public static class SlowMotion
{
    /// <summary>The time scale while slowed.</summary>
    public const float SlowScale = 0.3f;

    private static SlowMotionClock? clock;

    /// <summary>Switches slow motion off altogether (a setting, or a game that wants none).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>True while slow motion holds its request.</summary>
    public static bool IsActive => CurrentClock is { Running: true };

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
        if (CurrentClock is { Running: true } running)
        {
            running.Lengthen(seconds);
            return true;
        }
        if (Scenes.Active == null) return false;
        var current = CurrentClock;
        if (current == null)
        {
            current = new SlowMotionClock();
            World.Spawn(new SceneObject("Slow Motion").With(current));
            clock = current;
        }
        current.Begin(seconds);
        return true;
    }

    private static bool CanStart(float seconds) =>
        Enabled && seconds > 0 && Time.TimeScale > 0 && GameRuntime.Current != null;

    private static SlowMotionClock? CurrentClock => clock is { IsRemoved: false } ? clock : null;
}

/// <summary>Holds the slow-motion request for its stretch of real time, then releases it.</summary>
internal sealed class SlowMotionClock : Behaviour
{
    private readonly TimeScaleRequest request = Time.RequestScale("slow motion");
    private double endsAt;

    public bool Running => request.IsHeld;

    public void Begin(float seconds)
    {
        endsAt = Time.RealTime + seconds;
        request.Hold(SlowMotion.SlowScale);
    }

    public void Lengthen(float seconds) => endsAt = Math.Max(endsAt, Time.RealTime + seconds);

    protected override void OnFrame()
    {
        if (Running && Time.RealTime + 1e-6 >= endsAt) request.Release();
    }

    protected override void OnRemove() => request.Release();
}
