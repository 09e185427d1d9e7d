using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// One blast: damages every blast target in the radius once, falling off with distance, and
/// pushes the rigid bodies it reaches. Grenades, barrels and enemy rockets all go through here,
/// so enemies hurt each other exactly as they hurt the player.
/// </summary>
public static class Explosions
{
    private static readonly List<Collider> reached = new();
    private static readonly HashSet<IBlastTarget> hit = new();

    /// <summary>Detonates at a point; returns the number of targets damaged.</summary>
    /// <param name="maxDamage">Damage at the centre, falling linearly to a quarter at the edge.</param>
    /// <param name="force">Explosion force on dynamic bodies in the radius.</param>
    public static int Detonate(Vector3 centre, float radius, float maxDamage, float force, Transform? attacker, bool isPlayerAttack)
    {
        reached.Clear();
        hit.Clear();
        Physics.OverlapSphere(centre, radius, reached, Layers.DefaultQueryMask);
        foreach (var collider in reached)
        {
            var target = collider.Owner.GetInParents<IBlastTarget>();
            if (target == null || !hit.Add(target)) continue;
            float distance = Vector3.Distance(centre, target.BlastPoint);
            if (distance > radius) continue;
            float falloff = 1f - 0.75f * Math.Clamp(distance / radius, 0f, 1f);
            target.ApplyBlast(maxDamage * falloff, centre, attacker, isPlayerAttack);
        }
        Physics.Explode(centre, radius, force, upwardsModifier: 1f);
        FpsEvents.MakeNoise(centre, radius * 6f);
        int count = hit.Count;
        hit.Clear();
        reached.Clear();
        return count;
    }
}
