using System.Numerics;

namespace Engine;

/// <summary>
/// A recipe for a puff of particles: how many, how fast and how widely they fly, how long they
/// live, and how their size and colour change over their life. <see cref="Effects"/> holds the
/// game's stock recipes; make new ones with <c>with</c> from a stock one.
/// </summary>
public sealed record ParticleBurst
{
    /// <summary>Particles at the "High" quality level; other levels scale this.</summary>
    public int Count { get; init; } = 10;

    public float MinSpeed { get; init; } = 1f;
    public float MaxSpeed { get; init; } = 3f;

    /// <summary>Cone half-angle around the burst's direction in degrees; 180 throws in every direction.</summary>
    public float SpreadDegrees { get; init; } = 180f;

    /// <summary>Life in seconds of game time, picked between the two for each particle.</summary>
    public float MinLife { get; init; } = 0.5f;
    public float MaxLife { get; init; } = 1f;

    /// <summary>Edge length in world units at birth and at death.</summary>
    public float StartSize { get; init; } = 0.3f;
    public float EndSize { get; init; } = 0.6f;

    /// <summary>Each particle's size is multiplied by a factor between 1 - jitter and 1 + jitter.</summary>
    public float SizeJitter { get; init; } = 0.3f;

    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0);

    /// <summary>Downward acceleration in units per second squared (negative floats upwards, like smoke).</summary>
    public float Gravity { get; init; }

    /// <summary>Fraction of speed lost per second, 0 (none) to about 5 (stops quickly).</summary>
    public float Drag { get; init; }

    /// <summary>How far from the burst's point particles start, in world units.</summary>
    public float StartRadius { get; init; }

    /// <summary>Glowing particles add their light (fire, flashes, sparks); others blend by alpha (smoke, dust).</summary>
    public bool Additive { get; init; }

    /// <summary>Turning speed in degrees per second, picked between minus and plus this.</summary>
    public float Spin { get; init; } = 90f;
}

/// <summary>One live particle.</summary>
internal struct Particle
{
    public Vector3 Position, Velocity;
    public float Age, Life, StartSize, EndSize, Rotation, Spin, Gravity, Drag;
    public Color StartColor, EndColor;
    public bool Additive;
}
