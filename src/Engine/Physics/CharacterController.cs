using System.Numerics;

namespace Engine;

/// <summary>Which sides of a character touched something during one <see cref="CharacterController.Move"/>.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    /// <summary>A wall or a slope too steep to walk on.</summary>
    Sides = 1,
    /// <summary>A ceiling.</summary>
    Above = 2,
    /// <summary>Ground that can be stood on.</summary>
    Below = 4,
}

/// <summary>
/// An upright capsule that walks: the player and the enemies move with it. <see cref="Move"/>
/// sweeps the capsule along the motion and slides it along whatever it meets, so it never passes
/// through a floor or a wall however long the frame; it climbs steps up to
/// <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, stays on the ground when
/// walking down slopes and stairs, and slides off steeper ground. It is a collider itself: rays
/// hit it, triggers see it and dynamic bodies bump into it. Colliders on its own object and its
/// children (an enemy's body parts) never block it.
/// <code>
/// controller.SimpleMove(wish * speed);          // every frame: walking with gravity
/// if (Input.WentDown(Key.Space)) controller.Jump(1.2f);
/// </code>
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;
    private float radius = 0.5f, height = 2f;
    private readonly List<(Collider Collider, Vector3 Normal, float Depth)> penetrations = new();
    // set when a sweep started inside something (pushed in, or placed there by code): the capsule is freed
    private bool stuck = true;

    /// <summary>Capsule radius; 0.5 unless set.</summary>
    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    /// <summary>Capsule height from end to end; 2 unless set.</summary>
    public float Height
    {
        get => height;
        set => SetShape(ref height, value);
    }

    /// <summary>The highest ledge the character walks up without jumping; 0.3 unless set.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest ground, in degrees, that the character can stand and walk on; 45 unless set.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The gap kept between the capsule and what it touches, so that it never starts a move stuck; 0.02 unless set.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>The layers that block the character (the layer collision settings apply as well).</summary>
    public int CollisionMask { get; set; } = Layers.Everything;

    /// <summary>How hard walking into a loose dynamic body shoves it along (0 does not push).</summary>
    public float PushPower { get; set; } = 1f;

    /// <summary>True when the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags Flags { get; private set; }

    /// <summary>The normal of the ground stood on (straight up in the air).</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>The collider stood on, or null in the air.</summary>
    public Collider? Ground { get; private set; }

    /// <summary>How fast the last move actually went, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Upward speed that <see cref="SimpleMove"/> keeps between frames (gravity lowers it, <see cref="Jump"/> raises it).</summary>
    public float VerticalSpeed { get; set; }

    /// <summary>
    /// Walks with gravity: moves horizontally at <paramref name="velocity"/> (its vertical part
    /// is ignored) and falls at <see cref="VerticalSpeed"/>, which gravity lowers every frame
    /// and landing or a ceiling resets. Uses the frame time; returns <see cref="IsGrounded"/>.
    /// </summary>
    public bool SimpleMove(Vector3 velocity)
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return IsGrounded;
        VerticalSpeed += Physics.Gravity.Y * dt;
        var flags = Move(new Vector3(velocity.X * dt, VerticalSpeed * dt, velocity.Z * dt));
        if (IsGrounded && VerticalSpeed < 0) VerticalSpeed = 0;
        if ((flags & CollisionFlags.Above) != 0 && VerticalSpeed > 0) VerticalSpeed = 0;
        return IsGrounded;
    }

    /// <summary>Jumps to the given height if standing on the ground; true when it did.</summary>
    public bool Jump(float jumpHeight)
    {
        if (!IsGrounded || jumpHeight <= 0) return false;
        VerticalSpeed = MathF.Sqrt(2 * MathF.Abs(Physics.Gravity.Y) * jumpHeight);
        IsGrounded = false;
        return true;
    }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units, this frame's share), sliding along what
    /// is in the way, and reports what it touched. A character that is not in the world (its
    /// object inactive) does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (System is not { } system) return CollisionFlags.None;
        system.EnsureCurrent();
        if (Shape == null) return CollisionFlags.None;

        var start = CapsuleCentre();
        var position = start;
        if (stuck) Free(system, ref position);
        stuck = false;

        var result = Walk(system, ref position, motion);
        Flags = result.Flags;
        IsGrounded = result.Grounded;
        GroundNormal = result.Grounded ? result.GroundNormal : Vector3.UnitY;
        Ground = result.Ground;

        if (stuck) Free(system, ref position);
        var moved = position - start;
        if (moved.LengthSquared() > 0)
        {
            Transform.Position += moved;
            system.Follow(this);
        }
        float dt = Time.DeltaTime;
        Velocity = dt > 0 ? moved / dt : Vector3.Zero;
        return result.Flags;
    }

    private struct Outcome
    {
        public CollisionFlags Flags;
        public bool Grounded;
        public Vector3 GroundNormal;
        public Collider? Ground;
    }

    /// <summary>
    /// Up (a jump), across with sliding, then down onto the ground. When a wall stops the walk, the
    /// walk is tried once more lifted by <see cref="StepOffset"/>; it is kept if it ends standing
    /// on walkable ground further on, which is how a step or a kerb is climbed.
    /// </summary>
    private Outcome Walk(PhysicsSystem system, ref Vector3 position, Vector3 motion)
    {
        var lateral = new Vector3(motion.X, 0, motion.Z);
        float vertical = motion.Y;
        bool walking = lateral.LengthSquared() > 1e-12f;
        bool onGround = IsGrounded && vertical <= 1e-5f;

        var level = position;
        var outcome = Pass(system, ref level, lateral, vertical, lift: 0, onGround);
        if (walking && onGround && StepOffset > 0 && (outcome.Flags & CollisionFlags.Sides) != 0)
        {
            var lifted = position;
            var stepped = Pass(system, ref lifted, lateral, vertical, StepOffset, onGround);
            var start = new Vector2(position.X, position.Z);
            float levelGain = Vector2.DistanceSquared(start, new Vector2(level.X, level.Z));
            float liftedGain = Vector2.DistanceSquared(start, new Vector2(lifted.X, lifted.Z));
            if (stepped.Grounded && liftedGain > levelGain + 1e-8f)
            {
                position = lifted;
                return stepped;
            }
        }
        position = level;
        return outcome;
    }

    /// <summary>One try of a move: lifted (by a jump or a step), across, then down as far as it was lifted and fell.</summary>
    private Outcome Pass(PhysicsSystem system, ref Vector3 position, Vector3 lateral, float vertical, float lift, bool onGround)
    {
        var outcome = new Outcome();
        float rise = MathF.Max(vertical, 0) + lift;
        float risen = 0;
        if (rise > 0)
        {
            risen = Cast(system, position, Vector3.UnitY, rise, out _, out _, out var roof);
            position += Vector3.UnitY * risen;
            if (roof != null && vertical > 0) outcome.Flags |= CollisionFlags.Above;
        }

        if (lateral.LengthSquared() > 1e-12f) Slide(system, ref position, lateral, down: false, ref outcome);

        float fall = MathF.Max(-vertical, 0) + (lift > 0 ? MathF.Min(risen, lift) : 0);
        // keep to the ground when walking down a slope or a stair, as far as a step is high
        float snap = onGround ? MathF.Max(StepOffset, 0) : 0;
        if (fall + snap <= 0) return outcome;
        var landing = position;
        Slide(system, ref landing, -Vector3.UnitY * (fall + snap), down: true, ref outcome);
        if (!outcome.Grounded && snap > 0)
        {
            // nothing to stand on within a step: fall only as far as the move asked
            landing = position;
            if (fall > 0) Slide(system, ref landing, -Vector3.UnitY * fall, down: true, ref outcome);
        }
        position = landing;
        return outcome;
    }

    /// <summary>Moves along <paramref name="motion"/>, turning along each surface met (at most a few times).</summary>
    private void Slide(PhysicsSystem system, ref Vector3 position, Vector3 motion, bool down, ref Outcome outcome)
    {
        float walkable = MathF.Cos(Math.Clamp(SlopeLimit, 0, 90) * MathF.PI / 180f);
        var remaining = motion;
        var previousPlane = Vector3.Zero;
        for (int i = 0; i < MaxSlides; i++)
        {
            float distance = remaining.Length();
            if (distance < 1e-6f) break;
            var direction = remaining / distance;
            float travelled = Cast(system, position, direction, distance, out var normal, out var point, out var hit);
            position += direction * travelled;
            if (hit == null) break;

            bool floor = normal.Y >= walkable;
            if (down && !floor && SurfaceUnder(system, position, point, walkable, out var surface))
            {
                // resting on the rim of a step or ledge: the ground there counts, not the rim's rounded contact
                normal = surface;
                floor = true;
            }
            if (floor) outcome.Flags |= CollisionFlags.Below;
            else if (normal.Y < -0.3f) outcome.Flags |= CollisionFlags.Above;
            else outcome.Flags |= CollisionFlags.Sides;

            if (down && floor)
            {
                outcome.Grounded = true;
                outcome.GroundNormal = normal;
                outcome.Ground = hit;
                break;
            }
            if (!down) Push(hit, direction, distance);

            var plane = normal;
            if (!down && !floor && normal.Y > 0)
            {
                // too steep to climb: treat the slope as a wall
                var flat = new Vector3(normal.X, 0, normal.Z);
                if (flat.LengthSquared() > 1e-8f) plane = Vector3.Normalize(flat);
            }
            remaining = direction * (distance - travelled);
            float into = Vector3.Dot(remaining, plane);
            if (into < 0) remaining -= plane * into;
            if (i > 0 && Vector3.Dot(remaining, previousPlane) < 0)
            {
                // caught between two surfaces: follow the crease they make
                var crease = Vector3.Cross(previousPlane, plane);
                remaining = crease.LengthSquared() > 1e-8f
                    ? Vector3.Normalize(crease) * Vector3.Dot(remaining, Vector3.Normalize(crease))
                    : Vector3.Zero;
            }
            previousPlane = plane;
        }
    }

    /// <summary>
    /// How far the capsule can go from <paramref name="position"/> along <paramref name="direction"/>,
    /// keeping <see cref="SkinWidth"/> clear of what it meets.
    /// </summary>
    private float Cast(PhysicsSystem system, Vector3 position, Vector3 direction, float distance, out Vector3 normal, out Vector3 point, out Collider? hit)
    {
        point = Vector3.Zero;
        var (r, half) = Capsule();
        float skin = MathF.Max(SkinWidth, 1e-4f);
        int mask = CollisionMask & Physics.CollisionMaskOf(Owner.Layer);
        Collider? skipOne = null, skipTwo = null;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (!system.Queries.SweepCapsule(r, half, position, direction, distance + skin, mask, Owner, skipOne, skipTwo,
                    out var collider, out var found, out point, out float lambda))
                break;
            if (lambda > 1e-6f && found.LengthSquared() > 1e-12f)
            {
                normal = Vector3.Normalize(found);
                hit = collider;
                return MathF.Max(0, MathF.Min(lambda - skin, distance));
            }
            // already touching: blocked only when moving into the surface
            stuck = true;
            if (PhysicsQueries.ContactNormal(r, half, position, collider, out var away) && Vector3.Dot(direction, away) < -1e-3f)
            {
                normal = away;
                hit = collider;
                return 0;
            }
            if (skipOne == null) skipOne = collider; else skipTwo = collider;
        }
        normal = Vector3.Zero;
        hit = null;
        return distance;
    }

    /// <summary>
    /// The surface just below a contact under the capsule, found by a short ray a little inside
    /// the contact: walkable ground there means the capsule stands on a step's rim.
    /// </summary>
    private bool SurfaceUnder(PhysicsSystem system, Vector3 centre, Vector3 contact, float walkable, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        var outward = new Vector3(contact.X - centre.X, 0, contact.Z - centre.Z);
        if (outward.LengthSquared() < 1e-10f || contact.Y > centre.Y) return false;
        var from = contact + Vector3.Normalize(outward) * 0.01f + Vector3.UnitY * 0.05f;
        int mask = CollisionMask & Physics.CollisionMaskOf(Owner.Layer);
        if (!system.Queries.Raycast(from, -Vector3.UnitY, 0.1f, mask, QueryTriggers.Ignore, out var hit) || hit.Normal.Y < walkable)
            return false;
        normal = hit.Normal;
        return true;
    }

    /// <summary>Moves the capsule out of anything that moved into it since the last move.</summary>
    private void Free(PhysicsSystem system, ref Vector3 position)
    {
        var (r, half) = Capsule();
        int mask = CollisionMask & Physics.CollisionMaskOf(Owner.Layer);
        for (int i = 0; i < 4; i++)
        {
            system.Queries.CapsulePenetrations(r, half, position, mask, Owner, penetrations);
            if (penetrations.Count == 0) return;
            var deepest = penetrations[0];
            foreach (var p in penetrations)
                if (p.Depth > deepest.Depth) deepest = p;
            position += deepest.Normal * (deepest.Depth + MathF.Max(SkinWidth, 1e-4f) * 0.5f);
        }
    }

    private void Push(Collider hit, Vector3 direction, float distance)
    {
        if (PushPower <= 0 || hit.AttachedBody is not { Kind: BodyKind.Dynamic } body) return;
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var along = new Vector3(direction.X, 0, direction.Z);
        if (along.LengthSquared() < 1e-8f) return;
        along = Vector3.Normalize(along);
        float wanted = distance / dt * PushPower;
        var velocity = body.Velocity;
        float now = Vector3.Dot(velocity, along);
        if (now < wanted) body.Velocity = velocity + along * (wanted - now);
    }

    // ----- shape -----

    /// <summary>Radius and half the straight part of the capsule, as the world sees it now.</summary>
    private (float Radius, float HalfLength) Capsule() => Shape is { } shape ? (shape.Radius, shape.HalfLength) : (radius, 0);

    /// <summary>The capsule's centre in world space.</summary>
    public Vector3 CapsuleCentre()
    {
        WorldPlacement(out var position, out _);
        return position;
    }

    internal override void WorldPlacement(out Vector3 position, out Quaternion rotation)
    {
        // the capsule stands upright whatever the object's turn; its centre turns with the object
        var scale = Transform.LossyScale;
        position = Transform.Position + Vector3.Transform(Center * scale, Transform.Rotation);
        rotation = Quaternion.Identity;
    }

    internal override ColliderShape CreateShape(Vector3 scale) =>
        ColliderShape.Capsule(this, radius * MaxScale(scale.X, scale.Z), height * MathF.Abs(scale.Y));
}
