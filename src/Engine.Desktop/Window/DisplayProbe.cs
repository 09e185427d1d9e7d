using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Finds out before the window opens whether there is a display to open it on. Without one the
/// windowing library inside raylib fails to start, raylib goes on regardless and crashes in its
/// own start, so the player would get a segmentation fault instead of a line that says why.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private readonly nint library, display;
    private readonly delegate* unmanaged<nint, int> close;

    /// <summary>Null when a window can be tried; otherwise why there is no display.</summary>
    public string? Problem { get; }

    private DisplayProbe(string? problem, nint library = 0, nint display = 0, delegate* unmanaged<nint, int> close = null)
    {
        Problem = problem;
        this.library = library;
        this.display = display;
        this.close = close;
    }

    /// <summary>
    /// Asks the display. Keep the probe until the window is open, then dispose of it: an X server
    /// that loses its last client resets itself (a virtual display does, and so does a bare
    /// server without a desktop), and the window's own connection would wait tens of milliseconds
    /// for that reset if the probe's connection closed first.
    /// </summary>
    public static DisplayProbe Check()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return new DisplayProbe(null);
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return new DisplayProbe(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display was found (DISPLAY and WAYLAND_DISPLAY are not set)"
                : null);
        // Without the X library there is nothing to ask; the window's start says what it finds.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return new DisplayProbe(null);
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(library);
            return new DisplayProbe(null);
        }
        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display != 0) return new DisplayProbe(null, library, display, (delegate* unmanaged<nint, int>)close);
        NativeLibrary.Free(library);
        return new DisplayProbe($"the display {Quote.Of(x)} does not answer");
    }

    public void Dispose()
    {
        if (display == 0) return;
        close(display);
        NativeLibrary.Free(library);
    }
}
