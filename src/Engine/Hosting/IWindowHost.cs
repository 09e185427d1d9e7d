namespace Engine;

/// <summary>
/// A host with a window, which takes a tenth of a second to open (the display connection, the
/// graphics driver). The launcher starts the game beside that opening instead of after it: the
/// frame loop's thread opens the window while another calls <see cref="BeginOpening"/>, opens
/// the log and the preferences, starts the runtime, calls <see cref="IGameHost.Open"/>, loads
/// the first scene and runs <see cref="PrepareFirstFrame"/>. Then the frame loop's thread calls
/// <see cref="IGameHost.Run"/>, which only has the first picture left to draw.
/// </summary>
public interface IWindowHost : IGameHost
{
    /// <summary>On the thread that starts the game, before anything else there (the log is not open yet): begins what needs neither the game nor the window (the sound device, the font) on threads of their own and returns at once.</summary>
    void BeginOpening(LaunchOptions options);

    /// <summary>On the frame loop's thread, while the game starts on another: opens the window and finds out what draws it. Returns when the window is open, or could not be opened.</summary>
    void OpenWindow();

    /// <summary>Opens the window as <see cref="OpenWindow"/> does but keeps it hidden until <see cref="ShowWindow"/>, for a launcher that opens it before it knows the run goes on; a host that cannot hide its window opens it shown.</summary>
    void OpenWindowHidden() => OpenWindow();

    /// <summary>Shows the window <see cref="OpenWindowHidden"/> opened, on the frame loop's thread.</summary>
    void ShowWindow() { }

    /// <summary>On the thread that starts the game, after the first scene was loaded: the first frame's logic and as much of its picture as needs no window.</summary>
    void PrepareFirstFrame(GameRuntime runtime);
}
