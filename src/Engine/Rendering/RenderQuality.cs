namespace Engine;

/// <summary>
/// What each quality level (<see cref="App.QualityLevel"/>) changes in the picture. Everything
/// here is read afresh every frame, so switching levels costs nothing but, at most, creating
/// or dropping the shadow map once.
/// </summary>
public sealed record RenderQuality
{
    /// <summary>Smooths edges by drawing several samples per pixel.</summary>
    public required bool Antialiasing { get; init; }

    /// <summary>Whether the sun casts shadows.</summary>
    public required bool Shadows { get; init; }

    /// <summary>Edge length of the shadow map in texels.</summary>
    public required int ShadowMapSize { get; init; }

    /// <summary>How far from the camera shadows reach, in world units.</summary>
    public required float ShadowDistance { get; init; }

    /// <summary>Shadow edge softening: 1 is a hard edge, 2 and 3 blur over 2×2 and 3×3 texels.</summary>
    public required int ShadowSoftness { get; init; }

    /// <summary>Multiplies the scene's fog distances (and so how far anything is drawn).</summary>
    public required float FogDistanceScale { get; init; }

    /// <summary>Multiplies how many particles an effect throws.</summary>
    public required float ParticleScale { get; init; }

    private static readonly RenderQuality[] levels =
    [
        new() { Antialiasing = false, Shadows = false, ShadowMapSize = 0, ShadowDistance = 0, ShadowSoftness = 1, FogDistanceScale = 0.5f, ParticleScale = 0.25f },
        new() { Antialiasing = false, Shadows = false, ShadowMapSize = 0, ShadowDistance = 0, ShadowSoftness = 1, FogDistanceScale = 0.7f, ParticleScale = 0.5f },
        new() { Antialiasing = true, Shadows = true, ShadowMapSize = 1024, ShadowDistance = 30, ShadowSoftness = 1, FogDistanceScale = 0.85f, ParticleScale = 0.75f },
        new() { Antialiasing = true, Shadows = true, ShadowMapSize = 2048, ShadowDistance = 45, ShadowSoftness = 2, FogDistanceScale = 1f, ParticleScale = 1f },
        new() { Antialiasing = true, Shadows = true, ShadowMapSize = 2048, ShadowDistance = 70, ShadowSoftness = 3, FogDistanceScale = 1.4f, ParticleScale = 1.5f },
    ];

    /// <summary>The settings of a level of <see cref="App.QualityNames"/>; out-of-range levels are clamped.</summary>
    public static RenderQuality ForLevel(int level) => levels[Math.Clamp(level, 0, levels.Length - 1)];

    /// <summary>The settings of the level chosen now.</summary>
    public static RenderQuality Current => ForLevel(App.QualityLevel);
}
