using System.Numerics;

namespace Engine;

/// <summary>
/// The game's particle effects, one call each: <c>Effects.MuzzleFlash(muzzle.Position, muzzle.Forward)</c>.
/// Effects live in the running scene's particle field and vanish with the scene; the quality
/// level decides how many particles each throws. Without a running game the calls do nothing.
/// </summary>
public static class Effects
{
    /// <summary>The white-hot core of a shot: big, brief, glowing.</summary>
    public static readonly ParticleBurst FlashCore = new()
    {
        Count = 3, MinSpeed = 0.5f, MaxSpeed = 2f, SpreadDegrees = 12, MinLife = 0.04f, MaxLife = 0.07f,
        StartSize = 0.35f, EndSize = 0.12f, StartColor = Color.Rgb(255, 240, 190), EndColor = Color.Rgb(255, 150, 40, 0),
        Additive = true, Spin = 0,
    };

    /// <summary>Sparks flung from a muzzle or a hit.</summary>
    public static readonly ParticleBurst Sparks = new()
    {
        Count = 8, MinSpeed = 3f, MaxSpeed = 9f, SpreadDegrees = 35, MinLife = 0.1f, MaxLife = 0.3f,
        StartSize = 0.06f, EndSize = 0.02f, StartColor = Color.Rgb(255, 220, 140), EndColor = Color.Rgb(255, 110, 30, 0),
        Gravity = 9.8f, Drag = 1.5f, Additive = true,
    };

    /// <summary>A thin grey puff that drifts up.</summary>
    public static readonly ParticleBurst Smoke = new()
    {
        Count = 4, MinSpeed = 0.2f, MaxSpeed = 0.8f, SpreadDegrees = 40, MinLife = 0.6f, MaxLife = 1.2f,
        StartSize = 0.15f, EndSize = 0.6f, StartColor = Color.Rgb(180, 180, 175, 110), EndColor = Color.Rgb(150, 150, 150, 0),
        Gravity = -0.6f, Drag = 2f,
    };

    /// <summary>Dust and chips knocked off a surface, tinted by <see cref="Impact"/>.</summary>
    public static readonly ParticleBurst Debris = new()
    {
        Count = 10, MinSpeed = 1.5f, MaxSpeed = 5f, SpreadDegrees = 60, MinLife = 0.3f, MaxLife = 0.7f,
        StartSize = 0.07f, EndSize = 0.04f, Gravity = 9.8f, Drag = 0.5f,
    };

    /// <summary>The rolling ball of flame at the heart of an explosion.</summary>
    public static readonly ParticleBurst Fireball = new()
    {
        Count = 24, MinSpeed = 1f, MaxSpeed = 5f, MinLife = 0.35f, MaxLife = 0.8f, StartRadius = 0.3f,
        StartSize = 0.9f, EndSize = 1.8f, StartColor = Color.Rgb(255, 190, 90, 130), EndColor = Color.Rgb(190, 50, 10, 0),
        Gravity = -2f, Drag = 3f, Additive = true,
    };

    /// <summary>Dark smoke that climbs after an explosion.</summary>
    public static readonly ParticleBurst BlastSmoke = Smoke with
    {
        Count = 18, MinSpeed = 0.5f, MaxSpeed = 2.5f, SpreadDegrees = 180, MinLife = 1.5f, MaxLife = 3f, StartRadius = 0.4f,
        StartSize = 0.8f, EndSize = 2.6f, StartColor = Color.Rgb(70, 66, 62, 170), EndColor = Color.Rgb(110, 108, 104, 0),
        Gravity = -1.2f, Drag = 1.2f,
    };

    // The stock recipes' variants, made once so that effects fired every frame allocate nothing.
    private static readonly ParticleBurst MuzzleSparks = Sparks with { Count = 4, MaxSpeed = 6 };
    private static readonly ParticleBurst MuzzleSmoke = Smoke with { Count = 2 };
    private static readonly ParticleBurst ImpactSparks = Sparks with { Count = 5, SpreadDegrees = 70 };
    private static readonly ParticleBurst ImpactDebris = Debris with { StartColor = Color.Rgb(255, 255, 255), EndColor = Color.Rgb(255, 255, 255, 0) };
    private static readonly ParticleBurst ImpactDust = Smoke with { Count = 3, StartColor = Color.Rgb(255, 255, 255).WithAlpha(0.45f), EndColor = Color.Rgb(255, 255, 255, 0) };
    private static readonly ParticleBurst BlastSparks = Sparks with { Count = 30, MinSpeed = 6, MaxSpeed = 16, SpreadDegrees = 180, MaxLife = 0.9f };

    /// <summary>A pistol or rifle firing: a flash at the muzzle, a few sparks and a wisp of smoke.</summary>
    public static void MuzzleFlash(Vector3 muzzle, Vector3 direction, float size = 1f)
    {
        Emit(FlashCore, muzzle, direction, size);
        Emit(MuzzleSparks, muzzle, direction, size);
        Emit(MuzzleSmoke, muzzle, direction, size);
    }

    /// <summary>A bullet striking a surface: chips in the surface's colour, sparks on hard things, dust.</summary>
    public static void Impact(Vector3 point, Vector3 normal, Color? surface = null)
    {
        var color = surface ?? Color.Rgb(150, 140, 120);
        Emit(ImpactDebris, point, normal, tint: color);
        Emit(ImpactSparks, point, normal);
        Emit(ImpactDust, point, normal, tint: color);
    }

    /// <summary>A grenade or barrel going off: a fireball, flying sparks and a column of smoke. <paramref name="radius"/> is the blast's size in world units.</summary>
    public static void Explosion(Vector3 center, float radius = 3f)
    {
        float scale = MathF.Max(radius, 0.1f) / 3f;
        Emit(Fireball, center, Vector3.UnitY, scale);
        Emit(BlastSparks, center, Vector3.UnitY, scale);
        Emit(BlastSmoke, center + Vector3.UnitY * 0.3f * scale, Vector3.UnitY, scale);
    }

    /// <summary>Throws any burst; <paramref name="scale"/> multiplies sizes, speeds and spread radius, <paramref name="tint"/> recolours it.</summary>
    public static void Emit(ParticleBurst burst, Vector3 position, Vector3 direction, float scale = 1f, Color? tint = null) =>
        GameRuntime.Current?.GetSystem<RenderSystem>()?.Particles.Emit(burst, position, direction, scale, tint);
}
