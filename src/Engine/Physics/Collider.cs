using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// Base of every collider shape. A collider moves with the nearest active <see cref="RigidBody"/>
/// on its object or a parent; without one it is fixed in the level and follows its transform
/// when code moves it. Disabling the component (or its object) takes it out of the world at once.
/// A trigger reports overlaps instead of blocking: entering and leaving are told to the
/// behaviours of both objects, provided at least one of the two colliders has a rigid body or is
/// a <see cref="CharacterController"/> (two fixed pieces of the level never report each other).
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    // Bookkeeping of the physics system, valid while the collider is in its world.
    internal PhysicsSystem? System;
    internal ColliderShape? Shape;
    internal JBody? Host;
    internal JBody? OwnBody;
    internal int Id;
    internal int SeenVersion = -1;
    internal Vector3 BuiltScale;
    internal bool AwaitingAttach;

    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => SetShape(ref isTrigger, value);
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set => SetShape(ref center, value);
    }

    /// <summary>The rigid body this collider moves with, or null for a fixed collider.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>The tag of the collider's object, what contact rules usually look at.</summary>
    public string Tag => Owner.Tag;

    /// <summary>The physics layer of the collider's object.</summary>
    public int Layer => Owner.Layer;

    /// <summary>True while the collider takes part in the physics world.</summary>
    public bool IsInWorld => System != null;

    /// <summary>
    /// The shape where a physics query would find it now (what code changed this frame taken
    /// over first), or null while the collider is not in the world.
    /// </summary>
    public ColliderView? WorldShape
    {
        get
        {
            System?.EnsureCurrent();
            if (Shape is not { } shape || Host is not { } host) return null;
            shape.WorldPose(host, out var position, out var rotation);
            return new ColliderView(shape.Kind, position, rotation, shape.HalfExtents, shape.Radius, shape.HalfLength);
        }
    }

    protected override void OnActivate() => PhysicsSystem.Of(this)?.AddCollider(this);

    protected override void OnDeactivate() => System?.RemoveCollider(this);

    /// <summary>Builds the engine shape at the given world scale of the object.</summary>
    internal abstract ColliderShape CreateShape(Vector3 scale);

    /// <summary>A turn applied to the shape inside the object (capsules lying along X or Z).</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>
    /// Stores a setting that shapes the collider (a size, its centre, trigger or not); a real
    /// change rebuilds the shape in the physics world, setting the same value again costs nothing.
    /// </summary>
    protected void SetShape<T>(ref T setting, T value)
    {
        if (PhysicsSetting.Change(ref setting, value)) System?.RebuildCollider(this);
    }

    /// <summary>The shape's centre and turn in world space, as the object places it now.</summary>
    internal virtual void WorldPlacement(out Vector3 position, out Quaternion rotation)
    {
        position = Transform.TransformPoint(center);
        rotation = Transform.Rotation * AxisRotation;
    }

    /// <summary>The largest absolute scale along the given axes.</summary>
    internal static float MaxScale(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
