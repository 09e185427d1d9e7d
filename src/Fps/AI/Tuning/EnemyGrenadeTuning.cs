namespace Fps;

/// <summary>
/// An enemy's grenades: how many, how often, how hard they hit, and when it throws one at the
/// player (mostly at a player who hides). Times in seconds, distances in units.
/// </summary>
public sealed record EnemyGrenadeTuning
{
    /// <summary>Grenades it carries (0 for none).</summary>
    public int Count { get; init; }

    /// <summary>Seconds between two grenades.</summary>
    public float Cooldown { get; init; } = 9f;

    /// <summary>Seconds after it appears before its first grenade can fly.</summary>
    public ValueRange FirstAfter { get; init; } = new(2f, 5f);

    /// <summary>Damage at the centre of its grenade's blast.</summary>
    public float Damage { get; init; } = 70f;

    /// <summary>How far its grenade's blast reaches, in units (the damage falls to a quarter at the edge).</summary>
    public float BlastRadius { get; init; } = 5.5f;

    /// <summary>Seconds from the throw to the blast.</summary>
    public float Fuse { get; init; } = 2.2f;

    /// <summary>It throws only at a target at least this far away...</summary>
    public float NearestThrow { get; init; } = 6f;

    /// <summary>...and at most this far.</summary>
    public float FarthestThrow { get; init; } = 24f;

    /// <summary>Seconds a player in a fight must stay hidden before it is flushed out with a grenade.</summary>
    public float WhenHiddenFor { get; init; } = 1.2f;

    /// <summary>Chance (0..1), each time it picks a tactic, that it thinks of throwing at a player in the open.</summary>
    public float OpenThinkChance { get; init; } = 0.3f;

    /// <summary>Chance (0..1) that, thinking of it, it does throw at a player in the open.</summary>
    public float OpenThrowChance { get; init; } = 0.5f;

    /// <summary>It never throws where a comrade stands within this many units of the landing.</summary>
    public float ComradeClearance { get; init; } = 4.5f;

    /// <summary>Seconds it stands with its arm back before the grenade leaves its hand in a fight.</summary>
    public float Windup { get; init; } = 0.45f;

    /// <summary>How far, in units either way, a grenade lands from where it was aimed.</summary>
    public float LandingScatter { get; init; } = 1.2f;

    /// <summary>Chance (0..1) that it shouts as it throws.</summary>
    public float ShoutChance { get; init; } = 0.6f;
}
