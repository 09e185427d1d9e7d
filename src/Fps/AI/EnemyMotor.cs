using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Walks an enemy on its <see cref="CharacterController"/>: towards a point or along a direction
/// at a speed, turning to face where it looks at a limited rate. When something blocks the way
/// (a crate, another enemy) it side-steps for a moment, and it reports a goal it cannot reach.
/// A character standing still on the ground is not moved at all, which keeps a quiet crowd cheap.
/// </summary>
internal sealed class EnemyMotor
{
    private const float StuckAfter = 0.45f, DetourSeconds = 0.7f;
    private readonly CharacterController? controller;
    private readonly Transform transform;
    private Vector3 wish, facing;
    private float stuckFor, detourLeft, blockedFor;
    private Vector3 detour;

    public EnemyMotor(Transform transform, CharacterController? controller)
    {
        this.transform = transform;
        this.controller = controller;
        facing = transform.Forward;
    }

    /// <summary>Degrees per second the body turns.</summary>
    public float TurnSpeed { get; set; } = 320f;

    /// <summary>Horizontal speed of the last step.</summary>
    public float Speed { get; private set; }

    /// <summary>Seconds in a row the walk has been blocked; the AI gives up on a goal it cannot reach.</summary>
    public float BlockedFor => blockedFor;

    /// <summary>Walks towards a point this frame; true once within <paramref name="tolerance"/> of it across the ground.</summary>
    public bool MoveTowards(Vector3 point, float speed, float tolerance = 0.6f)
    {
        var offset = Flat(point - transform.Position);
        float distance = offset.Length();
        if (distance <= tolerance)
        {
            Stop();
            return true;
        }
        wish = offset / distance * speed;
        return false;
    }

    /// <summary>Walks along a direction this frame (a side-step, a retreat).</summary>
    public void MoveAlong(Vector3 direction, float speed)
    {
        var flat = Flat(direction);
        wish = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) * speed : Vector3.Zero;
    }

    public void Stop() => wish = Vector3.Zero;

    /// <summary>Turns towards a point (kept until another is given).</summary>
    public void Face(Vector3 point)
    {
        var flat = Flat(point - transform.Position);
        if (flat.LengthSquared() > 1e-6f) facing = Vector3.Normalize(flat);
    }

    /// <summary>Turns to face the way it walks.</summary>
    public void FaceWalk()
    {
        if (wish.LengthSquared() > 1e-6f) facing = Vector3.Normalize(wish);
    }

    /// <summary>Degrees between the way the body faces and the given point.</summary>
    public float AngleTo(Vector3 point)
    {
        var flat = Flat(point - transform.Position);
        if (flat.LengthSquared() < 1e-6f) return 0;
        var forward = Flat(transform.Forward);
        if (forward.LengthSquared() < 1e-6f) return 0;
        float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(flat), Vector3.Normalize(forward)), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>Moves and turns for this frame.</summary>
    public void Step(float dt)
    {
        Turn(dt);
        if (controller is not { IsInWorld: true }) { Speed = 0; return; }
        var velocity = wish;
        if (detourLeft > 0)
        {
            detourLeft -= dt;
            velocity = detour * wish.Length();
        }
        bool moving = velocity.LengthSquared() > 1e-6f;
        if (!moving && controller.IsGrounded && controller.VerticalSpeed >= 0)
        {
            Speed = 0;
            stuckFor = blockedFor = 0;
            return;
        }
        controller.SimpleMove(velocity);
        var actual = controller.Velocity;
        Speed = MathF.Sqrt(actual.X * actual.X + actual.Z * actual.Z);
        WatchForBlocking(velocity, dt);
    }

    private void WatchForBlocking(Vector3 velocity, float dt)
    {
        float wanted = velocity.Length();
        if (wanted < 0.5f || Speed > wanted * 0.3f)
        {
            stuckFor = 0;
            if (detourLeft <= 0) blockedFor = 0;
            return;
        }
        stuckFor += dt;
        blockedFor += dt;
        if (stuckFor < StuckAfter || detourLeft > 0) return;
        // step round the obstacle, to one side or the other
        var side = Vector3.Cross(Vector3.UnitY, Vector3.Normalize(velocity));
        if (Rng.Value < 0.5f) side = -side;
        detour = Vector3.Normalize(side * 0.9f + Vector3.Normalize(velocity) * 0.2f);
        detourLeft = DetourSeconds;
        stuckFor = 0;
    }

    private void Turn(float dt)
    {
        var forward = Flat(transform.Forward);
        if (forward.LengthSquared() < 1e-6f) forward = -Vector3.UnitZ;
        var target = Rotations.LookRotation(facing, Vector3.UnitY);
        var current = Rotations.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
        if (Rotations.Angle(current, target) < 0.1f) return;
        transform.Rotation = Rotations.RotateTowards(current, target, TurnSpeed * dt);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
