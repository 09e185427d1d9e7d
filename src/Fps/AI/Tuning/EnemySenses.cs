namespace Fps;

/// <summary>
/// How an enemy sees, notices and reacts to the player, and how it remembers where it saw it.
/// Distances are in units (about a metre), angles in degrees, times in seconds.
/// </summary>
public sealed record EnemySenses
{
    /// <summary>How far it can see the player once it is on the alert, in units.</summary>
    public float SightRange { get; init; } = 45f;

    /// <summary>Share (0..1) of <see cref="SightRange"/> a calm enemy notices the player within.</summary>
    public float CalmSightShare { get; init; } = 0.65f;

    /// <summary>Full width of the view cone of a calm enemy, in degrees; in a fight it sees all round.</summary>
    public float ViewAngle { get; init; } = 120f;

    /// <summary>Full width of the view cone while it searches for a player it lost, in degrees.</summary>
    public float SearchViewAngle { get; init; } = 150f;

    /// <summary>Within this distance, in units, it senses the player whichever way it faces.</summary>
    public float TouchRange { get; init; } = 2.2f;

    /// <summary>Seconds between two looks of a calm enemy (looks of a crowd are spread over the frames).</summary>
    public float CalmLookInterval { get; init; } = 0.22f;

    /// <summary>Seconds between two looks of an enemy on the alert.</summary>
    public float AlertLookInterval { get; init; } = 0.1f;

    /// <summary>Seconds of clear view, close up, before it is sure it saw the player.</summary>
    public float NoticeTime { get; init; } = 0.45f;

    /// <summary>Share of <see cref="NoticeTime"/> that noticing takes at no distance at all.</summary>
    public float NoticeNearShare { get; init; } = 0.6f;

    /// <summary>Every this many units of distance add one whole <see cref="NoticeTime"/> to noticing.</summary>
    public float NoticeDistanceStep { get; init; } = 12f;

    /// <summary>How fast a calm enemy's awareness (0..1) fades while it sees nothing, per second.</summary>
    public float AwarenessFadePerSecond { get; init; } = 0.3f;

    /// <summary>Awareness (0..1) it has at least after hearing something or being hit from somewhere.</summary>
    public float HeardAwareness { get; init; } = 0.35f;

    /// <summary>Awareness (0..1) it has at least when a comrade or a spawner tells it where the player is.</summary>
    public float ToldAwareness { get; init; } = 0.8f;

    /// <summary>Seconds from spotting the player to the first shot or lunge.</summary>
    public float ReactionTime { get; init; } = 0.75f;

    /// <summary>Up to this many seconds more, drawn at random, so that a squad does not fire in step.</summary>
    public float ReactionSpread { get; init; } = 0.25f;

    /// <summary>Unseen for longer than this, in seconds, it needs a reaction time again when the player reappears.</summary>
    public float ReengageAfter { get; init; } = 1.5f;

    /// <summary>Share of <see cref="ReactionTime"/> that reacting to a player seen again takes.</summary>
    public float ReengageReactionShare { get; init; } = 0.7f;

    /// <summary>Unseen for longer than this, in seconds, it shouts and shows its marker again when the player reappears.</summary>
    public float SpottedAgainAfter { get; init; } = 3f;

    /// <summary>Comrades within this many units of an enemy that spots the player are told where it is.</summary>
    public float AllyAlertRadius { get; init; } = 14f;
}
