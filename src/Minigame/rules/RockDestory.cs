using Engine;
using Minigame;

/// <summary>
/// A rock's contact rule. Rocks pass through rocks, enemies, the backdrop and the play-area
/// volume; whatever else they touch (a player's shot, or the ship itself) destroys both and
/// pays this rock's <see cref="score"/> and 1 ammunition. The ship's loss also leaves the
/// player's explosion and the game-over line.
/// </summary>
public sealed class RockDestory : Behaviour
{
    private static readonly string[] Ignored = [ArcadeTags.Boundry, ArcadeTags.Background, ArcadeTags.Rock, ArcadeTags.Enemy];

    /// <summary>The rock's explosion.</summary>
    public Template? selfBoom;

    /// <summary>The player's explosion, left where the ship was.</summary>
    public Template? playerBoom;

    /// <summary>Points for this rock.</summary>
    public int score;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ArcadeContacts.Ignores(other, Ignored)) return;
        if (other.Tag == ArcadeTags.Player) ArcadeContacts.ShipHit(playerBoom, other);
        var controller = ArcadeContacts.FindController();
        if (controller != null)
        {
            controller.AddScore(score);
            ArcadeContacts.Play(controller, 0);
            controller.AddBullet(1);
        }
        else Log.Warning("does not find scripts");
        ArcadeContacts.Boom(selfBoom, Transform.Position, Transform.Rotation, ArcadeContacts.BoomLifetime);
        Remove(other.Owner);
        Remove(Owner);
    }
}
