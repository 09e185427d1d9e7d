namespace Minigame;

/// <summary>
/// How each new wave is harder than the one before: more rocks, less time between them and
/// faster rocks, each up to a limit, so that the first waves teach and the later ones press.
/// Applied by the controller between waves, never during one.
/// </summary>
public sealed record WaveRamp
{
    /// <summary>Rocks added to each wave, up to <see cref="MostRocks"/>.</summary>
    public int ExtraRocks { get; init; } = 2;
    public int MostRocks { get; init; } = 17;

    /// <summary>The pause between rocks is multiplied by this each wave, down to <see cref="ShortestInterval"/>.</summary>
    public float IntervalFactor { get; init; } = 0.9f;
    public float ShortestInterval { get; init; } = 0.3f;

    /// <summary>Added to the rocks' speed scale each wave, up to <see cref="FastestScale"/>.</summary>
    public float SpeedStep { get; init; } = 0.06f;
    public float FastestScale { get; init; } = 1.6f;

    internal void Apply(GameController controller)
    {
        controller.groupMaxCount = Math.Max(controller.groupMaxCount, Math.Min(controller.groupMaxCount + ExtraRocks, MostRocks));
        controller.buildInterval = MathF.Max(MathF.Min(controller.buildInterval, ShortestInterval), controller.buildInterval * IntervalFactor);
        controller.RockSpeedScale = MathF.Max(controller.RockSpeedScale, MathF.Min(controller.RockSpeedScale + SpeedStep, FastestScale));
    }
}
