namespace Fps;

/// <summary>
/// What an enemy is doing. Calm states come first; <see cref="EnemyAI.IsUnaware"/> holds in the
/// first two. Each state's behaviour and its ways out are one class under AI/States.
/// </summary>
public enum EnemyState
{
    /// <summary>Standing guard, looking around now and then.</summary>
    Idle,

    /// <summary>Walking between spots around its post.</summary>
    Patrol,

    /// <summary>Caught a glimpse of the player: stops and stares while it makes sure.</summary>
    Suspicious,

    /// <summary>Heard a shot or took a hit from somewhere: goes to look.</summary>
    Investigate,

    /// <summary>Sees the player and fights: shoots in bursts, side-steps, closes in or backs off; a rusher charges.</summary>
    Combat,

    /// <summary>Lost sight of the player in a fight: runs to where it was last seen.</summary>
    Chase,

    /// <summary>Hurt: runs behind something that hides it from the player, waits, then peeks out.</summary>
    TakeCover,

    /// <summary>Goes to the last place it saw the player, looks round there and at a couple of spots nearby, then gives up and goes back to its post.</summary>
    Search,

    /// <summary>Flinching from a hit for a moment.</summary>
    Pain,

    Dead,
}
