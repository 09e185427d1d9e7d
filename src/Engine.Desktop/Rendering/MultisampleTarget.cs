using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Edge smoothing for the 3D pass: while the quality level asks for it, the scene is drawn into
/// an off-screen four-sample target the size of the window and then resolved onto the screen;
/// the interface is drawn afterwards, straight onto the screen. The window itself has a plain
/// one-sample surface, because a multisampled window pays for its samples in every frame, even
/// with smoothing switched off, and under a software renderer that costs as much as the whole
/// scene. Raylib has no multisampled target, so the few OpenGL calls it lacks are looked up in
/// the system's OpenGL library; where they or the samples are missing, edges stay unsmoothed.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    private const int WantedSamples = 4;
    private const uint GlRenderbuffer = 0x8D41, GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9;
    private const uint GlColorAttachment0 = 0x8CE0, GlDepthAttachment = 0x8D00, GlRgba8 = 0x8058, GlDepthComponent24 = 0x81A6;
    private const uint GlMaxSamples = 0x8D57;
    private const uint GlColorBufferBit = 0x4000, GlNearest = 0x2600;

    private readonly delegate* unmanaged<int, uint*, void> glGenRenderbuffers, glDeleteRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> glBindRenderbuffer;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> glRenderbufferStorageMultisample;
    private readonly delegate* unmanaged<uint, uint, uint, uint, void> glFramebufferRenderbuffer;
    private readonly delegate* unmanaged<uint, int*, void> glGetIntegerv;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> glBlitFramebuffer;
    private readonly bool available;
    private uint framebuffer, colour, depth;
    private int width, height, samples;
    private bool failed;

    public MultisampleTarget()
    {
        var gl = OpenGlFunctions.Open();
        if (gl == null) return;
        glGenRenderbuffers = (delegate* unmanaged<int, uint*, void>)gl.Find("glGenRenderbuffers");
        glDeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)gl.Find("glDeleteRenderbuffers");
        glBindRenderbuffer = (delegate* unmanaged<uint, uint, void>)gl.Find("glBindRenderbuffer");
        glRenderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)gl.Find("glRenderbufferStorageMultisample");
        glFramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)gl.Find("glFramebufferRenderbuffer");
        glGetIntegerv = (delegate* unmanaged<uint, int*, void>)gl.Find("glGetIntegerv");
        glBlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)gl.Find("glBlitFramebuffer");
        available = glGenRenderbuffers != null && glDeleteRenderbuffers != null && glBindRenderbuffer != null
                    && glRenderbufferStorageMultisample != null && glFramebufferRenderbuffer != null && glGetIntegerv != null && glBlitFramebuffer != null;
        if (!available) Log.Warning("This OpenGL driver offers no multisampled targets; edges are drawn unsmoothed.");
    }

    /// <summary>
    /// Sends the drawing that follows into the sample target (made or resized as needed) and
    /// returns true; false when smoothing is not possible here, and drawing goes to the screen.
    /// </summary>
    public bool Begin(int pixelWidth, int pixelHeight)
    {
        if (!available || failed || pixelWidth <= 0 || pixelHeight <= 0) return false;
        if (framebuffer == 0 || pixelWidth != width || pixelHeight != height) Create(pixelWidth, pixelHeight);
        if (framebuffer == 0) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        return true;
    }

    /// <summary>Averages the samples onto the screen and sends drawing back to it.</summary>
    public void ResolveToScreen()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        glBlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlColorBufferBit, GlNearest);
        Rlgl.DisableFramebuffer();
    }

    private void Create(int pixelWidth, int pixelHeight)
    {
        Release();
        int most = 0;
        glGetIntegerv(GlMaxSamples, &most);
        samples = Math.Min(WantedSamples, most);
        if (samples < 2)
        {
            GiveUp("the driver offers no multisampling");
            return;
        }
        width = pixelWidth;
        height = pixelHeight;
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint* buffers = stackalloc uint[2];
        glGenRenderbuffers(2, buffers);
        colour = buffers[0];
        depth = buffers[1];
        glBindRenderbuffer(GlRenderbuffer, colour);
        glRenderbufferStorageMultisample(GlRenderbuffer, samples, GlRgba8, width, height);
        glFramebufferRenderbuffer(GlFramebuffer, GlColorAttachment0, GlRenderbuffer, colour);
        glBindRenderbuffer(GlRenderbuffer, depth);
        glRenderbufferStorageMultisample(GlRenderbuffer, samples, GlDepthComponent24, width, height);
        glFramebufferRenderbuffer(GlFramebuffer, GlDepthAttachment, GlRenderbuffer, depth);
        glBindRenderbuffer(GlRenderbuffer, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete) GiveUp("the driver refused a multisampled target");
    }

    private void GiveUp(string why)
    {
        Release();
        failed = true;
        Log.Warning($"Edges are drawn unsmoothed: {why}.");
    }

    private void Release()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        if (colour != 0 || depth != 0)
        {
            uint* buffers = stackalloc uint[2] { colour, depth };
            glDeleteRenderbuffers(2, buffers);
        }
        framebuffer = colour = depth = 0;
    }

    public void Dispose() => Release();
}

/// <summary>Looks up OpenGL functions that raylib does not wrap, in the system's OpenGL library.</summary>
internal sealed class OpenGlFunctions
{
    private readonly IntPtr library;
    private readonly unsafe delegate* unmanaged<byte*, IntPtr> getProcAddress;

    private unsafe OpenGlFunctions(IntPtr library)
    {
        this.library = library;
        string loader = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        if (!OperatingSystem.IsMacOS() && NativeLibrary.TryGetExport(library, loader, out var found))
            getProcAddress = (delegate* unmanaged<byte*, IntPtr>)found;
    }

    private static OpenGlFunctions? opened;
    private static bool triedToOpen;

    /// <summary>The system's OpenGL library, opened on first use; null (with one warning) when none loads.</summary>
    public static OpenGlFunctions? Open()
    {
        if (triedToOpen) return opened;
        triedToOpen = true;
        foreach (var name in LibraryNames())
            if (NativeLibrary.TryLoad(name, out var library)) return opened = new OpenGlFunctions(library);
        Log.Warning("The system's OpenGL library could not be opened.");
        return null;
    }

    /// <summary>The function's address, or null. The library's own exports come first; on Windows only the loader knows newer functions.</summary>
    public unsafe void* Find(string name)
    {
        if (NativeLibrary.TryGetExport(library, name, out var exported)) return (void*)exported;
        if (getProcAddress == null) return null;
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* text = bytes)
        {
            var address = getProcAddress(text);
            // the Windows loader reports some failures as small numbers instead of null
            return (long)address is >= -1 and <= 3 ? null : (void*)address;
        }
    }

    private static IEnumerable<string> LibraryNames()
    {
        if (OperatingSystem.IsWindows()) yield return "opengl32.dll";
        else if (OperatingSystem.IsMacOS()) yield return "/System/Library/Frameworks/OpenGL.framework/OpenGL";
        else { yield return "libGL.so.1"; yield return "libGL.so"; }
    }
}
