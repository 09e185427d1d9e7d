using Engine;

namespace aa
{
    /// <summary>An enemy that counts itself in the class-wide count while active and removes itself 2 to 5 seconds after it appears.</summary>
    public class EnemyBehavior : Behaviour
    {
        private UIManager? _ui;

        protected override void OnActivate()
        {
            SpawnManager.enemyCount += 1;
            _ui = Find("UIManager")?.Get<UIManager>();
            _ui?.UpdateEnemyCount();
            Die();
        }

        protected override void OnDeactivate()
        {
            SpawnManager.enemyCount -= 1;
            _ui?.UpdateEnemyCount();
        }

        private void Die() => Remove(Owner, Rng.Range(2, 6));
    }
}
