using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Walking back to its post first, then (for a patroller) from spot to spot around it, waiting
/// and looking about at each; a guard that is back at its post stands guard (Idle). A noise sends
/// it to look (Investigate), a glimpse makes it stare (Suspicious).
/// </summary>
internal sealed class PatrolState : CalmState
{
    private Vector3 goal;
    private bool waiting;
    private float waitLeft;

    public PatrolState(EnemyAI ai) : base(ai) { }

    public override void Enter()
    {
        goal = Ai.Home;
        waiting = false;
    }

    public override void Tick(float dt)
    {
        var calm = Kind.Calm;
        if (waiting)
        {
            Motor.Stop();
            waitLeft -= dt;
            if (waitLeft > 0) return;
            waiting = false;
            goal = NextSpot();
        }
        float tolerance = Ai.Patrols ? calm.PatrolArriveWithin : calm.PostArriveWithin;
        if (!Motor.MoveTowards(goal, Kind.WalkSpeed, tolerance) && Motor.BlockedFor <= calm.GiveUpBlockedFor)
        {
            Motor.FaceWalk();
            return;
        }
        if (!Ai.Patrols)
        {
            Ai.ChangeState(EnemyState.Idle);
            return;
        }
        waiting = true;
        waitLeft = calm.PatrolWait.Pick();
        float degrees = calm.PatrolWaitLookDegrees;
        Motor.Face(Ai.Transform.Position + Vector3.Transform(Ai.Transform.Forward, Rotations.Euler(0, Rng.Range(-degrees, degrees), 0)));
    }

    private Vector3 NextSpot()
    {
        float angle = Rng.Range(0f, MathF.PI * 2);
        float distance = Rng.Range(Ai.PatrolRadius * Kind.Calm.PatrolSpotNearShare, Ai.PatrolRadius);
        return Ai.Home + new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
    }
}
