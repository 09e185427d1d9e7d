using System.Numerics;

namespace Engine;

/// <summary>
/// A perspective view of the scene from its object's placement, looking along the object's
/// forward axis (-Z) with +Y up. The window draws the scene through <see cref="Main"/>: the
/// first active camera tagged "MainCamera", or any active camera when none is tagged.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees; 60 is about 91 degrees across a 16:9 window.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// The field of view across the window at its current shape, in degrees. Setting it keeps
    /// that width for this shape; the vertical angle is what is stored, so a wider window sees more.
    /// </summary>
    public float HorizontalFieldOfView
    {
        get => ToDegrees(2 * MathF.Atan(MathF.Tan(ToRadians(FieldOfView) / 2) * ScreenAspect));
        set => FieldOfView = VerticalFor(value, ScreenAspect);
    }

    /// <summary>The vertical field of view, in degrees, that spans <paramref name="horizontalDegrees"/> (1° to 179°) across a screen of <paramref name="aspect"/> (width over height).</summary>
    public static float VerticalFor(float horizontalDegrees, float aspect) =>
        ToDegrees(2 * MathF.Atan(MathF.Tan(ToRadians(Math.Clamp(horizontalDegrees, 1f, 179f)) / 2) / aspect));

    private static float ToRadians(float degrees) => degrees * MathF.PI / 180f;
    private static float ToDegrees(float radians) => radians * 180f / MathF.PI;

    /// <summary>Nearest distance drawn, in world units.</summary>
    public float NearPlane { get; set; } = 0.05f;

    /// <summary>Farthest distance drawn, in world units.</summary>
    public float FarPlane { get; set; } = 1000f;

    /// <summary>What the window shows behind everything when the scene has no <see cref="Sky"/>.</summary>
    public Color BackgroundColor { get; set; } = Color.Rgb(40, 44, 52);

    /// <summary>The camera the scene is drawn from and pointer rays start at, or null when there is none.</summary>
    public static Camera? Main => GameRuntime.Current?.GetSystem<RenderSystem>()?.MainCamera;

    /// <summary>Width over height of the window.</summary>
    public static float ScreenAspect => Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 16f / 9f;

    /// <summary>World to camera space (no scale: the object's scale does not stretch the view).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var placement = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(placement, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, with depth from -1 (near) to 1 (far) as the graphics card expects.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) => Projection.Perspective(FieldOfView, aspect, NearPlane, FarPlane);

    /// <summary>The ray from the near plane through a window pixel (origin top left), as a pointer aims.</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var local = PixelToCameraDirection(pixel);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(local * NearPlane, rotation);
        return new Ray(origin, Vector3.Transform(local, rotation));
    }

    /// <summary>
    /// Where a world point appears in the window: X and Y in pixels (origin top left) and Z the
    /// distance in front of the camera (negative when the point is behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var inCamera = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(inCamera, 1), ProjectionMatrix(ScreenAspect));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * Screen.Width, (0.5f - clip.Y / w * 0.5f) * Screen.Height, -inCamera.Z);
    }

    /// <summary>Direction in camera space through a pixel, scaled so that its depth is 1 (z = -1).</summary>
    private Vector3 PixelToCameraDirection(Vector2 pixel)
    {
        float ndcX = Screen.Width > 0 ? pixel.X / Screen.Width * 2f - 1f : 0;
        float ndcY = Screen.Height > 0 ? 1f - pixel.Y / Screen.Height * 2f : 0;
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector3(ndcX * tanHalf * ScreenAspect, ndcY * tanHalf, -1f);
    }

    protected override void OnActivate() => RenderSystem.Of(this)?.Cameras.Add(this);
    protected override void OnDeactivate() => RenderSystem.Of(this)?.Cameras.Remove(this);
}

/// <summary>Projection matrices in the engine's convention (row vectors, right-handed, depth -1..1).</summary>
public static class Projection
{
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>A box-shaped projection, for the sun's shadow map.</summary>
    public static Matrix4x4 Orthographic(float width, float height, float near, float far) => new(
        2 / width, 0, 0, 0,
        0, 2 / height, 0, 0,
        0, 0, -2 / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);
}
