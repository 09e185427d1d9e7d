using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// One of the player's weapons, on its own object under the weapon holder (only the selected
/// weapon's object is active). While the player can aim it reads the fire, aim and reload
/// buttons: automatic weapons fire while the button is held, the others once per click (a click
/// just before the weapon is ready still counts); an empty gun clicks and reloads from the
/// total if it can.
/// <para>
/// Ammunition: a weapon that reloads from clips fires its <see cref="LoadedRounds"/> and reloads
/// them from <see cref="TotalAmmunition"/>, the rounds outside the clip; one that does not (the
/// grenade) fires straight from <see cref="TotalAmmunition"/>.
/// </para>
/// <para>
/// <see cref="FireOneShot"/> is the fire-one-shot sequence, in this order: (1) the shot is fired
/// (rays, or a thrown grenade, with its sound, flash, recoil and noise); (2) the framework's
/// count goes down by one: <see cref="TotalAmmunition"/> for a weapon that does not reload from
/// clips, otherwise only <see cref="LoadedRounds"/>; (3) the hook <see cref="ShotFired"/> is
/// raised, where a game keeps its own counts (a saved grenade count, for one).
/// </para>
/// </summary>
public sealed class Weapon : Behaviour
{
    private const float ClickBuffer = 0.15f, AutoReloadDelay = 0.25f, EmptyClickInterval = 0.3f;
    private const float AimTime = 0.07f, BloomRecovery = 0.22f, SpinDownFactor = 1.5f;
    private const float BarrelTurnsPerSecond = 5f;

    private AudioSource? audio;
    private AudioClip? shotClip;
    private FpsPlayer? player;
    private PlayerMovement? movement;
    private CameraController? cameraController;
    private MouseLook? look;
    private Transform? aim;
    private WeaponSway? sway;
    private TracerPool? tracers;
    private SceneObject? model, spinner;
    private double readyAt, nextShotAt, pressedAt = double.NegativeInfinity, reloadStartedAt, reloadEndsAt;
    private double autoReloadAt = double.PositiveInfinity, lastEmptyClick = double.NegativeInfinity;
    private float bloom, spin, aimBlend, barrelAngle;

    public Weapon(WeaponStats stats)
    {
        Stats = stats ?? throw new ArgumentNullException(nameof(stats));
        WeaponNumber = stats.WeaponNumber;
        ReloadsFromClips = stats.ReloadsFromClips;
        ClipSize = stats.ClipSize;
        LoadedRounds = stats.ReloadsFromClips ? stats.ClipSize : 0;
        TotalAmmunition = stats.StartingAmmunition;
        FireRate = stats.FireRate;
        Damage = stats.Damage;
        Spread = stats.Spread;
        Range = stats.Range;
        Recoil = stats.Recoil;
    }

    /// <summary>
    /// The hook after each shot: raised by <see cref="FireOneShot"/> once the shot has been fired
    /// and the framework's count lowered. Subscribe when activated, unsubscribe when deactivated.
    /// </summary>
    public static event Action<Weapon>? ShotFired;

    /// <summary>The kind of weapon this is; the values below start from it and may be changed.</summary>
    public WeaponStats Stats { get; }

    public string Name => Stats.Name;

    public int WeaponNumber { get; set; }

    /// <summary>Rounds outside the clip (for a weapon that does not reload from clips: all it has).</summary>
    public int TotalAmmunition { get; set; }

    public bool ReloadsFromClips { get; set; }

    /// <summary>Rounds in the clip, ready to fire.</summary>
    public int LoadedRounds { get; set; }

    public int ClipSize { get; set; }

    /// <summary>Shots per second at most.</summary>
    public float FireRate { get; set; }

    public float Damage { get; set; }

    /// <summary>Half-angle in degrees of the cone shots leave in from the hip.</summary>
    public float Spread { get; set; }

    public float Range { get; set; }

    /// <summary>Degrees the view kicks up per shot.</summary>
    public float Recoil { get; set; }

    /// <summary>True when a shot can leave now as far as ammunition goes.</summary>
    public bool HasRound => ReloadsFromClips ? LoadedRounds > 0 : TotalAmmunition > 0;

    public bool IsReloading { get; private set; }

    /// <summary>How far the reload has got, 0 to 1 (0 when not reloading).</summary>
    public float ReloadProgress => IsReloading && reloadEndsAt > reloadStartedAt
        ? (float)Math.Clamp((Time.GameTime - reloadStartedAt) / (reloadEndsAt - reloadStartedAt), 0, 1) : 0f;

    /// <summary>True while the aim button holds the weapon up to the eye.</summary>
    public bool IsAiming { get; private set; }

    /// <summary>True while a scoped weapon looks through its scope (the HUD draws it, the model is hidden).</summary>
    public bool IsScopedIn => Stats.Scoped && IsAiming && cameraController is { ZoomProgress: > 0.85f };

    /// <summary>Half-angle in degrees of the cone the next shot leaves in, with aim, stance, motion and recent shots.</summary>
    public float CurrentSpread { get; private set; }

    /// <summary>How far a spinning weapon's barrels are up to speed, 0 to 1 (1 for other weapons).</summary>
    public float SpinUp => Stats.SpinUpTime > 0 ? spin : 1f;

    /// <summary>True once the weapon has been drawn and is not between shots or reloading.</summary>
    public bool IsReady => Time.GameTime >= readyAt && !IsReloading;

    /// <summary>Shots fired since the weapon was made.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Where shots leave the model, in the world.</summary>
    public Vector3 MuzzlePosition => model != null ? model.Transform.TransformPoint(Stats.Muzzle) : Transform.Position;

    /// <summary>
    /// The fire-one-shot sequence (see the type's summary for its order). Fires regardless of the
    /// trigger's timing; returns false, doing nothing, when there is no round or the player is dead.
    /// </summary>
    public bool FireOneShot()
    {
        if (player is { IsDead: true } || !HasRound) return false;

        // 1. the shot
        var camera = aim ?? Transform;
        if (Stats.Thrown) Throw(camera);
        else
        {
            var muzzle = MuzzlePosition;
            Hitscan.Fire(camera, muzzle, Math.Max(1, Stats.Pellets), Damage, CurrentSpread, Range, Stats.ImpactForce, tracers);
            WeaponEffects.MuzzleFlash(muzzle, camera.Forward, Stats.MuzzleFlashSize);
            if (Stats.NoiseRadius > 0) FpsEvents.MakeNoise(camera.Position, Stats.NoiseRadius);
        }
        if (shotClip != null) audio?.PlayOnce(shotClip, Stats.ShotVolume);
        Kick();
        ShotsFired++;

        // 2. the framework's own count
        if (ReloadsFromClips) LoadedRounds--;
        else TotalAmmunition--;

        // 3. the game's hook
        RaiseShotFired();

        if (ReloadsFromClips && LoadedRounds <= 0 && TotalAmmunition > 0) autoReloadAt = Time.GameTime + AutoReloadDelay;
        return true;
    }

    /// <summary>Starts a reload if the clip is not full and there are rounds to fill it; true when it started.</summary>
    public bool Reload()
    {
        if (!ReloadsFromClips || IsReloading || LoadedRounds >= ClipSize || TotalAmmunition <= 0 || player is { IsDead: true }) return false;
        IsReloading = true;
        reloadStartedAt = Time.GameTime;
        reloadEndsAt = reloadStartedAt + Stats.ReloadTime;
        autoReloadAt = double.PositiveInfinity;
        audio?.PlayOnce(WeaponSounds.Reload, 0.8f);
        return true;
    }

    protected override void OnCreate()
    {
        audio = Owner.Get<AudioSource>();
        shotClip = AudioClip.Load(Stats.ShotSound);
        player = Owner.GetInParents<FpsPlayer>();
        movement = player?.Owner.Get<PlayerMovement>();
        var camera = Owner.GetInParents<Camera>();
        aim = camera?.Transform;
        cameraController = camera?.Owner.Get<CameraController>();
        look = camera?.Owner.Get<MouseLook>();
        sway = Owner.GetInParents<WeaponSway>();
        tracers = Owner.GetInParents<TracerPool>();
        model = Owner.Child("Model");
        spinner = Owner.Child("Model/Spinning");
        Transform.LocalPosition = Stats.HipPosition;
    }

    protected override void OnActivate()
    {
        readyAt = Time.GameTime + Stats.DrawTime;
        sway?.Raise(Stats.DrawTime);
        pressedAt = double.NegativeInfinity;
    }

    protected override void OnDeactivate()
    {
        IsReloading = false;
        IsAiming = false;
        aimBlend = 0;
        spin = 0;
        autoReloadAt = double.PositiveInfinity;
        cameraController?.EndZoom();
        if (model != null && !model.ActiveSelf) model.SetActive(true);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        double now = Time.GameTime;
        bool alive = player is not { IsDead: true };
        bool canUse = alive && PlayerControls.CanAim;

        if (IsReloading && now >= reloadEndsAt) FinishReload();
        if (canUse && Input.WentDown(PlayerControls.Reload)) Reload();
        if (now >= autoReloadAt) Reload();

        UpdateAim(canUse && Input.IsHeld(PlayerControls.Aim), dt);
        UpdateSpread(dt);

        bool held = canUse && Input.IsHeld(PlayerControls.Fire);
        if (canUse && Input.WentDown(PlayerControls.Fire)) pressedAt = now;
        UpdateSpin(held, dt);
        PullTrigger(held, now, dt);
        UpdateModel();
    }

    private void PullTrigger(bool held, double now, float dt)
    {
        bool wants = Stats.Automatic ? held : now - pressedAt <= ClickBuffer;
        if (!wants || now < readyAt || IsReloading) return;
        if (!HasRound)
        {
            pressedAt = double.NegativeInfinity;
            if (TotalAmmunition > 0 && ReloadsFromClips) Reload();
            else if (now - lastEmptyClick >= EmptyClickInterval)
            {
                lastEmptyClick = now;
                audio?.PlayOnce(WeaponSounds.EmptyClick, 0.7f);
            }
            return;
        }
        if (Stats.SpinUpTime > 0 && spin < 0.5f) return;

        // a fresh pull fires at once; a held trigger keeps its cadence even when frames are longer than shots
        if (nextShotAt < now - dt) nextShotAt = now;
        float interval = 1f / MathF.Max(FireRate * SpinRateShare(), 0.01f);
        int shots = 0;
        while (shots < 4 && now >= nextShotAt && HasRound)
        {
            FireOneShot();
            shots++;
            nextShotAt += interval;
            if (!Stats.Automatic)
            {
                pressedAt = double.NegativeInfinity;
                break;
            }
        }
        // a thrown weapon brings the next one up to hand
        if (shots > 0 && Stats.Thrown)
        {
            readyAt = Math.Max(readyAt, now + interval);
            if (HasRound) sway?.Raise(interval);
        }
    }

    // A rotary gun starts at half its rate once the barrels are halfway up to speed.
    private float SpinRateShare() => Stats.SpinUpTime > 0 ? 0.5f + 0.5f * Math.Clamp((spin - 0.5f) * 2f, 0f, 1f) : 1f;

    private void UpdateSpin(bool held, float dt)
    {
        if (Stats.SpinUpTime <= 0) return;
        bool spinning = held && HasRound && !IsReloading && Time.GameTime >= readyAt;
        spin = spinning ? MathF.Min(1f, spin + dt / Stats.SpinUpTime) : MathF.Max(0f, spin - dt / (Stats.SpinUpTime * SpinDownFactor));
        if (spinner != null)
        {
            barrelAngle = (barrelAngle + spin * BarrelTurnsPerSecond * 360f * dt) % 360f;
            spinner.Transform.LocalRotation = Rotations.Euler(0, 0, barrelAngle);
        }
    }

    private void UpdateAim(bool wanted, float dt)
    {
        // raising the sights ends a sprint, as it would in the hands
        if (wanted && !Stats.Thrown) movement?.InterruptSprint(0.1f);
        bool sprinting = movement is { IsSprinting: true };
        bool aiming = wanted && !IsReloading && !Stats.Thrown && !sprinting;
        if (aiming != IsAiming)
        {
            IsAiming = aiming;
            if (aiming) cameraController?.Zoom(Stats.AimFieldOfView);
            else cameraController?.EndZoom();
        }
        aimBlend += ((IsAiming ? 1f : 0f) - aimBlend) * LookSmoothing.FollowFactor(AimTime, dt);
        Transform.LocalPosition = Vector3.Lerp(Stats.HipPosition, Stats.AimPosition, aimBlend);
    }

    private void UpdateSpread(float dt)
    {
        bloom *= MathF.Exp(-dt / BloomRecovery);
        bool steady = IsAiming && (!Stats.Scoped || IsScopedIn);
        float spread = steady ? Stats.AimSpread : Spread;
        if (movement != null)
        {
            if (movement.IsCrouching) spread *= 0.75f;
            spread += Spread * 0.5f * movement.WalkShare * (IsAiming ? 0.5f : 1f);
            if (!movement.IsGrounded) spread += Spread * 1.2f;
        }
        CurrentSpread = MathF.Min(spread + bloom, MathF.Max(Stats.MaxSpread, Spread * 2.5f));
    }

    private void UpdateModel()
    {
        if (model == null) return;
        bool show = !IsScopedIn && (!Stats.Thrown || TotalAmmunition > 0);
        if (model.ActiveSelf != show) model.SetActive(show);
    }

    private void Kick()
    {
        bloom = MathF.Min(bloom + Stats.SpreadPerShot, Stats.MaxSpread);
        float steadiness = (IsAiming ? 0.7f : 1f) * (movement is { IsCrouching: true } ? 0.85f : 1f);
        float up = Recoil * steadiness * Rng.Range(0.8f, 1.2f);
        look?.AddRecoil(up, Recoil * Stats.SidewaysRecoil * steadiness * Rng.Range(-1f, 1f));
        sway?.Kick(Stats.KickBack * (IsAiming ? 0.5f : 1f), Stats.KickPitch * (IsAiming ? 0.4f : 1f));
        movement?.InterruptSprint(0.4f);
    }

    private void Throw(Transform camera)
    {
        var forward = camera.Forward;
        // released half a metre out in front, clear of the player's own capsule however far down the look is
        var ahead = (player?.Transform ?? camera).Forward with { Y = 0 };
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.Zero;
        var at = camera.Position + ahead * 0.5f + forward * 0.1f + camera.Right * 0.12f;
        var grenade = ThrownGrenade.Create(Stats, player?.Transform ?? camera);
        grenade.Transform.LocalPosition = at;
        grenade.Transform.LocalRotation = camera.Rotation;
        var body = grenade.Get<RigidBody>()!;
        body.Velocity = ThrownGrenade.ThrowVelocity(forward, Stats.ThrowSpeed, movement?.Velocity ?? Vector3.Zero);
        body.AngularVelocity = camera.Right * -8f;
        World.Spawn(grenade);
    }

    private void FinishReload()
    {
        IsReloading = false;
        int moved = Math.Min(ClipSize - LoadedRounds, TotalAmmunition);
        if (moved <= 0) return;
        LoadedRounds += moved;
        TotalAmmunition -= moved;
    }

    // A failing hook is logged, as engine calls do, and never stops the weapon.
    private void RaiseShotFired()
    {
        try { ShotFired?.Invoke(this); }
        catch (Exception e) { Log.Error($"A listener of {nameof(Weapon)}.{nameof(ShotFired)} failed: {e}"); }
    }
}
