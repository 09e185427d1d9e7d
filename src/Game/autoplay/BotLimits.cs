using Engine;

namespace Game;

/// <summary>
/// Every limit the autoplay bot plays under, each a named number, so that a balance figure can
/// say which bot earned it. The defaults are a plain new player's eyes and hand: a simple visual
/// reaction of about a quarter of a second, vision that corrects the hand a tenth of a second
/// late, aim movements that follow Fitts's law at a mouse throughput of 5 bits a second, flicks
/// that miss by a few per cent of their size, and a deliberate turn of at most 400 degrees a
/// second. Times are real seconds, angles degrees, distances units (about a metre).
/// </summary>
public sealed record BotLimits
{
    // ----- seeing -----

    /// <summary>Seconds from an enemy first coming into view to the first deliberate aim movement, at the least.</summary>
    public float ReactionTime { get; init; } = 0.25f;

    /// <summary>Up to this many seconds more, drawn anew for each enemy.</summary>
    public float ReactionSpread { get; init; } = 0.15f;

    /// <summary>How late vision reports where the target and the crosshair are: the aim corrects towards where things were this long ago.</summary>
    public float PerceptionDelay { get; init; } = 0.1f;

    /// <summary>Farthest an enemy is made out, in units (the arenas' haze hides farther ones).</summary>
    public float SightRange { get; init; } = 70f;

    /// <summary>Seconds an enemy that went out of sight is still remembered where it was last seen.</summary>
    public float MemorySeconds { get; init; } = 6f;

    // ----- aiming -----

    /// <summary>Fitts's law, T = a + b · log2(D / W + 1): the a, seconds.</summary>
    public float FittsIntercept { get; init; } = 0.1f;

    /// <summary>The b, seconds per bit (5 bits a second of throughput).</summary>
    public float FittsSlope { get; init; } = 0.2f;

    /// <summary>A flick ends off its mark by this share of its size (one standard deviation along the movement).</summary>
    public float FlickErrorShare { get; init; } = 0.05f;

    /// <summary>Sideways the error is this share of the error along the movement.</summary>
    public float SidewaysErrorShare { get; init; } = 0.5f;

    /// <summary>Error factor when rushed: hurt below <see cref="CoverBelowHitPoints"/> or under fire in the last second.</summary>
    public float RushedErrorFactor { get; init; } = 1.6f;

    /// <summary>Fastest deliberate turn, degrees a second; no single frame turns more than this times its length.</summary>
    public float TurnCap { get; init; } = 400f;

    /// <summary>Share of a moving target's seen angular speed the hand follows between corrections (smooth pursuit).</summary>
    public float PursuitGain { get; init; } = 0.8f;

    /// <summary>Corrections start only when the seen error is above this share of the target's width.</summary>
    public float CorrectWithinShare { get; init; } = 0.2f;

    /// <summary>The trigger is pulled while the crosshair is seen within this share of the target's half-width.</summary>
    public float FireWithinShare { get; init; } = 1.4f;

    /// <summary>Fastest clicking of a gun that fires once per click, clicks a second.</summary>
    public float ClicksPerSecond { get; init; } = 6f;

    /// <summary>An automatic gun is fired in bursts of this many seconds beyond <see cref="BurstBeyond"/> units...</summary>
    public float BurstSeconds { get; init; } = 0.35f;

    /// <summary>...with this pause between them, so the spread settles.</summary>
    public float BurstPause { get; init; } = 0.25f;

    public float BurstBeyond { get; init; } = 16f;

    /// <summary>Beyond this distance the sights are raised.</summary>
    public float AimSightsBeyond { get; init; } = 12f;

    // ----- deciding -----

    /// <summary>A health pack is used below this many hit points.</summary>
    public float HealBelowHitPoints { get; init; } = 40f;

    /// <summary>Below this many hit points the bot breaks off to find cover, if any is near.</summary>
    public float CoverBelowHitPoints { get; init; } = 55f;

    /// <summary>Seconds it stays in cover before it fights on (it reloads and heals there).</summary>
    public float CoverSeconds { get; init; } = 2.5f;

    /// <summary>A grenade goes at two or more enemies seen within this many units of each other...</summary>
    public float GrenadeGroupRadius { get; init; } = 4.5f;

    /// <summary>...that stand between these distances.</summary>
    public float GrenadeNearest { get; init; } = 9f;
    public float GrenadeFarthest { get; init; } = 24f;

    /// <summary>Seconds between two grenades.</summary>
    public float GrenadeCooldown { get; init; } = 6f;

    /// <summary>Seconds a menu is looked at before its button is pressed.</summary>
    public float MenuReadSeconds { get; init; } = 1.2f;

    /// <summary>The limits of a plain new player.</summary>
    public static BotLimits Person { get; } = new();

    /// <summary>The numbers that decide a fight, in the words and units a report prints them with.</summary>
    public IReadOnlyList<(string Name, string Value)> Describe() =>
    [
        ("reaction", $"{ReactionTime.ToText()}–{(ReactionTime + ReactionSpread).ToText()} s from first sight to the first aim movement"),
        ("perception delay", $"{PerceptionDelay.ToText()} s (the aim corrects towards where the target was)"),
        ("throughput", $"Fitts T = {FittsIntercept.ToText()} s + {FittsSlope.ToText()} s × log2(D/W + 1), {(1 / FittsSlope).ToText()} bits/s"),
        ("flick error", $"{(FlickErrorShare * 100).ToText()} % of the flick along it, {(FlickErrorShare * SidewaysErrorShare * 100).ToText()} % across; × {RushedErrorFactor.ToText()} when hurt or under fire"),
        ("turn cap", $"{TurnCap.ToText()} °/s"),
        ("pursuit", $"follows {(PursuitGain * 100).ToText()} % of a target's seen angular speed"),
        ("aim point", "the body (centre of what is seen of the torso, else of the head or legs)"),
        ("sight", $"on screen and in reach of a ray from the eye, up to {SightRange.ToText()} units; enemies out of sight remembered {MemorySeconds.ToText()} s"),
        ("health pack", $"below {HealBelowHitPoints.ToText()} hit points; cover below {CoverBelowHitPoints.ToText()}"),
        ("grenades", $"at 2 or more enemies within {GrenadeGroupRadius.ToText()} units of each other, {GrenadeNearest.ToText()}–{GrenadeFarthest.ToText()} units away"),
    ];
}
