using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Anything a bullet, a blade or a blast can hurt: an enemy's body part, the player, a
/// breakable prop. Hit code finds it on the struck collider's object or a parent
/// (<c>hit.Object.GetInParents&lt;IDamageable&gt;()</c>) and calls it once per hit.
/// </summary>
public interface IDamageable
{
    /// <param name="damage">Hit points to take before any multiplier of the receiver.</param>
    /// <param name="attackDirection">Direction the attack travelled (unit length).</param>
    /// <param name="attackerPosition">Where the attacker stood (for hit direction indicators and head-shot range).</param>
    /// <param name="attacker">The attacker's transform, or null for the world.</param>
    /// <param name="isPlayerAttack">True when the player caused the damage.</param>
    /// <param name="isExplosion">True for blast damage.</param>
    void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, Transform? attacker,
        bool isPlayerAttack, bool isExplosion);
}

/// <summary>
/// A whole character or prop that takes blast damage once per explosion, however many of its
/// colliders the blast reaches (an enemy, the player, an explosive barrel).
/// </summary>
public interface IBlastTarget
{
    /// <summary>The point the blast is measured to (the character's chest, the barrel's centre).</summary>
    Vector3 BlastPoint { get; }

    void ApplyBlast(float damage, Vector3 centre, Transform? attacker, bool isPlayerAttack);
}
