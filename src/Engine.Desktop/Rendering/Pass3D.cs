using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Starts and ends drawing in 3D with the engine's own view and projection, so that what is drawn
/// and what <see cref="Camera.ScreenPointToRay"/> aims through come from the same matrices.
/// </summary>
internal static class Pass3D
{
    public static void Begin(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view.ToRaylib());
        Rlgl.EnableDepthTest();
    }

    /// <summary>Flushes what was drawn and goes back to screen space.</summary>
    public static void End() => Raylib.EndMode3D();
}
