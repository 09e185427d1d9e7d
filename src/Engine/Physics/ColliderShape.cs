using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;


/// <summary>
/// The physics engine's shape for one collider: a primitive placed inside the body that carries
/// it (offset and turned), remembering which collider it belongs to so that contacts, queries and
/// triggers can find their way back to the scene.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    private ColliderShape(Collider collider, RigidBodyShape primitive, ShapeKind kind, Vector3 halfExtents, float radius, float halfLength)
        : base(primitive, JVector.Zero, JMatrix.Identity)
    {
        Collider = collider;
        Kind = kind;
        HalfExtents = halfExtents;
        Radius = radius;
        HalfLength = halfLength;
    }

    public Collider Collider { get; }
    public ShapeKind Kind { get; }

    /// <summary>Half the box's size (boxes only).</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>Sphere or capsule radius.</summary>
    public float Radius { get; }

    /// <summary>Half the length of a capsule's straight part; its axis is the local Y axis of <see cref="LocalRotation"/>.</summary>
    public float HalfLength { get; }

    /// <summary>Placement inside the carrying body.</summary>
    public Vector3 LocalPosition { get; private set; }
    public Quaternion LocalRotation { get; private set; } = Quaternion.Identity;

    public static ColliderShape Box(Collider owner, Vector3 size)
    {
        var safe = Vector3.Max(size, new Vector3(1e-4f));
        return new ColliderShape(owner, new BoxShape(safe), ShapeKind.Box, safe / 2, 0, 0);
    }

    public static ColliderShape Sphere(Collider owner, float radius)
    {
        radius = MathF.Max(radius, 1e-4f);
        return new ColliderShape(owner, new SphereShape(radius), ShapeKind.Sphere, Vector3.Zero, radius, 0);
    }

    /// <summary>A capsule along the local Y axis of the given total height.</summary>
    public static ColliderShape Capsule(Collider owner, float radius, float height)
    {
        radius = MathF.Max(radius, 1e-4f);
        float straight = MathF.Max(height - 2 * radius, 0);
        return new ColliderShape(owner, new CapsuleShape(radius, straight), ShapeKind.Capsule, Vector3.Zero, radius, straight / 2);
    }

    /// <summary>Where the primitive is in the world, carried by <paramref name="host"/>.</summary>
    public void WorldPose(Jitter2.Dynamics.RigidBody host, out Vector3 position, out Quaternion rotation)
    {
        Quaternion hostRotation = host.Orientation;
        position = (Vector3)host.Position + Vector3.Transform(LocalPosition, hostRotation);
        rotation = Quaternion.Normalize(hostRotation * LocalRotation);
    }

    /// <summary>Moves the primitive inside its body; true when anything changed.</summary>
    public bool Place(Vector3 position, Quaternion rotation)
    {
        if (Vector3.DistanceSquared(position, LocalPosition) < 1e-12f && MathF.Abs(Quaternion.Dot(rotation, LocalRotation)) > 1 - 1e-7f)
            return false;
        LocalPosition = position;
        LocalRotation = rotation;
        Translation = position;
        Transformation = JMatrix.CreateFromQuaternion(rotation);
        return true;
    }
}
