namespace Engine.Desktop;

/// <summary>
/// What draws the window: the OpenGL renderer's name, and whether it is a software rasterizer
/// (no graphics card, or none the system can use), on which the game starts at a lower quality.
/// </summary>
internal static class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    // The names the common software rasterizers give themselves.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "swiftshader", "gdi generic", "basic render"];

    /// <summary>The renderer's name as the driver reports it; "unknown" when it cannot be asked.</summary>
    public static unsafe string RendererName()
    {
        var gl = OpenGlFunctions.Open();
        var getString = gl == null ? null : (delegate* unmanaged<uint, byte*>)gl.Find("glGetString");
        if (getString == null) return "unknown";
        var name = getString(GlRenderer);
        return name == null ? "unknown" : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)name) ?? "unknown";
    }

    public static bool IsSoftware(string rendererName)
    {
        foreach (var software in SoftwareNames)
            if (rendererName.Contains(software, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// What the open window's renderer means for the game: a software one makes Low the level
    /// this machine starts at; a graphics card, <see cref="App.DefaultQualityLevel"/>. With the
    /// line to log about it, which waits until the run's log is open.
    /// </summary>
    public static (MachineGraphics Found, string Line) Find()
    {
        var name = RendererName();
        if (!IsSoftware(name)) return (new MachineGraphics(App.DefaultQualityLevel, false), $"Drawing with {name}");
        return (new MachineGraphics(App.SoftwareRendererQualityLevel, true),
            $"Drawing with {name}, a software renderer: graphics start at {App.QualityNames[App.SoftwareRendererQualityLevel]} quality, edge smoothing off unless the player turns it on, shadows redrawn every other frame");
    }
}
