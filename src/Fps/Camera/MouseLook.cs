using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Mouse look on the player's camera: the mouse turns the player's root left and right and
/// tilts the camera up and down, clamped short of straight up and down. It looks only while
/// the pointer is locked, time runs and the player lives.
/// <para>
/// Turning is <see cref="LookSensitivity"/> × <see cref="DegreesPerPixel"/> degrees per pixel of
/// mouse motion, never scaled by the frame time (the motion is already the frame's), and
/// narrowed with a zoom so that the aim crosses the screen alike. <see cref="SmoothingSpeed"/>
/// smooths the view as <see cref="LookSmoothing"/> describes; 0 turns it exactly with the mouse.
/// Weapons kick the view with <see cref="AddRecoil"/>, which recovers by itself.
/// </para>
/// <para>
/// Hook points: every <see cref="ICameraLookHook"/> on the same object is called on the look's
/// first frame and at the very start of each of its frames, before the mouse is read.
/// </para>
/// </summary>
public sealed class MouseLook : Behaviour
{
    /// <summary>Degrees turned per pixel of mouse motion at a sensitivity of 1.</summary>
    public const float DegreesPerPixel = 0.022f;

    private const float DeathRoll = 24f, DeathTurnTime = 0.35f;

    private readonly List<ICameraLookHook> hooks = new();
    private CameraController? controller;
    private Transform? body;
    private float targetYaw, targetPitch, shownYaw, shownPitch, roll;
    private RecoilSpring recoil;

    /// <summary>How fast the mouse turns the view; 0 leaves it still.</summary>
    public float LookSensitivity { get; set; } = 3f;

    /// <summary>How much the view is smoothed; 0 for none (see <see cref="LookSmoothing"/>).</summary>
    public float SmoothingSpeed { get; set; } = 0.3f;

    /// <summary>Moving the mouse forward looks down instead of up.</summary>
    public bool InvertY { get; set; }

    /// <summary>The lowest and highest the view tilts, in degrees (negative is down).</summary>
    public float MinimumPitch { get; set; } = -88f;
    public float MaximumPitch { get; set; } = 88f;

    /// <summary>Time constant, in seconds, of the view settling back after recoil.</summary>
    public float RecoilRecovery { get; set; } = 0.16f;

    /// <summary>Where the view points: yaw in degrees (positive turns left) and pitch (positive looks up), recoil excluded.</summary>
    public float Yaw => shownYaw;
    public float Pitch => shownPitch;

    /// <summary>The recoil now, in degrees up and to the right.</summary>
    public Vector2 RecoilOffset => recoil.Offset;

    /// <summary>How far the view turned this frame, in degrees (right, up); weapon sway follows it.</summary>
    public Vector2 LastTurn { get; private set; }

    /// <summary>Points the view at once, without smoothing (a spawn, a cut scene).</summary>
    public void LookAt(float yawDegrees, float pitchDegrees)
    {
        targetYaw = shownYaw = yawDegrees;
        targetPitch = shownPitch = Math.Clamp(pitchDegrees, MinimumPitch, MaximumPitch);
        Apply();
    }

    /// <summary>Kicks the view up and to the right by degrees; it settles back over <see cref="RecoilRecovery"/>.</summary>
    public void AddRecoil(float upDegrees, float rightDegrees) => recoil.Kick(new Vector2(upDegrees, rightDegrees));

    protected override void OnCreate() => controller = Owner.Get<CameraController>();

    protected override void OnActivate() => FpsEvents.PlayerDamaged += Flinch;

    protected override void OnDeactivate() => FpsEvents.PlayerDamaged -= Flinch;

    protected override void OnFirstFrame()
    {
        body = controller?.Player?.Transform ?? Owner.Parent?.Transform;
        if (body != null) targetYaw = shownYaw = SignedAngle(Rotations.ToEuler(body.LocalRotation).Y);
        hooks.Clear();
        foreach (var component in Owner.Components)
            if (component is ICameraLookHook hook) hooks.Add(hook);
        foreach (var hook in hooks) hook.LookStarted(this);
        Apply();
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < hooks.Count; i++) hooks[i].LookFrameStarting(this);

        bool dead = controller?.PlayerHealth is { IsDead: true };
        var before = new Vector2(shownYaw, shownPitch);
        if (PlayerControls.CanAim && !dead) Turn(Input.PointerDelta);

        float follow = LookSmoothing.FollowFactor(LookSmoothing.TimeConstant(SmoothingSpeed), Time.UnscaledDeltaTime);
        shownYaw += (targetYaw - shownYaw) * follow;
        shownPitch += (targetPitch - shownPitch) * follow;
        LastTurn = new Vector2(before.X - shownYaw, shownPitch - before.Y);

        recoil.Advance(Time.DeltaTime, RecoilRecovery);
        float rollTarget = dead ? DeathRoll : 0f;
        roll += (rollTarget - roll) * LookSmoothing.FollowFactor(DeathTurnTime, Time.DeltaTime);
        Apply();
    }

    private void Turn(Vector2 pointerDelta)
    {
        float degreesPerPixel = LookSensitivity * DegreesPerPixel * (controller?.ViewScale ?? 1f);
        if (!(degreesPerPixel > 0)) return;
        targetYaw -= pointerDelta.X * degreesPerPixel;
        targetPitch += (InvertY ? pointerDelta.Y : -pointerDelta.Y) * degreesPerPixel;
        targetPitch = Math.Clamp(targetPitch, MinimumPitch, MaximumPitch);
        // keep the angles small so that hours of turning one way lose no precision
        if (MathF.Abs(targetYaw) > 3600f)
        {
            float wrap = MathF.Round(targetYaw / 360f) * 360f;
            targetYaw -= wrap;
            shownYaw -= wrap;
        }
    }

    private void Apply()
    {
        var kick = recoil.Offset;
        float pitch = Math.Clamp(shownPitch + kick.X, MinimumPitch - 2f, MaximumPitch + 2f);
        if (body != null && body != Transform)
        {
            body.LocalRotation = Rotations.Euler(0, shownYaw, 0);
            Transform.LocalRotation = Rotations.Euler(pitch, -kick.Y, roll);
        }
        else Transform.LocalRotation = Rotations.Euler(pitch, shownYaw - kick.Y, roll);
    }

    // A hit jolts the view a little, more for a harder hit.
    private void Flinch(float damage, Vector3 from)
    {
        float strength = Math.Clamp(damage / 25f, 0.3f, 2.5f);
        recoil.Kick(new Vector2(Rng.Range(0.6f, 1.4f) * strength, Rng.Range(-1f, 1f) * strength));
    }

    private static float SignedAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
