using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Whether an enemy can see a point: a ray from eye to eye on <see cref="FpsLayers.EnemySightMask"/>
/// (walls, cover and the player stop it; other enemies, dead bodies and thrown things do not), and
/// a view cone around the way the enemy faces.
/// </summary>
public static class LineOfSight
{
    /// <summary>What blocks the player's own view: the enemies' sight mask without the player's body (its eyes are inside it).</summary>
    public static int PlayerViewMask => FpsLayers.EnemySightMask & ~Layers.Mask(FpsLayers.Player);

    /// <summary>
    /// True when nothing lies between the two points, or when the first thing in the way is part
    /// of <paramref name="target"/> itself (the ray meets the player's body before its eyes).
    /// </summary>
    public static bool IsClear(Vector3 from, Vector3 to, SceneObject? target = null, int mask = -1)
    {
        var offset = to - from;
        float distance = offset.Length();
        if (distance < 1e-4f) return true;
        if (mask == -1) mask = FpsLayers.EnemySightMask;
        if (!Physics.Raycast(from, offset / distance, out var hit, distance, mask)) return true;
        return target != null && hit.Object.Root == target.Root;
    }

    /// <summary>True when <paramref name="point"/> lies within a cone of <paramref name="coneDegrees"/> (full width) around <paramref name="facing"/>, measured across the ground.</summary>
    public static bool InViewCone(Vector3 eye, Vector3 facing, Vector3 point, float coneDegrees)
    {
        if (coneDegrees >= 360f) return true;
        var toPoint = new Vector2(point.X - eye.X, point.Z - eye.Z);
        var forward = new Vector2(facing.X, facing.Z);
        if (toPoint.LengthSquared() < 1e-6f || forward.LengthSquared() < 1e-6f) return true;
        float cos = Vector2.Dot(Vector2.Normalize(toPoint), Vector2.Normalize(forward));
        return cos >= MathF.Cos(coneDegrees * 0.5f * MathF.PI / 180f);
    }
}
