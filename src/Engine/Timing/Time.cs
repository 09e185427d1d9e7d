namespace Engine;

/// <summary>
/// The single time source of the game. Frame time is fixed at the start of each frame:
/// <see cref="DeltaTime"/> is the unscaled frame time multiplied by <see cref="TimeScale"/>
/// (so 0 while time is frozen), and inside a physics step it is the fixed step.
/// The time scale has no setter: it is the lowest scale among the held
/// <see cref="TimeScaleRequest"/>s, so that every caller that slows or freezes time releases
/// only its own claim. A change of the time scale takes effect from the next frame.
/// </summary>
public static class Time
{
    /// <summary>The fixed physics step: 50 steps per second of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>At most this many physics steps run in one frame; a longer stall drops the rest instead of spiralling.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private static float timeScale = 1f;
    private static readonly List<TimeScaleRequest> requests = new();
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

    /// <summary>1 runs game time, 0 freezes it; values in between slow it down. Ask for a change with <see cref="RequestScale"/>.</summary>
    public static float TimeScale => timeScale;

    /// <summary>The requests held now, oldest first.</summary>
    public static IReadOnlyList<TimeScaleRequest> HeldRequests => requests;

    /// <summary>
    /// A new request for <paramref name="owner"/>, not yet held. Keep it and call
    /// <see cref="TimeScaleRequest.Hold"/> and <see cref="TimeScaleRequest.Release"/> on it.
    /// </summary>
    public static TimeScaleRequest RequestScale(string owner, bool keepAcrossScenes = false) =>
        new(owner, keepAcrossScenes);

    internal static void AddRequest(TimeScaleRequest request) => requests.Add(request);

    internal static void RemoveRequest(TimeScaleRequest request)
    {
        requests.Remove(request);
        RecomputeScale();
    }

    internal static void RecomputeScale()
    {
        float scale = 1f;
        foreach (var request in requests) scale = Math.Min(scale, request.Scale);
        timeScale = scale;
    }

    /// <summary>A scene load: what the old scene held goes with it.</summary>
    internal static void ReleaseSceneRequests()
    {
        for (int i = requests.Count - 1; i >= 0; i--)
        {
            if (requests[i].KeepAcrossScenes) continue;
            requests[i].ReleasedByLoad();
            requests.RemoveAt(i);
        }
        RecomputeScale();
    }

    /// <summary>Number of frames run so far.</summary>
    public static long FrameCount { get; internal set; }

    internal static void Reset()
    {
        foreach (var request in requests) request.ReleasedByLoad();
        requests.Clear();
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
