using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Places the camera at the player's eyes: at the eye height of <see cref="PlayerMovement"/>
/// (easing down when crouching), with a light bob in step with the footsteps, a dip on landing
/// that springs back, and a drop to the floor when the player dies. The bob is small and fades
/// while aiming, so the aim stays readable.
/// </summary>
public sealed class ViewBob : Behaviour
{
    private const float DeadEyeHeight = 0.35f, DeathDropTime = 0.3f;
    private const float DipRecovery = 0.12f, BobFade = 0.1f;

    private CameraController? controller;
    private PlayerMovement? movement;
    private float dip, dipVelocity, bobWeight, deadDrop;

    /// <summary>Up-and-down bob at walking speed, in metres; side sway is half of it.</summary>
    public float BobHeight { get; set; } = 0.03f;

    /// <summary>How deep the view dips per metre per second of landing speed.</summary>
    public float LandingDip { get; set; } = 0.012f;

    protected override void OnCreate()
    {
        controller = Owner.Get<CameraController>();
        movement = controller?.Movement;
    }

    protected override void OnActivate()
    {
        if (movement != null) movement.Landed += Land;
    }

    protected override void OnDeactivate()
    {
        if (movement != null) movement.Landed -= Land;
    }

    protected override void OnFrame()
    {
        if (movement == null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0) return;

        float speedShare = movement.IsGrounded ? movement.WalkShare : 0f;
        if (controller!.IsZoomed) speedShare *= 0.25f;
        bobWeight += (speedShare - bobWeight) * LookSmoothing.FollowFactor(BobFade, dt);

        // lowest when a foot lands (a whole step count), swaying once left and right per two steps
        float steps = movement.Steps;
        float up = -BobHeight * bobWeight * 0.5f * (1f + MathF.Cos(2f * MathF.PI * steps));
        float side = BobHeight * 0.5f * bobWeight * MathF.Sin(MathF.PI * steps);

        // the landing dip: down fast, back without overshoot
        CriticalSpring.Advance(ref dip, ref dipVelocity, 1f / DipRecovery, dt);

        bool dead = controller.PlayerHealth is { IsDead: true };
        float dropTarget = dead ? movement.EyeHeight - DeadEyeHeight : 0f;
        deadDrop += (dropTarget - deadDrop) * LookSmoothing.FollowFactor(DeathDropTime, dt);

        Transform.LocalPosition = new Vector3(side, movement.EyeHeight + up + dip - deadDrop, 0);
    }

    private void Land(float speed) => dipVelocity -= MathF.Min(speed * LandingDip, 0.2f) / DipRecovery;
}
