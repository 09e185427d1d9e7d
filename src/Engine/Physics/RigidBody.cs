using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// A simulated body. Its colliders are the colliders on its object and on children that have no
/// rigid body of their own. A dynamic or kinematic body writes its pose to the transform after
/// every physics step; setting the transform (or <see cref="Position"/>) from code moves the body
/// there at once, keeping its velocity. Setting the velocity from code behaves as game code
/// expects: the body moves at exactly that velocity from the next step on (gravity and contacts
/// then act on it as usual).
/// </summary>
public sealed class RigidBody : Component
{
    private BodyKind kind = BodyKind.Dynamic;
    private float mass = 1f, drag, angularDrag = 0.05f, friction = 0.5f, bounciness;
    private bool useGravity = true, freezeRotation, continuous;
    private Vector3 velocity, angularVelocity;

    internal PhysicsSystem? System;
    internal JBody? Body;
    internal int SeenVersion = -1;
    internal int Depth;
    internal int Id;
    internal readonly List<Collider> Colliders = new();

    public BodyKind Kind
    {
        get => kind;
        set
        {
            if (kind == value) return;
            if (value == BodyKind.Static) velocity = angularVelocity = Vector3.Zero;
            kind = value;
            if (Body == null) return;
            Body.MotionType = ToMotion(value);
            ApplyDamping(Body);
            if (value != BodyKind.Static) Body.SetActivationState(true);
        }
    }

    /// <summary>Shortcut for <see cref="Kind"/>: true for kinematic, false for dynamic.</summary>
    public bool IsKinematic
    {
        get => kind == BodyKind.Kinematic;
        set => Kind = value ? BodyKind.Kinematic : BodyKind.Dynamic;
    }

    /// <summary>Mass in kilograms (dynamic bodies only); 1 unless set.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(Mass), value, "A body's mass must be a positive number.");
            if (PhysicsSetting.Change(ref mass, value)) RefreshMass();
        }
    }

    /// <summary>Linear drag: the share of velocity lost per second, roughly (0 keeps it).</summary>
    public float Drag
    {
        get => drag;
        set => SetOnBody(ref drag, MathF.Max(0, value), static (self, body) => self.ApplyDamping(body));
    }

    /// <summary>Angular drag: the share of spin lost per second, roughly; 0.05 unless set.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => SetOnBody(ref angularDrag, MathF.Max(0, value), static (self, body) => self.ApplyDamping(body));
    }

    /// <summary>Whether gravity pulls the body (dynamic bodies only).</summary>
    public bool UseGravity
    {
        get => useGravity;
        set => SetOnBody(ref useGravity, value, static (self, body) =>
        {
            body.AffectedByGravity = self.useGravity;
            body.SetActivationState(true);
        });
    }

    /// <summary>Keeps the body from turning; contacts and torques then only move it.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set => SetOnBody(ref freezeRotation, value, static (self, body) => body.AllowedMotion = self.freezeRotation ? MotionAxes.Linear : MotionAxes.All);
    }

    /// <summary>Sweeps the body along its motion so that it cannot pass through thin walls when fast (grenades, debris).</summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set => SetOnBody(ref continuous, value, static (self, body) => body.EnableCcd = self.continuous);
    }

    /// <summary>Resistance to sliding, from 0 (ice) upwards; 0.5 unless set.</summary>
    public float Friction
    {
        get => friction;
        set => SetOnBody(ref friction, MathF.Max(0, value), static (self, body) => body.Friction = self.friction);
    }

    /// <summary>Bounce, from 0 (none) to 1 (fully elastic).</summary>
    public float Bounciness
    {
        get => bounciness;
        set => SetOnBody(ref bounciness, Math.Clamp(value, 0, 1), static (self, body) => body.Restitution = self.bounciness);
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Body != null && kind != BodyKind.Static ? Body.Velocity : velocity;
        set
        {
            if (kind == BodyKind.Static) return;
            velocity = value;
            if (Body != null) { Body.Velocity = value; Body.SetActivationState(true); }
        }
    }

    /// <summary>Spin in radians per second about a world axis (its length is the rate).</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null && kind != BodyKind.Static ? Body.AngularVelocity : angularVelocity;
        set
        {
            if (kind == BodyKind.Static) return;
            angularVelocity = value;
            if (Body != null) { Body.AngularVelocity = value; Body.SetActivationState(true); }
        }
    }

    /// <summary>The body's position; setting it moves the object and the body at once.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set { Transform.Position = value; System?.TeleportBody(this); }
    }

    /// <summary>The body's rotation; setting it turns the object and the body at once.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set { Transform.Rotation = value; System?.TeleportBody(this); }
    }

    /// <summary>True while the body rests and is not simulated (it wakes when touched, pushed or moved).</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    /// <summary>Wakes a resting body.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Pushes the body; see <see cref="ForceMode"/> for how the amount is read. Only dynamic bodies move.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Simulated(out var body)) return;
        var impulse = ToImpulse(force, mode);
        body.ApplyImpulse(impulse, wakeup: true);
    }

    /// <summary>Pushes the body at a world point, which also sets it spinning.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Simulated(out var body)) return;
        var impulse = ToImpulse(force, mode);
        JVector at = position;
        body.ApplyImpulse(impulse, at, wakeup: true);
    }

    /// <summary>Turns the body about a world axis (the torque's direction; its length is the amount).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Simulated(out var body)) return;
        float amount = torque.Length();
        if (amount < 1e-9f) return;
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange)
        {
            var change = mode == ForceMode.Acceleration ? torque * Time.FixedStep : torque;
            body.AngularVelocity += (JVector)change;
            body.SetActivationState(true);
            return;
        }
        // A pure turn is a pair of equal and opposite pushes on either side of the centre;
        // that lets the engine apply the body's own inertia.
        var axis = torque / amount;
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        float angular = mode == ForceMode.Force ? amount * Time.FixedStep : amount;
        var push = Vector3.Cross(axis, side) * (angular / 2);
        var centre = (Vector3)body.Position;
        JVector p1 = centre + side, p2 = centre - side;
        body.ApplyImpulse(push, p1, wakeup: true);
        body.ApplyImpulse(-push, p2, wakeup: true);
    }

    /// <summary>
    /// The push of a blast: <paramref name="strength"/> at the centre of the blast, falling off
    /// linearly to nothing at <paramref name="radius"/>, directed from the centre to the body.
    /// Bodies farther than the radius are not touched. An upwards modifier lowers the blast's
    /// centre by that much, which lifts what it throws. A body exactly at the centre flies up.
    /// </summary>
    public void AddExplosionForce(float strength, Vector3 centre, float radius, float upwardsModifier = 0, ForceMode mode = ForceMode.Force)
    {
        if (!Simulated(out var body) || radius <= 0) return;
        var position = (Vector3)body.Position;
        var offset = position - centre;
        float distance = offset.Length();
        if (distance > radius) return;
        var from = centre - Vector3.UnitY * upwardsModifier;
        var direction = position - from;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        float falloff = 1 - distance / radius;
        AddForce(direction * (strength * falloff), mode);
    }

    protected override void OnActivate() => PhysicsSystem.Of(this)?.AddBody(this);

    protected override void OnDeactivate() => System?.RemoveBody(this);

    // ----- the engine body -----

    /// <summary>Stores a setting; a real change is handed to the engine body while the body is in the world.</summary>
    private void SetOnBody<T>(ref T setting, T value, Action<RigidBody, JBody> apply)
    {
        if (PhysicsSetting.Change(ref setting, value) && Body != null) apply(this, Body);
    }

    private bool Simulated(out JBody body)
    {
        System?.SyncStructure();
        body = Body!;
        return Body != null && kind == BodyKind.Dynamic;
    }

    private Vector3 ToImpulse(Vector3 amount, ForceMode mode) => mode switch
    {
        ForceMode.Force => amount * Time.FixedStep,
        ForceMode.Acceleration => amount * (Time.FixedStep * mass),
        ForceMode.Impulse => amount,
        _ => amount * mass,
    };

    /// <summary>Copies every setting onto a freshly made engine body.</summary>
    internal void Apply(JBody body)
    {
        body.MotionType = ToMotion(kind);
        body.AffectedByGravity = useGravity;
        body.Friction = friction;
        body.Restitution = bounciness;
        body.EnableCcd = continuous;
        if (freezeRotation) body.AllowedMotion = MotionAxes.Linear;
        ApplyDamping(body);
        if (kind != BodyKind.Static)
        {
            body.Velocity = velocity;
            body.AngularVelocity = angularVelocity;
        }
    }

    /// <summary>Keeps the stored velocity when the body leaves the world, so that it resumes when it comes back.</summary>
    internal void Release()
    {
        if (Body != null && kind != BodyKind.Static)
        {
            velocity = Body.Velocity;
            angularVelocity = Body.AngularVelocity;
        }
        Body = null;
    }

    /// <summary>Mass and inertia from the attached shapes, scaled to <see cref="Mass"/>.</summary>
    internal void RefreshMass()
    {
        if (Body == null) return;
        Body.SetMassInertia(mass);
    }

    // Drag is per second; the engine's damping is a share lost per step.
    private void ApplyDamping(JBody body)
    {
        if (kind != BodyKind.Dynamic) { body.Damping = (0, 0); return; }
        static float PerStep(float perSecond) => Math.Clamp(1 - 1 / (1 + perSecond * Time.FixedStep), 0, 1);
        body.Damping = (PerStep(drag), PerStep(angularDrag));
    }

    private static MotionType ToMotion(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => MotionType.Kinematic,
        BodyKind.Static => MotionType.Static,
        _ => MotionType.Dynamic,
    };
}
