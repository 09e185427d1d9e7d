using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Applies what the game asks of the window each frame (frame rate, vertical sync, the system
/// pointer) and reports the window back (<see cref="Screen"/>). Settings are passed to raylib
/// only when they change.
/// </summary>
internal sealed class WindowControl
{
    /// <summary>Frames between two questions about the display's refresh rate (each costs round trips to the display server).</summary>
    private const int RefreshRateCheckFrames = 120;

    private int appliedFrameRate = int.MinValue;
    private bool? appliedVSync;
    private int refreshRate, framesSinceRefreshCheck = RefreshRateCheckFrames;
    private bool pointerCaught, pointerHidden;

    /// <summary>True in the frame in which the pointer was caught or freed (its motion jumps then).</summary>
    public bool PointerLockChanged { get; private set; }

    public bool PointerCaught => pointerCaught;

    /// <summary>A frame rate limit given on the command line (0: none); it holds over the game's own and its vertical sync.</summary>
    public int? FixedFrameRate { get; set; }

    /// <summary>Frame pacing: vertical sync alone when it is on and the target is at or above the display's rate, else raylib's timer.</summary>
    public void ApplyFrameRate()
    {
        int target = FixedFrameRate ?? App.TargetFrameRate;
        bool vsync = FixedFrameRate == null ? App.VSync : FixedFrameRate > 0 && App.VSync;
        if (vsync != appliedVSync)
        {
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            appliedVSync = vsync;
            appliedFrameRate = int.MinValue;
        }
        int cap = TimerCap(target, vsync, vsync ? RefreshRate() : 0);
        if (cap == appliedFrameRate) return;
        Raylib.SetTargetFPS(cap);
        appliedFrameRate = cap;
    }

    /// <summary>
    /// The display's refresh rate, asked again only now and then, after a resize (the window may
    /// have moved to another display) and after fullscreen was switched.
    /// </summary>
    private int RefreshRate()
    {
        if (Raylib.IsWindowResized()) framesSinceRefreshCheck = RefreshRateCheckFrames;
        if (++framesSinceRefreshCheck >= RefreshRateCheckFrames)
        {
            refreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            framesSinceRefreshCheck = 0;
        }
        return refreshRate;
    }

    /// <summary>
    /// The frame rate raylib's timer should hold (0: none). Two clocks fighting, a sleep timer
    /// and the display's refresh, make uneven frames, so with vertical sync on a target at or
    /// above the refresh rate is left to the display alone.
    /// </summary>
    internal static int TimerCap(int target, bool vsync, int refreshRate) =>
        target <= 0 || (vsync && refreshRate > 0 && target >= refreshRate) ? 0 : target;

    /// <summary>Borderless fullscreen at the desktop's resolution, and back to the window as it was.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        framesSinceRefreshCheck = RefreshRateCheckFrames;
        Log.Info(IsFullscreen ? "Fullscreen" : "Windowed");
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Shows, hides or locks the pointer as <see cref="Pointer"/> asks. A locked pointer (for
    /// looking around) is hidden and reports raw relative motion; losing the window's focus frees
    /// it until the window is back in front. A confined pointer stays free: the desktop library
    /// offers no way to keep it inside the window.
    /// </summary>
    public void ApplyPointer()
    {
        bool focused = Raylib.IsWindowFocused();
        bool catchIt = Pointer.Lock == PointerLock.Locked && focused;
        PointerLockChanged = catchIt != pointerCaught;
        if (PointerLockChanged)
        {
            if (catchIt) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            pointerCaught = catchIt;
            pointerHidden = catchIt;
        }
        if (pointerCaught) return;
        bool hide = !Pointer.Visible && focused;
        if (hide == pointerHidden) return;
        if (hide) Raylib.HideCursor(); else Raylib.ShowCursor();
        pointerHidden = hide;
    }

    /// <summary>Tells the game the window's size, focus and fullscreen state.</summary>
    public static void UpdateScreen()
    {
        Screen.Width = Math.Max(Raylib.GetScreenWidth(), 1);
        Screen.Height = Math.Max(Raylib.GetScreenHeight(), 1);
        Screen.HasFocus = Raylib.IsWindowFocused();
        Screen.Fullscreen = IsFullscreen;
    }
}
