using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Standing guard at its post, facing the way it was placed, glancing to either side now and
/// then. A noise sends it to look (Investigate), a glimpse makes it stare (Suspicious).
/// </summary>
internal sealed class IdleState : CalmState
{
    private float glanceIn;

    public IdleState(EnemyAI ai) : base(ai) { }

    public override void Enter()
    {
        Motor.Stop();
        Motor.Face(Ai.Transform.Position + Ai.HomeFacing);
        glanceIn = Kind.Calm.GuardLookEvery.Pick();
    }

    public override void Tick(float dt)
    {
        Motor.Stop();
        glanceIn -= dt;
        if (glanceIn > 0) return;
        glanceIn = Kind.Calm.GuardLookEvery.Pick();
        float degrees = Kind.Calm.GuardLookDegrees;
        var look = Vector3.Transform(Ai.HomeFacing, Rotations.Euler(0, Rng.Range(-degrees, degrees), 0));
        Motor.Face(Ai.Transform.Position + look);
    }
}
