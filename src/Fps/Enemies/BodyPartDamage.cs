using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// One hit box of an enemy (head, torso, an arm, a leg), on the object that carries its
/// collider. Hits go on to the enemy's <see cref="EnemyDamage"/> through the part's
/// <see cref="AI"/> link, in this order:
/// <list type="number">
/// <item>without the link (or when the AI has no <see cref="EnemyDamage"/>) a warning goes to the
///   debug log and nothing else happens;</item>
/// <item>a hit that is not the player's passes on unchanged (with this part's body and hit force);</item>
/// <item>a player's hit passes on with its damage times <see cref="DamageMultiplier"/>; this may
///   kill the enemy and pay the kill reward first;</item>
/// <item>then, if this part has a <see cref="HeadShotSound"/>, has not scored yet, and the enemy's hit
///   points are now 0 or below, a non-explosive hit from closer than 10000 units is a head shot:
///   the sound plays at the part, slow motion is rolled (<see cref="SlowMotionChance"/>), the
///   <see cref="HeadShot"/> flag is set, and the game's <see cref="IHeadShotHook"/> runs.</item>
/// </list>
/// So a player's hit on the head of an enemy that a body shot already killed still scores that
/// head's one head shot (without a second reward): dead bodies stay hittable for a while.
/// </summary>
public sealed class BodyPartDamage : Component, IDamageable
{
    private const float HeadShotReach = 10000f;
    private static IHeadShotHook hooks = NoHeadShotHook.Instance;

    /// <summary>The game's head-shot addition: none until a game installs its own, for as long as a scene of its own runs.</summary>
    public static IHeadShotHook Hooks
    {
        get => hooks;
        set => hooks = value ?? NoHeadShotHook.Instance;
    }

    /// <summary>The enemy's AI, through which the part reaches the enemy's <see cref="EnemyDamage"/>.</summary>
    public EnemyAI? AI { get; set; }

    /// <summary>Factor on the player's damage: high for the head, low for the limbs.</summary>
    public float DamageMultiplier { get; set; } = 1f;

    /// <summary>How hard a killing hit on this part pushes the body.</summary>
    public float HitForce { get; set; } = 60f;

    /// <summary>Only a part with a head-shot sound scores head shots; in practice the head.</summary>
    public AudioClip? HeadShotSound { get; set; }

    /// <summary>False until this part has scored its head shot; never cleared.</summary>
    public bool HeadShot { get; private set; }

    /// <summary>Chance (0..1) that this part's head shot slows time for <see cref="SlowMotionTime"/> real seconds.</summary>
    public float SlowMotionChance { get; set; }

    public float SlowMotionTime { get; set; } = 0.8f;

    /// <summary>The body this part moves with (the one that falls over on death).</summary>
    public RigidBody? Body => Owner.GetInParents<RigidBody>();

    public void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, Transform? attacker,
        bool isPlayerAttack, bool isExplosion)
    {
        var enemy = AI?.Damage;
        if (enemy == null)
        {
            Log.Warning($"{nameof(BodyPartDamage)} on '{Owner.Path}' is not linked to an enemy AI with an {nameof(EnemyDamage)}; " +
                        $"set its {nameof(AI)} when building the enemy. The hit was ignored.");
            return;
        }

        var partPosition = Transform.Position;
        var hit = new EnemyHit(damage, attackDirection, attackerPosition, attacker, isPlayerAttack, isExplosion,
            Body, HitForce, partPosition);
        if (!isPlayerAttack)
        {
            enemy.TakeHit(hit);
            return;
        }

        var outcome = enemy.TakeHit(hit with { Damage = damage * DamageMultiplier });

        bool isHead = HeadShotSound != null;
        if (isHead && !HeadShot && enemy.HitPoints <= 0
            && Vector3.Distance(attackerPosition, partPosition) < HeadShotReach && !isExplosion)
        {
            PlayHeadShotSound(enemy);
            SlowMotion.Roll(SlowMotionChance, SlowMotionTime);
            HeadShot = true;
            try { Hooks.HeadShotScored(this); }
            catch (Exception e) { Log.Error($"{nameof(BodyPartDamage)} on '{Owner.Path}': the head-shot hook failed: {e}"); }
        }

        if (outcome != HitOutcome.Ignored)
            FpsEvents.ConfirmHit(new HitConfirmation(partPosition, outcome == HitOutcome.Killed, HeadShot: isHead && !isExplosion));
    }

    private void PlayHeadShotSound(EnemyDamage enemy)
    {
        var speaker = Owner.Get<AudioSource>() ?? enemy.Voice;
        speaker?.PlayOnce(HeadShotSound!);
    }
}
