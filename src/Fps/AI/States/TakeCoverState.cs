using System.Numerics;

namespace Fps;

/// <summary>
/// Hurt, it runs to a spot the player cannot see (found by <see cref="CoverFinder"/>), crouches
/// there facing the last known place for a moment, then peeks out and fights on (Combat). A run
/// that is blocked or takes too long ends in the fight as well.
/// </summary>
internal sealed class TakeCoverState : BrainState
{
    private bool hidden;
    private float hideLeft;

    public TakeCoverState(EnemyAI ai) : base(ai) { }

    /// <summary>Where it hides; set before the state is entered.</summary>
    public Vector3 Spot { get; set; }

    public override Watchfulness Watch => Watchfulness.Fighting;

    public override void Enter()
    {
        hidden = false;
        hideLeft = Kind.Cover.HideTime.Pick();
    }

    public override void Leave() => Ai.Crouching = false;

    public override void Tick(float dt)
    {
        var cover = Kind.Cover;
        Ai.Weapon.Update(dt, false, Senses.LastKnownPosition, 1);
        if (!hidden)
        {
            if (Motor.MoveTowards(Spot, Kind.RunSpeed, cover.ArriveWithin)) hidden = Ai.Crouching = true;
            else if (Motor.BlockedFor > cover.GiveUpBlockedFor || Ai.TimeInState > cover.GiveUpAfter) Ai.ChangeState(EnemyState.Combat);
            else Motor.FaceWalk();
            return;
        }
        Motor.Stop();
        Motor.Face(Senses.LastKnownPosition);
        hideLeft -= dt;
        if (hideLeft <= 0) Ai.ChangeState(EnemyState.Combat); // peek out and fight on
    }
}
