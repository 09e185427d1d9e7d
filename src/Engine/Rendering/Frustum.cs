using System.Numerics;

namespace Engine;

/// <summary>The six planes bounding what a camera sees, for skipping things outside the view.</summary>
public readonly struct Frustum
{
    private readonly Plane left, right, bottom, top, near, far;

    /// <summary>From a view-projection matrix in the engine's convention (row vectors, depth -1..1).</summary>
    public Frustum(in Matrix4x4 m)
    {
        left = Normalised(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41);
        right = Normalised(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41);
        bottom = Normalised(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42);
        top = Normalised(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42);
        near = Normalised(m.M14 + m.M13, m.M24 + m.M23, m.M34 + m.M33, m.M44 + m.M43);
        far = Normalised(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43);
    }

    private static Plane Normalised(float a, float b, float c, float d) => Plane.Normalize(new Plane(a, b, c, d));

    /// <summary>True unless the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Inside(left, center, radius) && Inside(right, center, radius) && Inside(bottom, center, radius)
        && Inside(top, center, radius) && Inside(near, center, radius) && Inside(far, center, radius);

    private static bool Inside(in Plane plane, Vector3 center, float radius) => Plane.DotCoordinate(plane, center) >= -radius;
}
