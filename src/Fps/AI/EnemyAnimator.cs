using System.Numerics;
using Engine;

namespace Fps;

/// <summary>What the marker above an enemy's head says.</summary>
internal enum AlertLevel { None, Suspicious, Spotted }

/// <summary>
/// Brings an enemy's box body to life: legs swing with its speed, it crouches in cover, jerks
/// back when hit (with a red flash), swings its blade, and shows a marker above its head: a
/// pulsing yellow diamond while it is making sure it saw something, red for a moment once it
/// has spotted the player. The marker is the player's warning that a fight is about to start.
/// </summary>
internal sealed class EnemyAnimator
{
    private const float FlinchSeconds = 0.3f, FlashSeconds = 0.12f, StrikeSeconds = 0.35f, SpottedSeconds = 1.6f;
    private static readonly Color SuspiciousColor = Color.Rgb(255, 214, 60), SpottedColor = Color.Rgb(255, 60, 40),
        FlashColor = Color.Rgb(255, 70, 50);

    private readonly EnemyRig rig;
    private readonly float scale;
    private readonly Vector3 bodyRest, markerRest;
    private float phase, flinch, flash, strike, crouch, spotted, clock;
    private AlertLevel shown = AlertLevel.None;
    // the last pose set, so that a body standing still is not moved (and its hit boxes not re-placed) every frame
    private float leftLegPitch, rightLegPitch, bodyLift, bodyPitch, rightArmPitch, leftArmPitch;

    public EnemyAnimator(EnemyRig rig, float scale)
    {
        this.rig = rig;
        this.scale = scale;
        bodyRest = rig.Body?.LocalPosition ?? Vector3.Zero;
        markerRest = rig.Marker?.Transform.LocalPosition ?? Vector3.Zero;
        rightArmPitch = rig.ArmPitch;
        leftArmPitch = rig.LeftArmPitch;
    }

    public void Flinch() => flinch = FlinchSeconds;
    public void HitFlash() => flash = FlashSeconds;
    public void Strike() => strike = StrikeSeconds;
    public void Spotted() => spotted = SpottedSeconds;

    public void Update(float dt, float speed, bool crouching, AlertLevel alert)
    {
        clock += dt;
        Walk(dt, speed);
        Crouch(dt, crouching);
        Arms(dt, speed);
        Flash(dt);
        Marker(dt, alert);
    }

    /// <summary>Clears the marker and the flash (on death).</summary>
    public void Stop()
    {
        if (rig.Marker != null) rig.Marker.SetActive(false);
        flash = 0;
        SetEmission(Color.Black);
    }

    private void Walk(float dt, float speed)
    {
        if (rig.LeftLeg == null || rig.RightLeg == null) return;
        float stride = speed > 0.1f ? MathF.Min(34f, speed * 9f) : 0;
        phase += dt * speed * 2.4f / MathF.Max(0.5f, scale);
        if (stride == 0) phase = 0;
        float swing = MathF.Sin(phase) * stride;
        float kneel = crouch * 55f;
        Pitch(rig.LeftLeg, ref leftLegPitch, swing + kneel);
        Pitch(rig.RightLeg, ref rightLegPitch, -swing + kneel * 0.6f);
    }

    private void Crouch(float dt, bool crouching)
    {
        crouch = Approach(crouch, crouching ? 1 : 0, dt / 0.25f);
        flinch = MathF.Max(0, flinch - dt);
        if (rig.Body == null) return;
        float bob = MathF.Abs(MathF.Sin(phase)) * 0.03f;
        float lift = (bob - crouch * 0.36f) * scale;
        if (lift != bodyLift)
        {
            bodyLift = lift;
            rig.Body.LocalPosition = bodyRest + new Vector3(0, lift, 0);
        }
        float jerk = flinch / FlinchSeconds;
        Pitch(rig.Body, ref bodyPitch, -14f * jerk * jerk + crouch * 12f);
    }

    private void Arms(float dt, float speed)
    {
        strike = MathF.Max(0, strike - dt);
        if (rig.RightArm != null)
        {
            float swing = strike > 0 ? MathF.Sin((1 - strike / StrikeSeconds) * MathF.PI) * 95f : 0;
            float sway = rig.ArmPitch < 45 ? MathF.Sin(phase) * MathF.Min(28f, speed * 7f) : 0;
            Pitch(rig.RightArm, ref rightArmPitch, rig.ArmPitch + swing - sway);
        }
        if (rig.LeftArm != null && rig.LeftArmPitch < 45)
        {
            float sway = MathF.Sin(phase) * MathF.Min(28f, speed * 7f);
            Pitch(rig.LeftArm, ref leftArmPitch, rig.LeftArmPitch + sway);
        }
    }

    private void Flash(float dt)
    {
        if (flash <= 0) return;
        flash = MathF.Max(0, flash - dt);
        SetEmission(flash > 0 ? FlashColor.Scaled(0.8f * flash / FlashSeconds) : Color.Black);
    }

    private void SetEmission(Color color)
    {
        foreach (var renderer in rig.Renderers) renderer.Material.Emission = color;
    }

    private void Marker(float dt, AlertLevel alert)
    {
        spotted = MathF.Max(0, spotted - dt);
        var level = spotted > 0 ? AlertLevel.Spotted : alert == AlertLevel.Suspicious ? AlertLevel.Suspicious : AlertLevel.None;
        if (rig.Marker == null) return;
        if (level != shown)
        {
            shown = level;
            rig.Marker.SetActive(level != AlertLevel.None);
            if (rig.MarkerRenderer != null)
                rig.MarkerRenderer.Material.Color = level == AlertLevel.Spotted ? SpottedColor : SuspiciousColor;
        }
        if (level == AlertLevel.None) return;
        float pulse = level == AlertLevel.Suspicious ? 0.8f + 0.25f * MathF.Sin(clock * 9f) : 1.15f;
        var t = rig.Marker.Transform;
        t.LocalPosition = markerRest + new Vector3(0, MathF.Sin(clock * 3.5f) * 0.05f, 0);
        t.LocalScale = new Vector3(pulse);
        t.LocalRotation = Rotations.Euler(45, clock * 120f, 45);
    }

    private static void Pitch(Transform part, ref float last, float degrees)
    {
        if (degrees == last) return;
        last = degrees;
        part.LocalRotation = Rotations.Euler(degrees, 0, 0);
    }

    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
