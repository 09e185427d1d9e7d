using System.Numerics;

namespace Engine;

/// <summary>A box collider: <see cref="Size"/> along the object's own axes, scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full size along local X, Y and Z; 1 by 1 by 1 unless set.</summary>
    public Vector3 Size
    {
        get => size;
        set => SetShape(ref size, value);
    }

    internal override ColliderShape CreateShape(Vector3 scale) => ColliderShape.Box(this, Vector3.Abs(size * scale));
}
