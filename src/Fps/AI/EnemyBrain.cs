namespace Fps;

/// <summary>The states of an enemy's brain, one object each, indexed by <see cref="EnemyState"/>.</summary>
internal static class EnemyBrain
{
    public static BrainState[] States(EnemyAI ai)
    {
        var states = new BrainState[Enum.GetValues<EnemyState>().Length];
        states[(int)EnemyState.Idle] = new IdleState(ai);
        states[(int)EnemyState.Patrol] = new PatrolState(ai);
        states[(int)EnemyState.Suspicious] = new SuspiciousState(ai);
        states[(int)EnemyState.Investigate] = new InvestigateState(ai);
        states[(int)EnemyState.Combat] = new CombatState(ai);
        states[(int)EnemyState.Chase] = new ChaseState(ai);
        states[(int)EnemyState.TakeCover] = new TakeCoverState(ai);
        states[(int)EnemyState.Search] = new SearchState(ai);
        states[(int)EnemyState.Pain] = new PainState(ai);
        states[(int)EnemyState.Dead] = new DeadState(ai);
        return states;
    }

    /// <summary>No thought at all; <see cref="EnemyAI"/> stops calling its states once dead.</summary>
    private sealed class DeadState(EnemyAI ai) : BrainState(ai)
    {
        public override void Tick(float dt) { }
    }
}
