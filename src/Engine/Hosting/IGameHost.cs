namespace Engine;

/// <summary>
/// The one platform seam: a host owns the frame loop's outer shell. The desktop host opens a
/// window, feeds device input and draws; the headless host feeds scripted input at a fixed
/// frame time and draws nothing. Both drive the same <see cref="GameRuntime"/>.
/// </summary>
public interface IGameHost
{
    /// <summary>Prepares devices and installs the host's systems, before the first scene loads.</summary>
    void Open(GameRuntime runtime, LaunchOptions options);

    /// <summary>Runs frames until the game quits (or the frame limit is reached); returns the exit code.</summary>
    int Run(GameRuntime runtime, LaunchOptions options);

    /// <summary>Releases devices after the last frame; <paramref name="runtime"/> is null when the start failed before the runtime existed.</summary>
    void Close(GameRuntime? runtime);

    /// <summary>
    /// Takes every frame's input from <paramref name="driver"/> instead of the devices or a
    /// script (called before <see cref="Open"/>); false when this host cannot.
    /// </summary>
    bool DriveInputWith(IInputDriver driver) => false;
}
