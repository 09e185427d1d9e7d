using System.Numerics;

namespace Engine;

/// <summary>
/// Particle bursts in the running scene: the stock recipes that scenes and effects are made from
/// (sparks, smoke, chips, flame), and <see cref="Emit"/>, which throws any burst:
/// <c>Effects.Emit(Effects.Smoke, chimney, Vector3.UnitY)</c>. Particles live in the running
/// scene's particle field and vanish with the scene; the quality level decides how many each
/// burst throws. Without a running game the calls do nothing. An effect made of several bursts
/// belongs to the layer that plays it (the shooter's muzzle flash, impact and explosion are the
/// shooter framework's).
/// </summary>
public static class Effects
{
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

    /// <summary>Dust and chips knocked off a surface; white, to be tinted with the surface's colour.</summary>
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

    /// <summary>Throws any burst; <paramref name="scale"/> multiplies sizes, speeds and spread radius, <paramref name="tint"/> recolours it.</summary>
    public static void Emit(ParticleBurst burst, Vector3 position, Vector3 direction, float scale = 1f, Color? tint = null) =>
        GameRuntime.Current?.GetSystem<RenderSystem>()?.Particles.Emit(burst, position, direction, scale, tint);
}
