using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Finds out before the window opens whether there is a display to open it on. Without one the
/// windowing library inside raylib fails to start, raylib goes on regardless and crashes in its
/// own start, so the player would get a segmentation fault instead of a line that says why.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a window can be tried; otherwise why there is no display.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display was found (DISPLAY and WAYLAND_DISPLAY are not set)"
                : null;
        return XDisplayAnswers() == false ? $"the display {Quote.Of(x)} does not answer" : null;
    }

    /// <summary>Whether the X display named in DISPLAY can be reached; null when the X library is not there to ask.</summary>
    private static unsafe bool? XDisplayAnswers()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return null;
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally { NativeLibrary.Free(library); }
    }
}
