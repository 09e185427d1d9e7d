namespace Fps;

/// <summary>
/// What an enemy does when the player slips out of sight: it runs to the last place it saw the
/// player, looks round there, checks a couple of spots nearby and in the end gives up and goes
/// back to its post. Times in seconds, distances in units, angles in degrees.
/// </summary>
public sealed record EnemySearchTuning
{
    /// <summary>Seconds out of sight in a fight before it runs after the player.</summary>
    public float ChaseAfterLostFor { get; init; } = 0.6f;

    /// <summary>The chase has reached the last known place within this many units.</summary>
    public float ChaseArriveWithin { get; init; } = 1.5f;

    /// <summary>Seconds a chase lasts at most; one that has not arrived by then (a wall in the way) turns into a search where it is.</summary>
    public float ChaseGiveUpAfter { get; init; } = 8f;

    /// <summary>Seconds a chase or a search walk may be blocked before it gives up on that goal.</summary>
    public float GiveUpBlockedFor { get; init; } = 1.5f;

    /// <summary>Most seconds a search lasts before it gives up, if it has not checked every spot by then.</summary>
    public float SearchTime { get; init; } = 16f;

    /// <summary>Share of <see cref="SearchTime"/> a calm enemy searches after a noise it went to look at.</summary>
    public float CalmSearchShare { get; init; } = 0.5f;

    /// <summary>Spots near the last known place it checks after that place itself.</summary>
    public int SpotsToCheck { get; init; } = 2;

    /// <summary>How far from the last known place the spots it checks lie.</summary>
    public ValueRange SpotDistance { get; init; } = new(2.5f, 6f);

    /// <summary>It has reached a spot within this many units.</summary>
    public float SpotArriveWithin { get; init; } = 0.8f;

    /// <summary>Times it turns to look round at each place before it moves on.</summary>
    public int GlancesPerSpot { get; init; } = 2;

    /// <summary>Seconds it stands still at each glance.</summary>
    public ValueRange GlancePause { get; init; } = new(0.8f, 1.6f);

    /// <summary>How far it turns at each glance, in degrees, to one side and then the other.</summary>
    public ValueRange GlanceDegrees { get; init; } = new(60f, 150f);

    /// <summary>Walking speed while searching, as a share of its walking speed.</summary>
    public float SearchSpeedShare { get; init; } = 1.15f;
}
