namespace Engine;

/// <summary>What the command line asked for. Parsing lives with the launcher.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    public long? Frames { get; init; }
    public float FrameTime { get; init; } = 1f / 60f;
    public string? InputFile { get; init; }
    public string? SnapshotFile { get; init; }
    public IReadOnlyList<long> SnapshotFrames { get; init; } = [];
    public string? PrefsFile { get; init; }
    public string? LogFile { get; init; }
    public int? Seed { get; init; }

    /// <summary>Window host only: write a PNG of the last frame drawn to this file before exiting.</summary>
    public string? ScreenshotFile { get; init; }
}
