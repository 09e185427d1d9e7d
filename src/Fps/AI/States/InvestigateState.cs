using System.Numerics;

namespace Fps;

/// <summary>
/// Walking briskly to where it heard a noise, was hit from, or glimpsed the player; there it
/// searches (Search). A new noise sends it on to that place instead.
/// </summary>
internal sealed class InvestigateState : CalmState
{
    public InvestigateState(EnemyAI ai) : base(ai) { }

    /// <summary>Where it goes to look; set before the state is entered.</summary>
    public Vector3 Goal { get; set; }

    public override AlertLevel Marker => AlertLevel.Suspicious;

    public override void Tick(float dt)
    {
        var calm = Kind.Calm;
        if (Motor.MoveTowards(Goal, Kind.WalkSpeed * calm.InvestigateSpeedShare, calm.InvestigateArriveWithin)
            || Motor.BlockedFor > calm.GiveUpBlockedFor)
            Ai.ChangeState(EnemyState.Search);
        else Motor.FaceWalk();
    }
}
