using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The picture's stand-in while the 3D pass loads: the sky's colours from its zenith down to the
/// horizon where the camera sees it, the ground's colour below. Shown for the first frame of the
/// first scene with a camera, then laid over the scene with less and less opacity as it fades in.
/// </summary>
internal static class Backdrop
{
    public static void Draw(RenderFrame frame, float opacity)
    {
        if (opacity <= 0) return;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        int horizon = (int)MathF.Round(HorizonHeight(frame) * height);
        Raylib.DrawRectangleGradientV(0, 0, width, horizon, Faded(frame.SkyZenith, opacity), Faded(frame.SkyHorizon, opacity));
        Raylib.DrawRectangle(0, horizon, width, height - horizon, Faded(frame.SkyGround, opacity));
    }

    private static Raylib_cs.Color Faded(Color colour, float opacity) => colour.WithAlpha(colour.A * opacity).ToRaylib();

    /// <summary>Where the horizon ahead of the camera crosses the picture, from 0 (top) to 1 (bottom).</summary>
    internal static float HorizonHeight(RenderFrame frame)
    {
        Matrix4x4.Invert(frame.View, out var cameraToWorld);
        var ahead = Vector3.TransformNormal(-Vector3.UnitZ, cameraToWorld) with { Y = 0 };
        if (ahead.LengthSquared() < 1e-6f) return 0.5f; // looking straight up or down
        var far = frame.CameraPosition + Vector3.Normalize(ahead) * MathF.Max(frame.FarPlane * 0.9f, frame.NearPlane * 2);
        var clip = Vector4.Transform(new Vector4(far, 1), frame.View * frame.Projection);
        if (clip.W <= 0) return 0.5f;
        return Math.Clamp((1 - clip.Y / clip.W) / 2, 0, 1);
    }
}
