using System.Numerics;

namespace Engine;

/// <summary>The local axis a capsule lies along.</summary>
public enum CapsuleAxis { X, Y, Z }

/// <summary>
/// A capsule collider: a cylinder with half-spheres at both ends, <see cref="Height"/> long in
/// total (ends included) along <see cref="Direction"/>. Good for limbs and standing figures.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f, height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    /// <summary>Length from end to end, never less than twice the radius.</summary>
    public float Height
    {
        get => height;
        set => SetShape(ref height, value);
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set => SetShape(ref direction, value);
    }

    internal override Quaternion AxisRotation => direction switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    internal override ColliderShape CreateShape(Vector3 scale)
    {
        var (along, across) = direction switch
        {
            CapsuleAxis.X => (scale.X, MaxScale(scale.Y, scale.Z)),
            CapsuleAxis.Z => (scale.Z, MaxScale(scale.X, scale.Y)),
            _ => (scale.Y, MaxScale(scale.X, scale.Z)),
        };
        return ColliderShape.Capsule(this, radius * across, height * MathF.Abs(along));
    }
}
