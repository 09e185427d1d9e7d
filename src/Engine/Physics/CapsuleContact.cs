using System.Numerics;

namespace Engine;

/// <summary>
/// How far an upright capsule is from a box, a sphere or another capsule, worked out directly:
/// the distance between the capsule's axis and the other shape's core (a box's volume, a
/// sphere's centre, a capsule's axis), less the radii. A character pressed against a wall, the
/// floor or another character asks this many times a frame, and the general convex solver
/// spends most of the game's time on such shallow contacts. When the capsule's axis reaches into
/// a box's volume there is no single nearest point, and these return false so that the general
/// solver decides.
/// </summary>
internal static class CapsuleContact
{
    private const float Touching = 1e-6f;
    private const int SearchSteps = 40;

    /// <summary>
    /// The capsule from <paramref name="bottom"/> to <paramref name="top"/> (the ends of its axis)
    /// against one collider shape placed by its carrying body. <paramref name="normal"/> points out
    /// of the collider towards the capsule; <paramref name="penetration"/> is positive for overlap
    /// and negative for a gap.
    /// </summary>
    public static bool Against(Vector3 bottom, Vector3 top, float radius, ColliderShape shape, Jitter2.Dynamics.RigidBody host,
        out Vector3 normal, out float penetration)
    {
        shape.WorldPose(host, out var position, out var rotation);
        switch (shape.Kind)
        {
            case ShapeKind.Sphere:
                return WithSphere(bottom, top, radius, position, shape.Radius, out normal, out penetration);
            case ShapeKind.Capsule:
                var axis = Vector3.Transform(new Vector3(0, shape.HalfLength, 0), rotation);
                return WithCapsule(bottom, top, radius, position - axis, position + axis, shape.Radius, out normal, out penetration);
            default:
                return WithBox(bottom, top, radius, position, rotation, shape.HalfExtents, out normal, out penetration);
        }
    }

    public static bool WithSphere(Vector3 bottom, Vector3 top, float radius, Vector3 centre, float sphereRadius,
        out Vector3 normal, out float penetration)
    {
        var onAxis = ClosestOnSegment(bottom, top, centre);
        return Separate(onAxis, centre, radius + sphereRadius, out normal, out penetration);
    }

    public static bool WithCapsule(Vector3 bottom, Vector3 top, float radius, Vector3 otherBottom, Vector3 otherTop, float otherRadius,
        out Vector3 normal, out float penetration)
    {
        ClosestBetweenSegments(bottom, top, otherBottom, otherTop, out var onAxis, out var onOther);
        return Separate(onAxis, onOther, radius + otherRadius, out normal, out penetration);
    }

    public static bool WithBox(Vector3 bottom, Vector3 top, float radius, Vector3 boxCentre, Quaternion boxRotation, Vector3 halfExtents,
        out Vector3 normal, out float penetration)
    {
        var inverse = Quaternion.Conjugate(boxRotation);
        var a = Vector3.Transform(bottom - boxCentre, inverse);
        var b = Vector3.Transform(top - boxCentre, inverse);
        // The distance from the box along the axis is convex, so a ternary search finds its least.
        float low = 0, high = 1;
        for (int i = 0; i < SearchSteps; i++)
        {
            float third = (high - low) / 3;
            if (OutsideSquared(Vector3.Lerp(a, b, low + third), halfExtents) <= OutsideSquared(Vector3.Lerp(a, b, high - third), halfExtents))
                high -= third;
            else
                low += third;
        }
        var point = Vector3.Lerp(a, b, (low + high) / 2);
        var onBox = Vector3.Clamp(point, -halfExtents, halfExtents);
        bool found = Separate(point, onBox, radius, out var localNormal, out penetration);
        normal = Vector3.Transform(localNormal, boxRotation);
        return found;
    }

    /// <summary>The way out and the overlap for two cores <paramref name="reach"/> apart at rest; false when the cores touch.</summary>
    private static bool Separate(Vector3 onCapsule, Vector3 onOther, float reach, out Vector3 normal, out float penetration)
    {
        var between = onCapsule - onOther;
        float distance = between.Length();
        if (distance < Touching)
        {
            normal = Vector3.Zero;
            penetration = 0;
            return false;
        }
        normal = between / distance;
        penetration = reach - distance;
        return true;
    }

    private static float OutsideSquared(Vector3 point, Vector3 halfExtents) =>
        Vector3.DistanceSquared(point, Vector3.Clamp(point, -halfExtents, halfExtents));

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 1e-12f ? Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0, 1) : 0;
        return a + ab * t;
    }

    /// <summary>The nearest points of two segments (each may be a single point).</summary>
    private static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            s = t = 0;
        }
        else if (a <= 1e-12f)
        {
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0, 1) : 0;
                t = (b * s + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
