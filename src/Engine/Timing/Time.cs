namespace Engine;

/// <summary>
/// The single time source of the game. Frame time is fixed at the start of each frame:
/// <see cref="DeltaTime"/> is the unscaled frame time multiplied by <see cref="TimeScale"/>
/// (so 0 while time is frozen), and inside a physics step it is the fixed step.
/// A change of the time scale takes effect from the next frame.
/// </summary>
public static class Time
{
    /// <summary>The fixed physics step: 50 steps per second of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>At most this many physics steps run in one frame; a longer stall drops the rest instead of spiralling.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private static float timeScale = 1f;
    internal static bool InPhysicsStep;
    internal static float FrameDelta, FrameUnscaledDelta;

    /// <summary>Frame time in game time: scaled by the time scale, the fixed step inside a physics step.</summary>
    public static float DeltaTime => InPhysicsStep ? FixedStep : FrameDelta;

    /// <summary>Frame time in real seconds, untouched by the time scale.</summary>
    public static float UnscaledDeltaTime => FrameUnscaledDelta;

    /// <summary>Game time since the start of the process, in scaled seconds.</summary>
    public static float TimeSinceStart => (float)GameTime;

    /// <summary>Real time since the start of the process, in seconds.</summary>
    public static float RealTimeSinceStart => (float)RealTime;

    /// <summary>Game time in double precision, used by waits so that long sessions stay exact.</summary>
    public static double GameTime { get; internal set; }

    public static double RealTime { get; internal set; }

    /// <summary>1 runs game time, 0 freezes it; values in between slow it down.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Number of frames run so far.</summary>
    public static long FrameCount { get; internal set; }

    internal static void Reset()
    {
        timeScale = 1f; InPhysicsStep = false; FrameDelta = FrameUnscaledDelta = 0;
        GameTime = RealTime = 0; FrameCount = 0;
    }

    /// <summary>Starts a frame: fixes its delta times and advances the clocks.</summary>
    internal static void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        FrameUnscaledDelta = unscaledDelta;
        FrameDelta = unscaledDelta * timeScale;
        GameTime += FrameDelta;
        RealTime += unscaledDelta;
        FrameCount++;
    }
}
