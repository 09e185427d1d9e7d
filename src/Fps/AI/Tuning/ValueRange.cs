using Engine;

namespace Fps;

/// <summary>
/// A span a random value is drawn from, both ends included, in the unit the property that holds
/// it names (seconds, degrees, units). Tuning tables use it wherever a fixed number would make a
/// squad act in step.
/// </summary>
public readonly record struct ValueRange(float Min, float Max)
{
    /// <summary>A value drawn evenly from the span.</summary>
    public float Pick() => Rng.Range(Min, Max);
}
