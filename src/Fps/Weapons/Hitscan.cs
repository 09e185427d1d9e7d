using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Bullets as rays from the camera: each pellet leaves in a random direction inside the
/// weapon's spread cone, strikes the first thing on <see cref="FpsLayers.PlayerShotMask"/>
/// within range, hurts it through <see cref="IDamageable"/>, knocks loose bodies about and
/// throws up an impact. The cone favours its centre, so a wide spread still puts most shots
/// near the crosshair.
/// </summary>
public static class Hitscan
{
    private static readonly int ShotMask = FpsLayers.PlayerShotMask;

    /// <summary>Pellets after this many get no tracer of their own (a shotgun shows a few, not nine).</summary>
    private const int TracersPerShot = 3;

    /// <summary>Closer hits show no tracer: it would be over before it was seen.</summary>
    private const float TracerMinimumDistance = 4f;

    private static readonly Color DefaultSurface = Color.Rgb(150, 140, 120);

    /// <summary>Fires one shot of <paramref name="pellets"/> bullets from the camera; returns how many struck something that takes damage.</summary>
    public static int Fire(Transform camera, Vector3 muzzle, int pellets, float damage, float spreadDegrees, float range,
        float impactForce, TracerPool? tracers)
    {
        var origin = camera.Position;
        var rotation = camera.Rotation;
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        int struck = 0;
        for (int i = 0; i < pellets; i++)
        {
            var direction = ConeDirection(forward, right, up, spreadDegrees);
            Vector3 end;
            if (Physics.Raycast(origin, direction, out var hit, range, ShotMask))
            {
                end = hit.Point;
                if (Strike(hit, direction, origin, camera, damage, impactForce)) struck++;
            }
            else end = origin + direction * range;
            if (i < TracersPerShot && tracers != null && Vector3.DistanceSquared(origin, end) > TracerMinimumDistance * TracerMinimumDistance)
                tracers.Launch(muzzle, end);
        }
        return struck;
    }

    /// <summary>A direction inside a cone of the given half-angle around <paramref name="forward"/>, weighted towards the middle.</summary>
    public static Vector3 ConeDirection(Vector3 forward, Vector3 right, Vector3 up, float halfAngleDegrees)
    {
        if (!(halfAngleDegrees > 0)) return forward;
        float reach = MathF.Tan(MathF.Min(halfAngleDegrees, 80f) * MathF.PI / 180f) * Rng.Value;
        float angle = Rng.Value * 2f * MathF.PI;
        return Vector3.Normalize(forward + (right * MathF.Cos(angle) + up * MathF.Sin(angle)) * reach);
    }

    private static bool Strike(in RayHit hit, Vector3 direction, Vector3 origin, Transform camera, float damage, float impactForce)
    {
        var target = hit.Object.GetInParents<IDamageable>();
        target?.ApplyDamage(damage, direction, origin, camera, isPlayerAttack: true, isExplosion: false);
        if (hit.Body is { Kind: BodyKind.Dynamic } body && impactForce > 0)
            body.AddForceAtPosition(direction * impactForce, hit.Point, ForceMode.Impulse);
        var surface = hit.Object.Get<Renderer>() is { } renderer and not ModelRenderer ? renderer.Material.Color : DefaultSurface;
        WeaponEffects.Impact(hit.Point, hit.Normal, surface);
        return target != null;
    }
}
