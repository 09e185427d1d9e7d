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

    /// <summary>
    /// Hands the driver one drawing that leaves no mark (a see-through pixel), so that it sets
    /// itself up for drawing (a software rasterizer starts its threads and builds its first
    /// program then, a few milliseconds) while the game's start still runs, not in the first
    /// frame. The first frame clears the picture anyway.
    /// </summary>
    public void WarmUp()
    {
        Raylib.DrawRectangle(0, 0, 1, 1, new Raylib_cs.Color(0, 0, 0, 0));
        StartFinishing();
    }
}
