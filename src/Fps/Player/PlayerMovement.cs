using System.Numerics;
using Engine;

namespace Fps;

/// <summary>How the player is moving, for footsteps, head bob and weapon sway.</summary>
public enum Gait { Crouching, Walking, Sprinting }

/// <summary>
/// Walks, sprints, crouches and jumps the player on the root's <see cref="CharacterController"/>,
/// along the direction the root faces (the camera look turns it). Motion is worked out from
/// exact formulas rather than per-frame steps, so a jump rises as high and a sprint covers as much
/// ground at 15 frames a second as at 144: speed eases towards the wanted speed exponentially
/// (<see cref="GroundResponse"/>, <see cref="AirResponse"/>) and falls follow constant gravity.
/// A dead player stops and only falls.
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    // A jump pressed just before landing, or just after walking off a ledge, still counts.
    private const float JumpBuffer = 0.12f, LedgeGrace = 0.1f;
    private const float EyeResponse = 0.08f;

    private CharacterController controller = null!;
    private FpsPlayer? player;
    private Vector3 planarVelocity;
    private double jumpPressedAt = double.NegativeInfinity, lastGroundedAt = double.NegativeInfinity;
    private double sprintBlockedUntil;
    private bool jumpedSinceGround, wasGrounded;
    private float nextStepAt;

    public float WalkSpeed { get; set; } = 4.6f;
    public float SprintSpeed { get; set; } = 7.4f;
    public float CrouchSpeed { get; set; } = 2.3f;

    /// <summary>Height of a standing jump, in metres.</summary>
    public float JumpHeight { get; set; } = 1.05f;

    /// <summary>Downward acceleration; stronger than the world's, so jumps are quick and easy to judge.</summary>
    public float Gravity { get; set; } = 22f;

    /// <summary>Time constant, in seconds, of reaching the wanted speed on the ground (and of stopping).</summary>
    public float GroundResponse { get; set; } = 0.06f;

    /// <summary>The same in the air: a little steering, no sharp turns.</summary>
    public float AirResponse { get; set; } = 0.6f;

    public float StandingHeight { get; set; } = 1.8f;
    public float CrouchingHeight { get; set; } = 1.15f;
    public float StandingEyeHeight { get; set; } = 1.62f;
    public float CrouchingEyeHeight { get; set; } = 1.0f;

    /// <summary>Multiplies every speed; the heavy gun lowers it while held.</summary>
    public float SpeedFactor { get; set; } = 1f;

    public bool IsCrouching { get; private set; }
    public bool IsSprinting { get; private set; }
    public bool IsGrounded => controller.IsGrounded;

    public Gait Gait => IsCrouching ? Gait.Crouching : IsSprinting ? Gait.Sprinting : Gait.Walking;

    /// <summary>Speed along the ground, in metres per second.</summary>
    public float PlanarSpeed => planarVelocity.Length();

    /// <summary>Speed along the ground as a share of walking speed (0 standing, 1 walking, about 1.6 sprinting), for bob and sway.</summary>
    public float WalkShare => Math.Clamp(PlanarSpeed / MathF.Max(WalkSpeed, 0.1f), 0f, 1.6f);

    public float VerticalSpeed { get; private set; }

    /// <summary>The player's velocity: along the ground and up or down.</summary>
    public Vector3 Velocity => new(planarVelocity.X, VerticalSpeed, planarVelocity.Z);

    /// <summary>Eye height above the feet, easing between standing and crouching.</summary>
    public float EyeHeight { get; private set; }

    /// <summary>Steps taken so far as a running count (fractions between footfalls), for head bob.</summary>
    public float Steps { get; private set; }

    /// <summary>A foot came down on the ground.</summary>
    public event Action<Gait>? Stepped;

    /// <summary>The player landed from a fall or jump, with the downward speed it landed at.</summary>
    public event Action<float>? Landed;

    /// <summary>Stops sprinting for a while (firing a gun does), as if the key were let go.</summary>
    public void InterruptSprint(float seconds) =>
        sprintBlockedUntil = Math.Max(sprintBlockedUntil, Time.GameTime + seconds);

    /// <summary>Ground covered per footstep in each gait.</summary>
    public static float StrideLength(Gait gait) => gait switch
    {
        Gait.Crouching => 1.5f,
        Gait.Sprinting => 2.9f,
        _ => 2.2f,
    };

    protected override void OnCreate()
    {
        controller = Owner.Get<CharacterController>()
            ?? throw new InvalidOperationException($"{nameof(PlayerMovement)} on '{Owner.Name}' needs a {nameof(CharacterController)} on the same object.");
        player = Owner.Get<FpsPlayer>();
        SetCapsule(StandingHeight);
        EyeHeight = StandingEyeHeight;
        nextStepAt = 0.5f;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        bool alive = player is not { IsDead: true };
        bool canMove = alive && PlayerControls.CanMove;

        var input = canMove ? new Vector2(Input.Axis("Horizontal"), Input.Axis("Vertical")) : Vector2.Zero;
        if (input.LengthSquared() > 1) input = Vector2.Normalize(input);

        if (canMove && Input.WentDown(PlayerControls.Crouch))
        {
            if (IsCrouching) TryStand();
            else Crouch();
        }
        bool wantsSprint = canMove && Input.IsHeld(PlayerControls.Sprint) && input.Y > 0.1f && Time.GameTime >= sprintBlockedUntil;
        if (wantsSprint && IsCrouching) TryStand();
        IsSprinting = wantsSprint && !IsCrouching;

        if (canMove && Input.WentDown(PlayerControls.Jump)) jumpPressedAt = Time.GameTime;
        TryJump();

        float speed = (IsCrouching ? CrouchSpeed : IsSprinting ? SprintSpeed : WalkSpeed) * SpeedFactor;
        var wish = FlatDirection(Transform.Right) * input.X + FlatDirection(Transform.Forward) * input.Y;
        var planarMotion = Approach(ref planarVelocity, wish * speed, controller.IsGrounded ? GroundResponse : AirResponse, dt);

        float rise = VerticalSpeed * dt - 0.5f * Gravity * dt * dt;
        float fallingAt = VerticalSpeed;
        VerticalSpeed -= Gravity * dt;

        var start = Transform.Position;
        var flags = controller.Move(new Vector3(planarMotion.X, rise, planarMotion.Z));
        AfterMove(flags, fallingAt, start);

        float eyeTarget = IsCrouching ? CrouchingEyeHeight : StandingEyeHeight;
        EyeHeight = eyeTarget + (EyeHeight - eyeTarget) * MathF.Exp(-dt / EyeResponse);
    }

    private void AfterMove(CollisionFlags flags, float fallingAt, Vector3 start)
    {
        bool grounded = controller.IsGrounded;
        if (grounded)
        {
            if (!wasGrounded && fallingAt < -1f) Landed?.Invoke(-fallingAt);
            if (VerticalSpeed < 0) VerticalSpeed = 0;
            lastGroundedAt = Time.GameTime;
            jumpedSinceGround = false;
        }
        if ((flags & CollisionFlags.Above) != 0 && VerticalSpeed > 0) VerticalSpeed = 0;
        // running into a wall takes the speed into it away, so none builds up against it
        if ((flags & CollisionFlags.Sides) != 0) planarVelocity = Flat(controller.Velocity);
        wasGrounded = grounded;

        if (!grounded) return;
        var moved = Transform.Position - start;
        Steps += new Vector2(moved.X, moved.Z).Length() / StrideLength(Gait);
        if (Steps >= nextStepAt)
        {
            nextStepAt = MathF.Floor(Steps) + 1f;
            Stepped?.Invoke(Gait);
        }
    }

    private void TryJump()
    {
        if (Time.GameTime - jumpPressedAt > JumpBuffer || jumpedSinceGround) return;
        bool onGround = controller.IsGrounded || Time.GameTime - lastGroundedAt <= LedgeGrace;
        if (!onGround) return;
        if (IsCrouching && !TryStand()) return;
        VerticalSpeed = MathF.Sqrt(2f * Gravity * JumpHeight);
        jumpedSinceGround = true;
        jumpPressedAt = double.NegativeInfinity;
    }

    private void Crouch()
    {
        IsCrouching = true;
        SetCapsule(CrouchingHeight);
    }

    /// <summary>Stands up if there is head room; false under a low ceiling.</summary>
    private bool TryStand()
    {
        float radius = controller.Radius;
        var head = Transform.Position + Vector3.UnitY * (StandingHeight - radius);
        if (Physics.CheckSphere(head, radius * 0.9f, StandingBlockers)) return false;
        IsCrouching = false;
        SetCapsule(StandingHeight);
        return true;
    }

    private void SetCapsule(float height)
    {
        controller.Height = height;
        controller.Center = new Vector3(0, height / 2, 0);
    }

    /// <summary>What keeps a crouching player down: the level, props and enemies, never the player's own capsule.</summary>
    private static readonly int StandingBlockers = Layers.DefaultQueryMask & ~Layers.Mask(FpsLayers.Player, FpsLayers.Projectile);

    /// <summary>
    /// Eases a velocity towards a target with a time constant and returns the exact distance
    /// covered meanwhile: v(t) = w + (v0 - w)·e^(-t/τ), integrated over the frame.
    /// </summary>
    internal static Vector3 Approach(ref Vector3 velocity, Vector3 target, float timeConstant, float dt)
    {
        if (timeConstant <= 0)
        {
            velocity = target;
            return target * dt;
        }
        float decay = MathF.Exp(-dt / timeConstant);
        var difference = velocity - target;
        var covered = target * dt + difference * (timeConstant * (1f - decay));
        velocity = target + difference * decay;
        return covered;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static Vector3 FlatDirection(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
