using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// An enemy's hit points and death. Everything that hurts an enemy ends here: the player's
/// bullets through a <see cref="BodyPartDamage"/> or directly, blasts through
/// <see cref="IBlastTarget"/>, other characters' attacks. The kill step runs in this order:
/// <list type="number">
/// <item>a hit on an enemy whose hit points are already 0 or below is ignored, so each enemy is
///   killed, rewarded and counted at most once;</item>
/// <item>the hit points go down by the damage, doubled by <see cref="SneakAttackMultiplier"/> when
///   the player strikes an enemy that has not noticed anything yet;</item>
/// <item>if they are now 0 or below: the death notification (<see cref="OnDeath"/>) fires, the
///   voice stops, <see cref="KillMonster"/> runs the game's kill reward, the game's
///   <see cref="IEnemyDamageHooks.AfterKill"/> runs, and then a player's kill may roll slow motion
///   (<see cref="SlowMotionChance"/>) before the body falls over with physics, moves to the
///   dead-body layer and sinks away after <see cref="CorpseTime"/> seconds.</item>
/// </list>
/// A game plugs into this through <see cref="Hooks"/>, which is also called on each enemy's first frame.
/// </summary>
public sealed class EnemyDamage : Behaviour, IDamageable, IBlastTarget
{
    private static IEnemyDamageHooks hooks = NoEnemyDamageHooks.Instance;

    /// <summary>
    /// The game's additions to every enemy: none until a game installs its own. A game puts them
    /// in while a scene of its own runs and takes them out after (set it back to null), so the
    /// framework's scenes play with none.
    /// </summary>
    public static IEnemyDamageHooks Hooks
    {
        get => hooks;
        set => hooks = value ?? NoEnemyDamageHooks.Instance;
    }

    /// <summary>Hit points left; 0 or below is dead.</summary>
    public float HitPoints { get; set; } = 100;

    /// <summary>Hit points at full health (taken from <see cref="HitPoints"/> when the enemy is created, unless set).</summary>
    public float MaxHitPoints { get; set; }

    /// <summary>
    /// The death notification: listeners the scene adds (a door that opens, a spawner that
    /// counts), called on the killing hit before the voice stops and before the game's kill hooks.
    /// </summary>
    public List<Action<EnemyDamage>> OnDeath { get; } = new();

    /// <summary>The enemy's voice; it falls silent on death.</summary>
    public AudioSource? Voice { get; set; }

    /// <summary>The cry the body makes as it falls.</summary>
    public AudioClip? DeathSound { get; set; }

    /// <summary>Damage factor of the player's hits on an enemy that has not noticed anything yet.</summary>
    public float SneakAttackMultiplier { get; set; } = 2f;

    /// <summary>Chance (0..1) that a kill by the player slows time for <see cref="SlowMotionTime"/> real seconds.</summary>
    public float SlowMotionChance { get; set; } = 0.1f;

    public float SlowMotionTime { get; set; } = 0.6f;

    /// <summary>Push given to the body by a hit that names no force of its own (a direct hit).</summary>
    public float DefaultHitForce { get; set; } = 60f;

    /// <summary>Seconds the dead body lies before it sinks away (long enough to still be shot).</summary>
    public float CorpseTime { get; set; } = 15f;

    /// <summary>The enemy's AI, found on the same object when the enemy is created.</summary>
    public EnemyAI? AI { get; private set; }

    /// <summary>The body that carries the hit boxes and falls over on death, found below the enemy when it is created.</summary>
    public RigidBody? Body { get; private set; }

    public bool IsDead => HitPoints <= 0;

    /// <summary>The middle of the chest, where blasts are measured to.</summary>
    public Vector3 BlastPoint => Body != null
        ? Body.Transform.TransformPoint(new Vector3(0, 0.25f, 0))
        : Transform.TransformPoint(new Vector3(0, 1.2f, 0));

    protected override void OnCreate()
    {
        if (MaxHitPoints <= 0) MaxHitPoints = HitPoints;
        AI = Owner.Get<EnemyAI>();
        Body = Owner.GetInChildren<RigidBody>(includeInactive: true);
    }

    protected override void OnFirstFrame() => Hooks.EnemyStarted(this);

    /// <summary>Takes a hit (see the class summary for the order of the kill step).</summary>
    /// <param name="hitBody">The part of the body that was struck, pushed on death; null for the whole body.</param>
    /// <param name="bodyForce">How hard the hit pushes the body when it kills.</param>
    public void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, Transform? attacker,
        bool isPlayerAttack, bool isExplosion, RigidBody? hitBody, float bodyForce)
    {
        var hit = new EnemyHit(damage, attackDirection, attackerPosition, attacker, isPlayerAttack, isExplosion,
            hitBody, bodyForce, hitBody?.Transform.Position ?? BlastPoint);
        var outcome = TakeHit(hit);
        if (isPlayerAttack && outcome != HitOutcome.Ignored)
            FpsEvents.ConfirmHit(new HitConfirmation(hit.Point, outcome == HitOutcome.Killed, HeadShot: false));
    }

    /// <summary>A direct hit that struck no particular body part.</summary>
    public void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, Transform? attacker,
        bool isPlayerAttack, bool isExplosion) =>
        ApplyDamage(damage, attackDirection, attackerPosition, attacker, isPlayerAttack, isExplosion, Body, DefaultHitForce);

    /// <summary>A blast: explosion damage with the explosion flag set, once per blast whatever it reached.</summary>
    public void ApplyBlast(float damage, Vector3 centre, Transform? attacker, bool isPlayerAttack)
    {
        var away = BlastPoint - centre;
        var direction = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitY;
        ApplyDamage(damage, direction, attacker?.Position ?? centre, attacker, isPlayerAttack, isExplosion: true, Body,
            bodyForce: damage * 4f);
    }

    /// <summary>The damage and kill steps; the caller decides how the hit is confirmed to the player.</summary>
    internal HitOutcome TakeHit(in EnemyHit hit)
    {
        if (HitPoints <= 0) return HitOutcome.Ignored;

        float damage = float.IsNaN(hit.Damage) ? 0 : MathF.Max(0, hit.Damage);
        if (hit.IsPlayerAttack && AI is { IsUnaware: true }) damage *= SneakAttackMultiplier;
        HitPoints -= damage;

        if (HitPoints > 0)
        {
            AI?.OnHurt(hit);
            return HitOutcome.Hurt;
        }

        foreach (var listener in OnDeath.ToArray()) Guarded(() => listener(this), "a death listener");
        Voice?.Stop();
        Guarded(KillMonster, nameof(KillMonster));
        Guarded(() => Hooks.AfterKill(this), nameof(IEnemyDamageHooks.AfterKill));
        if (hit.IsPlayerAttack) SlowMotion.Roll(SlowMotionChance, SlowMotionTime);
        BecomeDeadBody(hit);
        return HitOutcome.Killed;
    }

    /// <summary>The game's kill reward; the framework calls it once per enemy, only from the kill step.</summary>
    private void KillMonster() => Hooks.KillMonster(this);

    private void BecomeDeadBody(in EnemyHit hit)
    {
        AI?.OnKilled();
        if (DeathSound != null) Voice?.PlayOnce(DeathSound, DistantSound.Volume(Transform.Position));
        var corpse = Owner.Get<EnemyCorpse>() ?? Owner.Add(new EnemyCorpse());
        corpse.Fall(hit, Body, CorpseTime);
    }

    // A failing game hook must not stop the rest of the kill step: the body must still fall and later steps still run.
    private void Guarded(Action step, string name)
    {
        try { step(); }
        catch (Exception e) { Log.Error($"{nameof(EnemyDamage)} on '{Owner.Path}': {name} failed: {e}"); }
    }
}
