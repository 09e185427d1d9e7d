namespace Engine;

/// <summary>What the command line asked for; <see cref="CommandLine.Parse"/> builds it.</summary>
public sealed record LaunchOptions
{
    /// <summary>Run without a window: fixed frame time, scripted input, as fast as the CPU allows.</summary>
    public bool Headless { get; init; }

    /// <summary>The first scene; null for the game's own first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Stop after this many frames (exit code 0); null runs until the game quits.</summary>
    public long? Frames { get; init; }

    /// <summary>Headless only: the fixed frame time in real seconds.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Headless only: the input script to play.</summary>
    public string? InputFile { get; init; }

    /// <summary>Where to write the scene snapshot: at exit, or at each of <see cref="SnapshotFrames"/>.</summary>
    public string? SnapshotFile { get; init; }

    /// <summary>Frames after which a snapshot is written (0 is the freshly loaded scene); empty for one at exit.</summary>
    public IReadOnlyList<long> SnapshotFrames { get; init; } = [];

    /// <summary>The preferences file instead of the one in the per-user data folder.</summary>
    public string? PrefsFile { get; init; }

    /// <summary>The game settings file to read instead of the one shipped with the game; the launcher checks it holds a JSON object.</summary>
    public string? SettingsFile { get; init; }

    /// <summary>A file that receives a copy of the debug log.</summary>
    public string? LogFile { get; init; }

    /// <summary>Seed of the random numbers, so that a run repeats exactly.</summary>
    public int? Seed { get; init; }

    /// <summary>Window host only: write a PNG of the last frame drawn to this file before exiting.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Window host only: the frame rate limit for the whole run (0: none), over the game's own; null keeps the game's.</summary>
    public int? FrameRate { get; init; }

    /// <summary>The graphics quality level the run starts at, over the one the window host picks for this machine; null keeps that.</summary>
    public int? Quality { get; init; }

    /// <summary>The autoplay bot plays: every frame's input comes from it instead of the devices or a script.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Show the tools menus keep for developers and testers (<see cref="App.DeveloperMode"/>).</summary>
    public bool Developer { get; init; }

    /// <summary>Print the options and exit.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>Print every scene name, one a line, and exit.</summary>
    public bool ListScenes { get; init; }

    /// <summary>The file a snapshot after <paramref name="frame"/> goes to: "{frame}" in the name is replaced, else the number goes before the extension.</summary>
    public string SnapshotPathFor(long frame)
    {
        var file = SnapshotFile ?? throw new InvalidOperationException("No snapshot file was asked for.");
        if (SnapshotFrames.Count == 0) return file;
        if (file.Contains("{frame}", StringComparison.Ordinal)) return file.Replace("{frame}", frame.ToText(), StringComparison.Ordinal);
        var extension = System.IO.Path.GetExtension(file);
        return file[..^extension.Length] + "-" + frame.ToText() + extension;
    }
}
