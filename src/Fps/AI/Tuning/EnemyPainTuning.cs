namespace Fps;

/// <summary>How a hit makes an enemy flinch, spoiling its aim for a moment. Times in seconds.</summary>
public sealed record EnemyPainTuning
{
    /// <summary>Chance (0..1) that a hit makes it flinch.</summary>
    public float Chance { get; init; } = 0.5f;

    /// <summary>Seconds after a flinch before it can flinch again.</summary>
    public float Cooldown { get; init; } = 1.2f;

    /// <summary>Seconds a flinch lasts.</summary>
    public ValueRange FlinchTime { get; init; } = new(0.22f, 0.38f);

    /// <summary>Seconds at least before it fires again after a flinch.</summary>
    public float SpoilsAimFor { get; init; } = 0.4f;

    /// <summary>Chance (0..1) that it cries out when it flinches.</summary>
    public float ShoutChance { get; init; } = 0.4f;
}
