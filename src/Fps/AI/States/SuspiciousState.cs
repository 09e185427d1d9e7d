namespace Fps;

/// <summary>
/// It glimpsed the player and stands staring at the place while it makes sure (its awareness
/// rises while the player stays in view; at 1 it spots the player and fights). If the glimpse
/// is gone for a moment it walks over to look (Investigate).
/// </summary>
internal sealed class SuspiciousState : CalmState
{
    public SuspiciousState(EnemyAI ai) : base(ai) { }

    public override AlertLevel Marker => AlertLevel.Suspicious;

    public override void Glimpsed() { }

    public override void Tick(float dt)
    {
        Motor.Stop();
        Motor.Face(Senses.LastKnownPosition);
        if (!Senses.CanSee && Senses.LostFor > Kind.Calm.StareAfterGlimpse) Ai.Investigate(Senses.LastKnownPosition);
    }
}
