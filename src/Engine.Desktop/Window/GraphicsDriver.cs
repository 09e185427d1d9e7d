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

    /// <summary>Logs the renderer and, for a software one, makes Low the level this machine starts at.</summary>
    public static void ChooseStartingQuality()
    {
        var name = RendererName();
        if (!IsSoftware(name))
        {
            Log.Info($"Drawing with {name}");
            return;
        }
        App.StartAtQuality(App.SoftwareRendererQualityLevel);
        App.DrawsInSoftware = true;
        Log.Info($"Drawing with {name}, a software renderer: graphics start at {App.QualityNames[App.QualityLevel]} quality, edge smoothing off unless the player turns it on, shadows redrawn every other frame");
    }
}
