using System.Numerics;

namespace Engine;

/// <summary>A half-line: a start point and a direction of length 1.</summary>
public readonly struct Ray
{
    /// <summary>A ray from a point along a direction; the direction is normalised (a zero direction gives forward, -Z).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float length = direction.Length();
        Direction = length > 1e-12f ? direction / length : -Vector3.UnitZ;
    }

    public Vector3 Origin { get; }

    /// <summary>Always of length 1.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point at a distance along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray from {NumberText.Of(Origin)} along {NumberText.Of(Direction)}";
}

/// <summary>What a ray or a sweep struck: the collider, its object, the point, the surface normal and the distance.</summary>
public readonly struct RayHit
{
    internal RayHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider struck.</summary>
    public Collider Collider { get; }

    /// <summary>The scene object that carries the collider (a body part, a wall, an enemy).</summary>
    public SceneObject Object => Collider.Owner;

    /// <summary>The transform of that object.</summary>
    public Transform Transform => Collider.Owner.Transform;

    /// <summary>The rigid body the collider moves with, or null for a fixed collider.</summary>
    public RigidBody? Body => Collider.AttachedBody;

    /// <summary>Where the ray met the surface, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal there, pointing out of the collider (against the ray when it started inside).</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    public override string ToString() => $"Hit {Collider} at {NumberText.Of(Point)}, distance {Distance.ToText()}";
}

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Triggers are passed through (bullets fly through trigger volumes).</summary>
    Ignore,

    /// <summary>Triggers are reported like solid colliders.</summary>
    Include,
}
