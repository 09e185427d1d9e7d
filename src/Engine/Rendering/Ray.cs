using System.Numerics;

namespace Engine;

/// <summary>A half-line in world space: where it starts and the unit direction it goes.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : -Vector3.UnitZ;
    }

    public Vector3 Origin { get; }

    /// <summary>Always of length 1.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point at a distance along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
