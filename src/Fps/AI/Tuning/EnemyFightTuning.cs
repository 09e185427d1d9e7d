namespace Fps;

/// <summary>
/// How an enemy fights the player it can see: the distance it keeps, when it closes in, backs
/// off or side-steps, when it pulls the trigger and how its aim settles; and for a melee enemy,
/// how it charges and strikes. Distances in units, times in seconds, angles in degrees; speeds
/// are shares of the kind's own speeds, aim factors multiply its aim error.
/// </summary>
public sealed record EnemyFightTuning
{
    /// <summary>Distance it likes to fight from; a ranged enemy closes in or backs off towards it.</summary>
    public float PreferredRange { get; init; } = 14f;

    /// <summary>Whether it side-steps between bursts.</summary>
    public bool Strafes { get; init; } = true;

    /// <summary>Seconds it keeps one tactic (hold, advance, back off, side-step) before choosing again.</summary>
    public ValueRange TacticTime { get; init; } = new(1f, 2.2f);

    /// <summary>Farther than this share of <see cref="PreferredRange"/>, it advances.</summary>
    public float AdvanceBeyondShare { get; init; } = 1.5f;

    /// <summary>Nearer than this share of <see cref="PreferredRange"/>, it backs off.</summary>
    public float RetreatWithinShare { get; init; } = 0.45f;

    /// <summary>Speed while advancing, as a share of its running speed.</summary>
    public float AdvanceSpeedShare { get; init; } = 0.7f;

    /// <summary>Speed while side-stepping, as a share of its walking speed.</summary>
    public float StrafeSpeedShare { get; init; } = 1.4f;

    /// <summary>Chance (0..1) that, at a good distance, it side-steps rather than holds.</summary>
    public float StrafeChance { get; init; } = 0.55f;

    /// <summary>Free room, in units, it wants beside it before it side-steps that way.</summary>
    public float StrafeRoom { get; init; } = 2.2f;

    /// <summary>It fires only when facing within this many degrees of the player.</summary>
    public float FireWithinDegrees { get; init; } = 14f;

    /// <summary>The first shots after spotting go wider by this share of the aim error, settling to none.</summary>
    public float FirstShotsWider { get; init; } = 1f;

    /// <summary>Seconds of steady view over which the aim settles.</summary>
    public float AimSettleTime { get; init; } = 2.5f;

    /// <summary>Aim error factor while it moves faster than <see cref="MovingAbove"/>.</summary>
    public float MovingAimFactor { get; init; } = 1.35f;

    /// <summary>Speed, in units per second, above which its own walking spoils its aim.</summary>
    public float MovingAbove { get; init; } = 0.5f;

    /// <summary>Aim error factor against a player moving faster than <see cref="TargetMovingAbove"/>.</summary>
    public float TargetMovingAimFactor { get; init; } = 1.5f;

    /// <summary>Speed, in units per second across the ground, above which the player is hard to hit.</summary>
    public float TargetMovingAbove { get; init; } = 3f;

    /// <summary>Seconds a melee enemy winds up before its blade lands.</summary>
    public float StrikeWindup { get; init; } = 0.22f;

    /// <summary>A melee enemy stops running in once nearer than this share of its reach.</summary>
    public float ChargeStopShare { get; init; } = 0.7f;

    /// <summary>How fast a charging enemy weaves from side to side, in radians per second.</summary>
    public float WeaveRate { get; init; } = 3.2f;

    /// <summary>Widest weave of a charge, in units to either side.</summary>
    public float WeaveWidth { get; init; } = 1.6f;

    /// <summary>Weave width per unit of distance to the player, so that it runs straighter up close.</summary>
    public float WeavePerUnit { get; init; } = 0.12f;

    /// <summary>Chance (0..1) that it shouts after a blade strike that landed.</summary>
    public float StrikeShoutChance { get; init; } = 0.3f;
}
