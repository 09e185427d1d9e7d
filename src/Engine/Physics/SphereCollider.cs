using System.Numerics;

namespace Engine;

/// <summary>A sphere collider; a stretched object scales it by its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in local units; 0.5 (a sphere of size 1) unless set.</summary>
    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    internal override ColliderShape CreateShape(Vector3 scale) =>
        ColliderShape.Sphere(this, radius * MaxScale(MaxScale(scale.X, scale.Y), scale.Z));
}
