using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// The player's hit points, healing, damage and death, on the player's root object. Enemies,
/// traps and blasts hurt the player through <see cref="IDamageable"/> and
/// <see cref="IBlastTarget"/>; every hit raises <see cref="FpsEvents.PlayerDamaged"/> (the HUD
/// flashes and points at the attacker). When the hit points fall below 1 the player is dead:
/// <see cref="FpsEvents.PlayerDied"/> is raised once, and movement, look and weapons stop.
/// </summary>
public sealed class FpsPlayer : Behaviour, IDamageable, IBlastTarget
{
    private const float HurtSoundInterval = 0.35f;

    private double lastHurtSound = double.NegativeInfinity;
    private bool deathRaised;
    private AudioSource? voice;

    /// <summary>Current hit points; the player is dead below 1.</summary>
    public float HitPoints { get; set; } = 100f;

    /// <summary>The most the player can be healed to.</summary>
    public float MaximumHitPoints { get; set; } = 100f;

    /// <summary>
    /// How much of the blast of the player's own grenade reaches the player: enough to punish a
    /// grenade at one's feet without making every close throw a suicide.
    /// </summary>
    public float OwnBlastFactor { get; set; } = 0.5f;

    /// <summary>Height above the root (the feet) that blasts are measured to.</summary>
    public float ChestHeight { get; set; } = 1.1f;

    /// <summary>True once the hit points are below 1.</summary>
    public bool IsDead => HitPoints < 1f;

    /// <summary>Game time of the last hit taken, for effects that fade after it.</summary>
    public double LastDamageTime { get; private set; } = double.NegativeInfinity;

    /// <summary>Heals that raised the hit points: the amount gained and the hungry-or-thirsty flag (the HUD flashes green).</summary>
    public event Action<float, bool>? Healed;

    public Vector3 BlastPoint => Transform.Position + Vector3.UnitY * ChestHeight;

    /// <summary>
    /// Heals by <paramref name="healAmount"/>, capped at <see cref="MaximumHitPoints"/>; does
    /// nothing when the player is dead. <paramref name="isHungryThirsty"/> marks healing by food
    /// or drink: this framework has no hunger or thirst, so it only tells listeners of
    /// <see cref="Healed"/> that the heal came that way.
    /// </summary>
    public void HealPlayer(float healAmount, bool isHungryThirsty = false)
    {
        if (IsDead || !(healAmount > 0)) return;
        float before = HitPoints;
        HitPoints = MathF.Min(HitPoints + healAmount, MaximumHitPoints);
        if (HitPoints > before) Healed?.Invoke(HitPoints - before, isHungryThirsty);
    }

    public void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, Transform? attacker,
        bool isPlayerAttack, bool isExplosion)
    {
        if (IsDead || !(damage > 0)) return;
        HitPoints = MathF.Max(0f, HitPoints - damage);
        LastDamageTime = Time.GameTime;
        FpsEvents.RaisePlayerDamaged(damage, attackerPosition);
        if (Time.GameTime - lastHurtSound >= HurtSoundInterval && voice != null)
        {
            lastHurtSound = Time.GameTime;
            voice.PlayOnce(PlayerSounds.Hurt, 0.8f);
        }
        if (IsDead) RaiseDeath();
    }

    public void ApplyBlast(float damage, Vector3 centre, Transform? attacker, bool isPlayerAttack)
    {
        var away = BlastPoint - centre;
        var direction = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitY;
        ApplyDamage(isPlayerAttack ? damage * OwnBlastFactor : damage, direction, centre, attacker, isPlayerAttack, isExplosion: true);
    }

    protected override void OnCreate() => voice = Owner.Get<AudioSource>();

    // Hit points written from outside (a debug command, a game rule) still end in one death,
    // and a player brought back to life can die again.
    protected override void OnFrame()
    {
        if (!IsDead) deathRaised = false;
        else if (!deathRaised) RaiseDeath();
    }

    private void RaiseDeath()
    {
        if (deathRaised) return;
        deathRaised = true;
        Log.Info("The player died.");
        FpsEvents.RaisePlayerDied(Owner);
    }
}
