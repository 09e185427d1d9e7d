namespace Engine;

/// <summary>
/// Size of the drawing surface in pixels. The window host updates it every frame; the
/// headless host keeps the default 1280×720 so layouts and pointer scripts match the window.
/// </summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;

    /// <summary>True while the window is fullscreen (the host toggles it with F11 and Alt+Enter).</summary>
    public static bool Fullscreen { get; set; }

    private static bool? fullscreenWanted;

    /// <summary>Asks the window host to go fullscreen or back to a window (a setting); the headless host ignores it.</summary>
    public static void RequestFullscreen(bool fullscreen) => fullscreenWanted = fullscreen;

    /// <summary>
    /// The latest request, once: for the window host, which takes it after the frame and applies
    /// it if the window differs (game code asks with <see cref="RequestFullscreen"/>).
    /// </summary>
    public static bool? TakeFullscreenRequest()
    {
        var wanted = fullscreenWanted;
        fullscreenWanted = null;
        return wanted;
    }

    /// <summary>True while the window has the keyboard focus.</summary>
    public static bool HasFocus { get; set; } = true;
}
