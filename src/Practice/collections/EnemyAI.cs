using Engine;

namespace Section.Enums
{
    /// <summary>An enemy's state as an enumeration, logged by name every frame: it patrols, pursues after 5 s of game time, attacks on Space.</summary>
    public class EnemyAI : Behaviour
    {
        public enum EnemyState { Patrolling, Attacking, Pursuing, Death }

        public EnemyState currentState = EnemyState.Patrolling;

        protected override void OnFrame()
        {
            Log.Info(currentState.ToText());
            if (currentState == EnemyState.Patrolling && Time.TimeSinceStart > 5) currentState = EnemyState.Pursuing;
            if (Input.WentDown(Key.Space)) currentState = EnemyState.Attacking;
        }
    }
}
