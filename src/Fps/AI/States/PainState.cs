namespace Fps;

/// <summary>
/// Flinching from a hit for a moment, standing still with its aim spoilt. Then it goes back to
/// the fight (Combat if it sees the player, else Chase), or, if it was calm, to what it was doing.
/// </summary>
internal sealed class PainState : BrainState
{
    private EnemyState resume = EnemyState.Search;
    private float flinchLeft;

    public PainState(EnemyAI ai) : base(ai) { }

    public override Watchfulness Watch => Senses.Alerted ? Watchfulness.Fighting : Watchfulness.Calm;

    public override void Enter()
    {
        // a second flinch while flinching keeps what it was doing before the first
        if (Ai.PreviousState != EnemyState.Pain) resume = Ai.PreviousState;
        flinchLeft = Kind.Pain.FlinchTime.Pick();
    }

    public override void Tick(float dt)
    {
        Motor.Stop();
        flinchLeft -= dt;
        if (flinchLeft > 0) return;
        if (Senses.Alerted) Ai.ChangeState(Senses.CanSee ? EnemyState.Combat : EnemyState.Chase);
        else Ai.ChangeState(resume);
    }
}
