using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Edge smoothing on and off at run time. The window asks for a four-sample surface when it is
/// created (that can only be chosen then); afterwards the quality level switches the sampling
/// with the OpenGL multisample switch, which raylib does not expose, so it is called in the
/// system's OpenGL library directly. Where that library or the samples are missing, edges simply
/// stay as the window was created.
/// </summary>
internal static unsafe class Multisampling
{
    private const uint GlMultisample = 0x809D;

    private static delegate* unmanaged<uint, void> glEnable, glDisable;
    private static bool? applied;

    /// <summary>Finds the switch; call once the window's OpenGL context exists.</summary>
    public static void Load()
    {
        applied = null;
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glEnable", out var enable) && NativeLibrary.TryGetExport(library, "glDisable", out var disable))
            {
                glEnable = (delegate* unmanaged<uint, void>)enable;
                glDisable = (delegate* unmanaged<uint, void>)disable;
                return;
            }
        }
    }

    /// <summary>Turns smoothing on or off; does nothing when it is already so.</summary>
    public static void Apply(bool on)
    {
        if (applied == on || glEnable == null) return;
        FlushRaylib();
        if (on) glEnable(GlMultisample); else glDisable(GlMultisample);
        applied = on;
    }

    private static void FlushRaylib() => Raylib_cs.Rlgl.DrawRenderBatchActive();

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows()) yield return "opengl32.dll";
        else if (OperatingSystem.IsMacOS()) yield return "/System/Library/Frameworks/OpenGL.framework/OpenGL";
        else { yield return "libGL.so.1"; yield return "libGL.so"; }
    }
}
