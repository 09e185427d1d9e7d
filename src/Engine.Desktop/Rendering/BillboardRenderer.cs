/*
 * Turns the frame's billboards into textured quads in raylib's batch, all sharing one texture made
 * in the constructor, which therefore needs an open window. Draw walks the list twice, once per
 * blend mode, and DrawAll skips entries of the other kind. Within a pass the list's order is kept;
 * nothing here sorts it.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws the particles as soft round squares facing the camera: smoke and dust blended by alpha,
/// then fire, flashes and sparks added on top. Particles fade into the fog like everything else.
/// </summary>
internal sealed class BillboardRenderer : IDisposable
{
    private readonly Texture2D softDot;

    public BillboardRenderer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    public void Draw(RenderFrame frame)
    {
        if (frame.Billboards.Count == 0) return;
        var view = frame.View;
        // The view matrix turns world into camera space, so its first two columns are the camera's
        // right and up in world space.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);

        // Flushes earlier geometry while depth writes are still on; DrawAll flushes its own quads
        // before they return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        DrawAll(frame, right, up, additive: false);
        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawAll(frame, right, up, additive: true);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    private void DrawAll(RenderFrame frame, Vector3 right, Vector3 up, bool additive)
    {
        var fog = frame.Fog;
        Rlgl.SetTexture(softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        var billboards = frame.Billboards;
        for (int i = 0; i < billboards.Count; i++)
        {
            var b = billboards[i];
            if (b.Additive != additive) continue;
            var color = b.Color;
            if (fog.Enabled)
            {
                // With fog from 20 to 100, a particle 60 away gets 0.5.
                float f = Math.Clamp((MathF.Sqrt(b.DistanceSquared) - fog.Start) / (fog.End - fog.Start), 0f, 1f);
                // Added light must fade to nothing, since blending towards the fog's colour would
                // brighten the picture.
                color = additive ? color.Scaled(1 - f) : Color.Lerp(color, fog.Color.WithAlpha(color.A), f);
            }
            var (r, g, bl, a) = color.ToBytes();
            Rlgl.Color4ub(r, g, bl, a);
            float turn = b.Rotation * MathF.PI / 180f, cos = MathF.Cos(turn), sin = MathF.Sin(turn);
            // Half the size each way from the centre; a 90 degree turn makes x point up and y
            // left.
            var x = (right * cos + up * sin) * (b.Size / 2);
            var y = (up * cos - right * sin) * (b.Size / 2);
            // Counter-clockwise from the bottom left as the camera sees it, the front side for
            // culling.
            Corner(b.Position - x - y, 0, 1);
            Corner(b.Position + x - y, 1, 1);
            Corner(b.Position + x + y, 1, 0);
            Corner(b.Position - x + y, 0, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(softDot);
}
