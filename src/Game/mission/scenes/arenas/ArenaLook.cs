using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The colours an arena is built from. Each arena has one set per world: world 1 is fought in
/// summer, world 2 in winter, with snow on the ground and the roofs.
/// </summary>
internal sealed record ArenaPalette
{
    public required Color Ground { get; init; }
    /// <summary>Paths, roads, painted floor lanes: the ground's second colour.</summary>
    public required Color Path { get; init; }
    public required Color Wall { get; init; }
    /// <summary>Copings, kerbs, pillars: the wall's darker partner.</summary>
    public required Color Trim { get; init; }
    public required Color Wood { get; init; }
    public required Color Crate { get; init; }
    public required Color Metal { get; init; }
    /// <summary>Three paints for containers, doors, tents and machines.</summary>
    public required Color PaintA { get; init; }
    public required Color PaintB { get; init; }
    public required Color PaintC { get; init; }
    public required Color Roof { get; init; }
    public required Color Foliage { get; init; }
    public required Color Bark { get; init; }
    public required Color Rock { get; init; }
    public required Color Sandbag { get; init; }
    /// <summary>Lamps and warning lights: these glow.</summary>
    public required Color Lamp { get; init; }
    /// <summary>Window panes: glass by day, lit rooms at dusk and night.</summary>
    public required Color Window { get; init; }
}

/// <summary>
/// The light of one arena in one world: the sun (or moon), the sky, the haze and the palette.
/// The presets below are the times of day the arenas are fought at.
/// </summary>
internal sealed record ArenaLook
{
    /// <summary>The sun's pitch (degrees below the horizon, negative) and heading.</summary>
    public required Vector2 SunAngles { get; init; }
    public required Color SunColor { get; init; }
    public required float SunIntensity { get; init; }
    public required Color Zenith { get; init; }
    public required Color Horizon { get; init; }
    public required Color SkyGround { get; init; }
    public required float Ambient { get; init; }
    public required float FogStart { get; init; }
    public required float FogEnd { get; init; }
    /// <summary>The haze; the horizon colour unless a preset wants it darker.</summary>
    public Color? FogColor { get; init; }
    public required ArenaPalette Palette { get; init; }

    /// <summary>True for night arenas: lamps glow brighter.</summary>
    public bool IsNight { get; init; }

    public static ArenaLook Noon(ArenaPalette palette) => new()
    {
        SunAngles = new(-55, 30), SunColor = Color.Rgb(255, 246, 228), SunIntensity = 1.05f,
        Zenith = Color.Rgb(66, 122, 196), Horizon = Color.Rgb(202, 214, 224), SkyGround = Color.Rgb(104, 96, 80), Ambient = 0.6f,
        FogStart = 45, FogEnd = 190, Palette = palette,
    };

    public static ArenaLook Afternoon(ArenaPalette palette) => new()
    {
        SunAngles = new(-34, 240), SunColor = Color.Rgb(255, 226, 180), SunIntensity = 1.0f,
        Zenith = Color.Rgb(78, 128, 192), Horizon = Color.Rgb(226, 210, 186), SkyGround = Color.Rgb(110, 96, 78), Ambient = 0.58f,
        FogStart = 40, FogEnd = 170, Palette = palette,
    };

    public static ArenaLook Morning(ArenaPalette palette) => new()
    {
        SunAngles = new(-28, 120), SunColor = Color.Rgb(255, 236, 200), SunIntensity = 0.95f,
        Zenith = Color.Rgb(92, 140, 196), Horizon = Color.Rgb(206, 220, 214), SkyGround = Color.Rgb(84, 96, 70), Ambient = 0.62f,
        FogStart = 24, FogEnd = 120, Palette = palette,
    };

    /// <summary>A clear winter afternoon: a low golden sun over the snow, a cold blue sky, blue shadows.</summary>
    public static ArenaLook WinterEvening(ArenaPalette palette) => new()
    {
        SunAngles = new(-30, 235), SunColor = Color.Rgb(255, 214, 178), SunIntensity = 1.0f,
        Zenith = Color.Rgb(88, 124, 182), Horizon = Color.Rgb(222, 212, 214), SkyGround = Color.Rgb(150, 156, 172), Ambient = 0.6f,
        FogStart = 36, FogEnd = 170, FogColor = Color.Rgb(206, 210, 222), Palette = palette,
    };

    /// <summary>Moonlight: a faint blue light from high up; the lamps do the rest.</summary>
    public static ArenaLook Night(ArenaPalette palette) => new()
    {
        SunAngles = new(-62, 150), SunColor = Color.Rgb(156, 178, 232), SunIntensity = 0.62f,
        Zenith = Color.Rgb(36, 48, 82), Horizon = Color.Rgb(52, 62, 88), SkyGround = Color.Rgb(84, 82, 90), Ambient = 0.75f,
        FogStart = 30, FogEnd = 130, FogColor = Color.Rgb(26, 32, 48), Palette = palette, IsNight = true,
    };

    /// <summary>A snowy night: brighter ground bounce, thicker cold haze.</summary>
    public static ArenaLook WinterNight(ArenaPalette palette) => Night(palette) with
    {
        SunColor = Color.Rgb(176, 196, 242), SunIntensity = 0.66f,
        Horizon = Color.Rgb(66, 76, 104), SkyGround = Color.Rgb(96, 100, 118), Ambient = 0.8f,
        FogStart = 22, FogEnd = 110, FogColor = Color.Rgb(44, 52, 74),
    };
}
