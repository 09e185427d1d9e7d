using Engine;

namespace Minigame;

/// <summary>
/// The arcade's particle recipes. Nothing here falls or rises: in space the debris flies
/// straight out and fades, so every burst has no gravity and only a little drag.
/// </summary>
internal static class ArcadeEffects
{
    /// <summary>The white-hot centre of any blast.</summary>
    public static readonly ParticleBurst Flash = new()
    {
        Count = 4, MinSpeed = 0.2f, MaxSpeed = 1f, MinLife = 0.08f, MaxLife = 0.16f,
        StartSize = 1.6f, EndSize = 0.6f, StartColor = Color.Rgb(255, 250, 230), EndColor = Color.Rgb(255, 200, 120, 0),
        Additive = true, Spin = 0,
    };

    /// <summary>A ball of flame; tint it for the owner's colours.</summary>
    public static readonly ParticleBurst Fire = new()
    {
        Count = 22, MinSpeed = 1f, MaxSpeed = 4.5f, MinLife = 0.3f, MaxLife = 0.7f, StartRadius = 0.25f,
        StartSize = 0.7f, EndSize = 1.5f, StartColor = Color.Rgb(255, 190, 90, 200), EndColor = Color.Rgb(200, 50, 20, 0),
        Drag = 2.5f, Additive = true,
    };

    /// <summary>Hot sparks thrown far.</summary>
    public static readonly ParticleBurst Sparks = new()
    {
        Count = 26, MinSpeed = 5f, MaxSpeed = 13f, MinLife = 0.25f, MaxLife = 0.6f,
        StartSize = 0.3f, EndSize = 0.08f, StartColor = Color.Rgb(255, 230, 160), EndColor = Color.Rgb(255, 120, 40, 0),
        Drag = 1.5f, Additive = true,
    };

    /// <summary>Chips of stone, tinted by the rock's colour.</summary>
    public static readonly ParticleBurst Chips = new()
    {
        Count = 16, MinSpeed = 1.5f, MaxSpeed = 6f, MinLife = 0.5f, MaxLife = 1.1f,
        StartSize = 0.22f, EndSize = 0.12f, StartColor = Color.Rgb(150, 130, 110), EndColor = Color.Rgb(110, 95, 80, 0),
        Drag = 0.8f, Spin = 360,
    };

    /// <summary>A slow grey haze that lingers after a blast.</summary>
    public static readonly ParticleBurst Dust = new()
    {
        Count = 10, MinSpeed = 0.3f, MaxSpeed = 1.4f, MinLife = 0.8f, MaxLife = 1.6f, StartRadius = 0.3f,
        StartSize = 0.8f, EndSize = 2.2f, StartColor = Color.Rgb(120, 110, 130, 90), EndColor = Color.Rgb(80, 80, 100, 0),
        Drag = 1.2f, Spin = 40,
    };

    /// <summary>The engine flame behind a ship, thrown backwards a few particles at a time.</summary>
    public static ParticleBurst Exhaust(Color color) => new()
    {
        Count = 1, MinSpeed = 3f, MaxSpeed = 5f, SpreadDegrees = 6, MinLife = 0.14f, MaxLife = 0.26f,
        StartSize = 0.42f, EndSize = 0.08f, StartColor = color, EndColor = color.WithAlpha(0),
        Additive = true, Spin = 0,
    };
}
