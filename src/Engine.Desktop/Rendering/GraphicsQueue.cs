using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The commands drawn so far, handed to the graphics driver to work on while the frame loop goes
/// on; showing the frame then waits only for what is left. Without the call, a driver may start
/// only when the frame is shown.
/// </summary>
internal sealed unsafe class GraphicsQueue
{
    private readonly delegate* unmanaged<void> glFlush;

    public GraphicsQueue()
    {
        var gl = OpenGlFunctions.Open();
        if (gl != null) glFlush = (delegate* unmanaged<void>)gl.Find("glFlush");
    }

    public void StartFinishing()
    {
        Rlgl.DrawRenderBatchActive();
        if (glFlush != null) glFlush();
    }
}
