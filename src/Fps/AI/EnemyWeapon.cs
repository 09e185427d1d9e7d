using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// An enemy's gun or blade. While the AI holds the trigger it fires bursts as its kind says:
/// each shot is a ray from the muzzle towards the aim point, thrown off by the aim error, on
/// <see cref="FpsLayers.EnemySightMask"/>; whatever takes damage there (the player, a prop) is
/// hurt through <see cref="IDamageable"/>, anything else shows an impact. Every shot flashes,
/// draws a tracer, sounds (softer far away) and is heard by the enemies nearby as a comrade's
/// shot (<see cref="ShotHeard"/>). The game's <see cref="EnemyDifficulty"/> scales its aim error and damage.
/// </summary>
internal sealed class EnemyWeapon
{
    // A melee reach is measured across the ground; from the shoulder to the chest the same reach is a little longer.
    private const float ShoulderAllowance = 0.5f;
    private readonly EnemyKind kind;
    private readonly float aimErrorScale, damage;
    private readonly Transform owner;
    private readonly Transform? muzzle;
    private readonly AudioSource? sound;
    private readonly Tracer? tracer;
    private readonly AudioClip? shotClip;
    private float cooldown;
    private int shotsInBurst;

    public EnemyWeapon(EnemyKind kind, EnemyDifficulty difficulty, Transform owner, Transform? muzzle, AudioSource? sound, Tracer? tracer)
    {
        this.kind = kind;
        aimErrorScale = MathF.Max(0, difficulty.AimErrorScale);
        damage = kind.Damage * MathF.Max(0, difficulty.DamageScale);
        this.owner = owner;
        this.muzzle = muzzle;
        this.sound = sound;
        this.tracer = tracer;
        if (kind.Style == AttackStyle.Ranged) shotClip = AudioClip.Load(kind.ShotSound);
    }

    /// <summary>Called with the muzzle and the kind's noise radius on every shot, for the comrades who hear it.</summary>
    public Action<Vector3, float>? ShotHeard { get; init; }

    /// <summary>Shots fired so far.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Where shots leave the gun.</summary>
    public Vector3 MuzzlePosition => muzzle?.Position ?? owner.Position + new Vector3(0, 1.4f, 0);

    /// <summary>Lets the cooldown run; fires when the trigger is held and the gun is ready.</summary>
    /// <param name="errorScale">Multiplies the kind's aim error (worse while moving, better once settled).</param>
    public void Update(float dt, bool triggerHeld, Vector3 aimPoint, float errorScale)
    {
        cooldown -= dt;
        if (!triggerHeld || cooldown > 0) return;
        Fire(aimPoint, errorScale);
        shotsInBurst++;
        if (shotsInBurst >= Math.Max(1, kind.BurstLength))
        {
            shotsInBurst = 0;
            cooldown = kind.BurstPause + Rng.Range(0f, kind.BurstPauseSpread);
        }
        else cooldown = kind.FireInterval;
    }

    /// <summary>Puts the gun into a pause before its next burst (after a flinch, or when the target is lost).</summary>
    public void Interrupt(float pause)
    {
        shotsInBurst = 0;
        cooldown = MathF.Max(cooldown, pause);
    }

    /// <summary>Fires one shot (all the pellets of a shotgun shell) at a point.</summary>
    public void Fire(Vector3 aimPoint, float errorScale)
    {
        var origin = MuzzlePosition;
        var toAim = aimPoint - origin;
        if (toAim.LengthSquared() < 1e-6f) toAim = owner.Forward;
        var aim = Vector3.Normalize(toAim);
        float error = kind.AimError * aimErrorScale * MathF.Max(0, errorScale);
        int pellets = Math.Max(1, kind.Pellets);
        for (int i = 0; i < pellets; i++)
        {
            var direction = Scatter(aim, error + (pellets > 1 ? kind.PelletSpread : 0));
            var end = origin + direction * kind.Range;
            if (Physics.Raycast(origin, direction, out var hit, kind.Range, FpsLayers.EnemySightMask))
            {
                end = hit.Point;
                if (hit.Object.GetInParents<IDamageable>() is { } target)
                    target.ApplyDamage(damage, direction, owner.Position, owner, isPlayerAttack: false, isExplosion: false);
                else if (i % 3 == 0)
                    WeaponEffects.Impact(hit.Point, hit.Normal);
            }
            if (i == 0) tracer?.Fire(origin + direction * 0.3f, end);
        }
        ShotsFired++;
        WeaponEffects.MuzzleFlash(origin, aim, pellets > 1 ? 1.4f : kind.Gun == EnemyGunLook.Pistol ? 0.7f : 1f);
        if (shotClip != null) sound?.PlayOnce(shotClip, 0.8f * DistantSound.Volume(origin));
        ShotHeard?.Invoke(origin, kind.ShotNoiseRadius);
    }

    /// <summary>A direction within a cone of <paramref name="degrees"/> around <paramref name="aim"/>, evenly spread over the cone's disc.</summary>
    public static Vector3 Scatter(Vector3 aim, float degrees)
    {
        if (degrees <= 0) return aim;
        float angle = MathF.Sqrt(Rng.Value) * degrees * MathF.PI / 180f;
        float around = Rng.Range(0f, MathF.PI * 2);
        var side = Vector3.Normalize(Vector3.Cross(aim, MathF.Abs(aim.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(side, aim);
        var offset = (side * MathF.Cos(around) + up * MathF.Sin(around)) * MathF.Tan(angle);
        return Vector3.Normalize(aim + offset);
    }

    /// <summary>A blade strike: hurts the player if it is within reach in front; true when it struck.</summary>
    public bool Strike(Vector3 targetChest)
    {
        ShotsFired++;
        var from = owner.Position + new Vector3(0, 1.2f * kind.Scale, 0);
        var offset = targetChest - from;
        if (offset.Length() > kind.Range + ShoulderAllowance || PlayerTarget.Damageable is not { } target) return false;
        if (!LineOfSight.IsClear(from, targetChest, PlayerTarget.Object)) return false;
        var direction = offset.LengthSquared() > 1e-6f ? Vector3.Normalize(offset) : owner.Forward;
        target.ApplyDamage(damage, direction, owner.Position, owner, isPlayerAttack: false, isExplosion: false);
        return true;
    }
}
