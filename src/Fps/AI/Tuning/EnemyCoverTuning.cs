namespace Fps;

/// <summary>When and how long a hurt enemy hides behind something, then peeks out. Times in seconds, distances in units.</summary>
public sealed record EnemyCoverTuning
{
    /// <summary>Whether it runs for cover when hurt.</summary>
    public bool TakesCover { get; init; } = true;

    /// <summary>It thinks of cover once its hit points are below this share (0..1) of full health.</summary>
    public float WhenHurtBelowShare { get; init; } = 0.65f;

    /// <summary>Chance (0..1) that a hit then sends it looking for cover.</summary>
    public float Chance { get; init; } = 0.6f;

    /// <summary>Seconds after looking for cover before it looks again.</summary>
    public float Cooldown { get; init; } = 7f;

    /// <summary>Seconds it crouches in cover before it peeks out and fights on.</summary>
    public ValueRange HideTime { get; init; } = new(1.6f, 3f);

    /// <summary>It has reached its cover within this many units.</summary>
    public float ArriveWithin { get; init; } = 0.5f;

    /// <summary>Seconds its run for cover may be blocked before it fights on instead.</summary>
    public float GiveUpBlockedFor { get; init; } = 1.2f;

    /// <summary>Seconds after which it gives up a run for cover it has not finished.</summary>
    public float GiveUpAfter { get; init; } = 5f;
}
