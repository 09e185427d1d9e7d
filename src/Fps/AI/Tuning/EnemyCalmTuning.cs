namespace Fps;

/// <summary>
/// What an enemy does before it knows the player is there: stand guard, patrol round its post,
/// stare at something it glimpsed, walk over to a noise. Times in seconds, angles in degrees,
/// distances in units; speeds are shares of the kind's walking speed.
/// </summary>
public sealed record EnemyCalmTuning
{
    /// <summary>A guard glances round every so many seconds.</summary>
    public ValueRange GuardLookEvery { get; init; } = new(3f, 6f);

    /// <summary>How far, in degrees either side of the way it was placed, a guard glances.</summary>
    public float GuardLookDegrees { get; init; } = 70f;

    /// <summary>Nearest a patrol spot lies to the post, as a share of the patrol radius.</summary>
    public float PatrolSpotNearShare { get; init; } = 0.3f;

    /// <summary>A patroller has reached its spot within this many units.</summary>
    public float PatrolArriveWithin { get; init; } = 0.8f;

    /// <summary>A guard walking back to its post has reached it within this many units.</summary>
    public float PostArriveWithin { get; init; } = 0.4f;

    /// <summary>Seconds a patroller waits at each spot.</summary>
    public ValueRange PatrolWait { get; init; } = new(1.5f, 4f);

    /// <summary>How far, in degrees either side, it turns to look while it waits at a spot.</summary>
    public float PatrolWaitLookDegrees { get; init; } = 90f;

    /// <summary>Seconds it stares where it glimpsed the player, once the glimpse is gone, before it walks over to look.</summary>
    public float StareAfterGlimpse { get; init; } = 1.5f;

    /// <summary>Walking speed while it goes to look at a noise or a glimpse, as a share of its walking speed.</summary>
    public float InvestigateSpeedShare { get; init; } = 1.3f;

    /// <summary>It has reached the place it went to look at within this many units.</summary>
    public float InvestigateArriveWithin { get; init; } = 1.2f;

    /// <summary>Seconds its calm walk may be blocked before it gives up on the goal.</summary>
    public float GiveUpBlockedFor { get; init; } = 2f;
}
