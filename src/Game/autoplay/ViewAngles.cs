using System.Numerics;

namespace Game;

/// <summary>
/// Directions as the view holds them: yaw in degrees about the up axis (0 looks along -Z,
/// positive turns left) and pitch in degrees (positive looks up), the way the mouse look counts.
/// </summary>
internal readonly record struct ViewAngles(float Yaw, float Pitch)
{
    public static ViewAngles Of(Vector3 direction) =>
        new(MathF.Atan2(-direction.X, -direction.Z) * Degrees, MathF.Atan2(direction.Y, new Vector2(direction.X, direction.Z).Length()) * Degrees);

    /// <summary>The direction from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static ViewAngles Towards(Vector3 from, Vector3 to) => Of(to - from);

    /// <summary>How far this is from <paramref name="other"/>: yaw wrapped to the shorter way round.</summary>
    public ViewAngles Minus(ViewAngles other) => new(Wrap(Yaw - other.Yaw), Pitch - other.Pitch);

    public ViewAngles Plus(ViewAngles offset) => new(Yaw + offset.Yaw, Pitch + offset.Pitch);

    public ViewAngles Times(float factor) => new(Yaw * factor, Pitch * factor);

    /// <summary>The size of an offset, in degrees.</summary>
    public float Length => MathF.Sqrt(Yaw * Yaw + Pitch * Pitch);

    /// <summary>Degrees turned into the range -180 to 180.</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    /// <summary>The width in degrees that <paramref name="size"/> units across take at <paramref name="distance"/> units.</summary>
    public static float Width(float size, float distance) => 2 * MathF.Atan2(size / 2, MathF.Max(distance, 0.1f)) * Degrees;

    public const float Degrees = 180f / MathF.PI;
}
