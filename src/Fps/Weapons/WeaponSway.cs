using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Moves the weapon holder so the weapon in view feels held: it lags a little behind the look,
/// bobs with the footsteps, jumps back and tips up on each shot, dips while reloading, swings
/// down and up when drawn, tilts aside while sprinting, pulls back from a wall in front of it and
/// drops out of view when the player dies. Aiming steadies it. Every motion is frame-rate
/// independent; the offsets are small, in metres and degrees.
/// </summary>
public sealed class WeaponSway : Behaviour
{
    private const float SwayTime = 0.09f, PoseTime = 0.12f, WallTime = 0.05f;
    private const float KickStiffness = 20f, WallReach = 0.8f, MaxWallPull = 0.3f;
    private static readonly int WallMask = FpsLayers.PlayerShotMask;

    private CameraController? controller;
    private MouseLook? look;
    private PlayerWeapons? weapons;
    private Vector2 sway;
    private float kickBack, kickBackSpeed, kickPitch, kickPitchSpeed;
    private float raiseLeft, raiseLength = 1f, sprintWeight, deathWeight, wallPull, bobWeight;

    /// <summary>Metres of sideways and vertical lag per degree the view turns in a frame.</summary>
    public float SwayPerDegree { get; set; } = 0.0016f;
    public float MaximumSway { get; set; } = 0.035f;

    /// <summary>Bob of the weapon at walking speed, in metres.</summary>
    public float BobSize { get; set; } = 0.009f;

    /// <summary>Jolts the weapon back by <paramref name="back"/> metres and tips it up by <paramref name="pitchDegrees"/>; it springs back.</summary>
    public void Kick(float back, float pitchDegrees)
    {
        kickBack += back;
        kickPitch += pitchDegrees;
    }

    /// <summary>Brings the weapon up from below over <paramref name="seconds"/> (on drawing it, after a throw).</summary>
    public void Raise(float seconds)
    {
        raiseLength = MathF.Max(seconds, 0.01f);
        raiseLeft = raiseLength;
    }

    protected override void OnCreate()
    {
        weapons = Owner.Get<PlayerWeapons>();
        controller = Owner.GetInParents<CameraController>();
        look = Owner.GetInParents<MouseLook>();
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var weapon = weapons?.CurrentWeapon;
        var movement = controller?.Movement;
        bool aiming = weapon is { IsAiming: true };
        float steadiness = aiming ? 0.15f : 1f;

        // lag behind the look
        var turn = look?.LastTurn ?? Vector2.Zero;
        var swayTarget = Vector2.Clamp(-turn * SwayPerDegree, new Vector2(-MaximumSway), new Vector2(MaximumSway)) * steadiness;
        sway += (swayTarget - sway) * LookSmoothing.FollowFactor(SwayTime, dt);

        // bob in step with the feet
        float speedShare = movement is { IsGrounded: true } ? movement.WalkShare : 0f;
        bobWeight += (speedShare * steadiness - bobWeight) * LookSmoothing.FollowFactor(PoseTime, dt);
        float steps = movement?.Steps ?? 0f;
        var bob = new Vector2(BobSize * MathF.Sin(MathF.PI * steps), -BobSize * 0.7f * (1f + MathF.Cos(2f * MathF.PI * steps))) * bobWeight;

        CriticalSpring.Advance(ref kickBack, ref kickBackSpeed, KickStiffness, dt);
        CriticalSpring.Advance(ref kickPitch, ref kickPitchSpeed, KickStiffness, dt);

        raiseLeft = MathF.Max(0f, raiseLeft - dt);
        float lowered = raiseLeft / raiseLength;
        lowered *= lowered;
        float reload = weapon is { IsReloading: true } ? MathF.Sin(MathF.PI * weapon.ReloadProgress) : 0f;
        sprintWeight += ((movement is { IsSprinting: true } ? 1f : 0f) - sprintWeight) * LookSmoothing.FollowFactor(PoseTime, dt);
        deathWeight += ((controller?.PlayerHealth is { IsDead: true } ? 1f : 0f) - deathWeight) * LookSmoothing.FollowFactor(PoseTime * 2f, dt);
        wallPull += (WallDistancePull() - wallPull) * LookSmoothing.FollowFactor(WallTime, dt);

        var offset = new Vector3(
            sway.X + bob.X + 0.02f * sprintWeight,
            sway.Y + bob.Y - 0.22f * lowered - 0.07f * reload - 0.05f * sprintWeight - 0.45f * deathWeight - 0.3f * wallPull,
            kickBack + wallPull);
        var pose = Rotations.Euler(
            kickPitch - 35f * lowered - 15f * reload - 12f * sprintWeight + sway.Y * 60f,
            28f * sprintWeight - sway.X * 60f,
            25f * reload);
        // turn the weapon about itself, not about the eye, so that a tilted gun stays where it is held
        var pivot = weapon?.Transform.LocalPosition ?? Vector3.Zero;
        Transform.LocalRotation = pose;
        Transform.LocalPosition = offset + pivot - Vector3.Transform(pivot, pose);
    }

    // How far a wall right in front pushes the weapon back, so its barrel does not sink into it.
    private float WallDistancePull()
    {
        var eye = Owner.Parent?.Transform;
        if (eye == null || !Physics.Raycast(eye.Position, eye.Forward, out var hit, WallReach, WallMask)) return 0f;
        return MathF.Min(WallReach - hit.Distance, MaxWallPull);
    }
}
