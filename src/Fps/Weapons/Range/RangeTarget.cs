using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// A pop-up target for the shooting range: a plate on a post that flashes where it is hit,
/// confirms hits to the HUD like an enemy would, falls back when its hit points run out and
/// stands up again a moment later. Its head plate (<see cref="RangeTargetHead"/>) doubles the
/// damage and counts as a head shot. Grenades knock it down too. Every hit is reported through
/// <see cref="Struck"/>.
/// </summary>
public sealed class RangeTarget : Behaviour, IDamageable, IBlastTarget
{
    private const float FlashTime = 0.12f, FallTime = 0.18f;

    private readonly List<Renderer> plates = new();
    private readonly List<Color> colors = new();
    private SceneObject? hinge;
    private double flashUntil, downSince = double.NegativeInfinity;
    private bool flashing;
    private float fallen;

    public float MaximumHitPoints { get; set; } = 100f;
    public float HitPoints { get; private set; }

    /// <summary>Seconds a knocked-down target stays down.</summary>
    public float StandUpAfter { get; set; } = 2.5f;

    /// <summary>The part that swings down (the plates); the target's own object when not set.</summary>
    public SceneObject? Hinge { get => hinge; init => hinge = value; }

    public bool IsDown { get; private set; }

    /// <summary>Distance from the firing line, for the report.</summary>
    public float Distance { get; set; }

    /// <summary>Raised for every hit: the target, the damage done, whether it was a head shot and whether it knocked the target down.</summary>
    public static event Action<RangeTarget, float, bool, bool>? Struck;

    public Vector3 BlastPoint => Transform.Position + Vector3.UnitY * 1.1f;

    public void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, Transform? attacker,
        bool isPlayerAttack, bool isExplosion) => TakeHit(damage, headShot: false);

    public void ApplyBlast(float damage, Vector3 centre, Transform? attacker, bool isPlayerAttack) => TakeHit(damage, headShot: false);

    /// <summary>Takes a hit: flashes, reports, and falls when the hit points run out. A target that is down ignores hits.</summary>
    public void TakeHit(float damage, bool headShot)
    {
        if (IsDown || !(damage > 0)) return;
        HitPoints -= damage;
        bool kill = HitPoints <= 0;
        flashUntil = Time.GameTime + FlashTime;
        Tint(kill ? Color.Rgb(255, 80, 60) : Color.White);
        FpsEvents.ConfirmHit(new HitConfirmation(BlastPoint, kill, headShot));
        Struck?.Invoke(this, damage, headShot, kill);
        if (kill) KnockDown();
    }

    protected override void OnCreate()
    {
        hinge ??= Owner;
        foreach (var renderer in hinge.GetAllInChildren<Renderer>(includeInactive: true))
        {
            plates.Add(renderer);
            colors.Add(renderer.Material.Color);
        }
        HitPoints = MaximumHitPoints;
    }

    protected override void OnFrame()
    {
        if (flashing && Time.GameTime >= flashUntil) Tint(null);
        double since = Time.GameTime - downSince;
        if (IsDown && since >= StandUpAfter)
        {
            IsDown = false;
            HitPoints = MaximumHitPoints;
        }
        // swing down fast, back up a little slower
        float target = IsDown ? 1f : 0f;
        if (MathF.Abs(target - fallen) < 0.001f) return;
        fallen += (target - fallen) * LookSmoothing.FollowFactor(IsDown ? FallTime * 0.5f : FallTime, Time.DeltaTime);
        if (MathF.Abs(target - fallen) < 0.001f) fallen = target;
        hinge!.Transform.LocalRotation = Rotations.Euler(-85f * fallen, 0, 0);
    }

    private void KnockDown()
    {
        IsDown = true;
        downSince = Time.GameTime;
    }

    private void Tint(Color? color)
    {
        flashing = color != null;
        for (int i = 0; i < plates.Count; i++) plates[i].Material.Color = color ?? colors[i];
    }
}

/// <summary>The head plate of a <see cref="RangeTarget"/>: hits here do double damage and count as head shots.</summary>
public sealed class RangeTargetHead : Behaviour, IDamageable
{
    private RangeTarget? target;

    public float DamageMultiplier { get; set; } = 2f;

    protected override void OnCreate() => target = Owner.Parent?.GetInParents<RangeTarget>();

    public void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, Transform? attacker,
        bool isPlayerAttack, bool isExplosion) => target?.TakeHit(damage * DamageMultiplier, headShot: !isExplosion);
}
