using Engine;
using Minigame;

/// <summary>
/// An enemy shot's contact rule. It passes through rocks, enemies, the backdrop and the
/// play-area volume; anything else it touches (the ship, or a player's shot) is removed with
/// it, and hitting the ship leaves the player's explosion and the game-over line.
/// </summary>
public sealed class AttackPlayer : Behaviour
{
    private static readonly string[] Ignored = [ArcadeTags.Boundry, ArcadeTags.Background, ArcadeTags.Rock, ArcadeTags.Enemy];

    /// <summary>The player's explosion, left where the ship was.</summary>
    public Template? playerBoom;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ArcadeContacts.Ignores(other, Ignored)) return;
        if (other.Tag == ArcadeTags.Player) ArcadeContacts.ShipHit(playerBoom, other);
        Remove(other.Owner);
        Remove(Owner);
    }
}
