using System.Numerics;

namespace Engine;

/// <summary>
/// Lines in the world for seeing what code is doing (aim rays, paths, bounds). A line shows for
/// the frame it was drawn in, or for a number of seconds of real time; the window draws them
/// over the scene in the 3D pass.
/// </summary>
public static class DebugDraw
{
    public static void Line(Vector3 from, Vector3 to, Color color, float seconds = 0) =>
        GameRuntime.Current?.GetSystem<RenderSystem>()?.AddLine(new DebugLine(from, to, color), seconds);

    /// <summary>A line from a point along a direction (its length is the direction's).</summary>
    public static void Ray(Vector3 from, Vector3 direction, Color color, float seconds = 0) => Line(from, from + direction, color, seconds);

    /// <summary>The twelve edges of an axis-aligned box.</summary>
    public static void Box(Vector3 center, Vector3 size, Color color, float seconds = 0)
    {
        var h = size / 2;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            c[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) Line(c[i], c[i | bit], color, seconds);
    }
}
