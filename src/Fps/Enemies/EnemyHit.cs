using System.Numerics;
using Engine;

namespace Fps;

/// <summary>One hit on an enemy as the damage step sees it, whichever way it came in.</summary>
internal readonly record struct EnemyHit(
    float Damage,
    Vector3 Direction,
    Vector3 AttackerPosition,
    Transform? Attacker,
    bool IsPlayerAttack,
    bool IsExplosion,
    RigidBody? Body,
    float Force,
    Vector3 Point);

/// <summary>What a hit did to an enemy.</summary>
internal enum HitOutcome
{
    /// <summary>The enemy was already dead: nothing happened.</summary>
    Ignored,

    /// <summary>The enemy lost hit points and lives on.</summary>
    Hurt,

    /// <summary>This hit killed the enemy.</summary>
    Killed,
}
