using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// The shooter's particle effects, one call each, made from the engine's stock bursts
/// (<see cref="Effects"/>): <c>WeaponEffects.MuzzleFlash(muzzle.Position, muzzle.Forward)</c>
/// when a gun fires, <see cref="Impact"/> where a bullet strikes, <see cref="Explosion"/> where a
/// grenade goes off. Like every burst they vanish with the scene, throw fewer particles at lower
/// quality levels and do nothing without a running game.
/// </summary>
public static class WeaponEffects
{
    /// <summary>The white-hot core of a shot: big, brief, glowing.</summary>
    public static readonly ParticleBurst FlashCore = new()
    {
        Count = 3, MinSpeed = 0.5f, MaxSpeed = 2f, SpreadDegrees = 12, MinLife = 0.04f, MaxLife = 0.07f,
        StartSize = 0.35f, EndSize = 0.12f, StartColor = Color.Rgb(255, 240, 190), EndColor = Color.Rgb(255, 150, 40, 0),
        Additive = true, Spin = 0,
    };

    /// <summary>Dark smoke that climbs after an explosion.</summary>
    public static readonly ParticleBurst BlastSmoke = Effects.Smoke with
    {
        Count = 18, MinSpeed = 0.5f, MaxSpeed = 2.5f, SpreadDegrees = 180, MinLife = 1.5f, MaxLife = 3f, StartRadius = 0.4f,
        StartSize = 0.8f, EndSize = 2.6f, StartColor = Color.Rgb(70, 66, 62, 170), EndColor = Color.Rgb(110, 108, 104, 0),
        Gravity = -1.2f, Drag = 1.2f,
    };

    // The stock recipes' variants, made once so that effects fired every frame allocate nothing.
    private static readonly ParticleBurst MuzzleSparks = Effects.Sparks with { Count = 4, MaxSpeed = 6 };
    private static readonly ParticleBurst MuzzleSmoke = Effects.Smoke with { Count = 2 };
    private static readonly ParticleBurst ImpactSparks = Effects.Sparks with { Count = 5, SpreadDegrees = 70 };
    private static readonly ParticleBurst ImpactDebris = Effects.Debris with { StartColor = Color.Rgb(255, 255, 255), EndColor = Color.Rgb(255, 255, 255, 0) };
    private static readonly ParticleBurst ImpactDust = Effects.Smoke with { Count = 3, StartColor = Color.Rgb(255, 255, 255).WithAlpha(0.45f), EndColor = Color.Rgb(255, 255, 255, 0) };
    private static readonly ParticleBurst BlastSparks = Effects.Sparks with { Count = 30, MinSpeed = 6, MaxSpeed = 16, SpreadDegrees = 180, MaxLife = 0.9f };

    /// <summary>A pistol or rifle firing: a flash at the muzzle, a few sparks and a wisp of smoke.</summary>
    public static void MuzzleFlash(Vector3 muzzle, Vector3 direction, float size = 1f)
    {
        Effects.Emit(FlashCore, muzzle, direction, size);
        Effects.Emit(MuzzleSparks, muzzle, direction, size);
        Effects.Emit(MuzzleSmoke, muzzle, direction, size);
    }

    /// <summary>A bullet striking a surface: chips in the surface's colour, sparks on hard things, dust.</summary>
    public static void Impact(Vector3 point, Vector3 normal, Color? surface = null)
    {
        var color = surface ?? Color.Rgb(150, 140, 120);
        Effects.Emit(ImpactDebris, point, normal, tint: color);
        Effects.Emit(ImpactSparks, point, normal);
        Effects.Emit(ImpactDust, point, normal, tint: color);
    }

    /// <summary>A grenade or barrel going off: a fireball, flying sparks and a column of smoke. <paramref name="radius"/> is the blast's size in world units.</summary>
    public static void Explosion(Vector3 center, float radius = 3f)
    {
        float scale = MathF.Max(radius, 0.1f) / 3f;
        Effects.Emit(Effects.Fireball, center, Vector3.UnitY, scale);
        Effects.Emit(BlastSparks, center, Vector3.UnitY, scale);
        Effects.Emit(BlastSmoke, center + Vector3.UnitY * 0.3f * scale, Vector3.UnitY, scale);
    }
}
