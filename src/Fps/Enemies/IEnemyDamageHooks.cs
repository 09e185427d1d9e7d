namespace Fps;

/// <summary>
/// Where a game adds its own rules to every enemy's damage, installed in
/// <see cref="EnemyDamage.Hooks"/> while a scene of the game runs (and taken out when it ends, so
/// that the framework's own scenes play without them). The framework calls, per enemy:
/// <list type="number">
/// <item><see cref="EnemyStarted"/> on the enemy's first frame (a game loads its saved state here);</item>
/// <item>on the killing hit only, after the death notification has fired and the voice has
/// stopped: <see cref="KillMonster"/> (the kill reward), then <see cref="AfterKill"/> (the kill
/// count); then the framework's own slow motion and dead body follow.</item>
/// </list>
/// Each enemy is killed once: <see cref="KillMonster"/> and <see cref="AfterKill"/> run exactly once
/// per enemy, whatever killed it (the player's bullets and grenades, another enemy's grenade, a
/// damage zone), and never for a hit on an enemy that is already dead.
/// </summary>
public interface IEnemyDamageHooks
{
    void EnemyStarted(EnemyDamage enemy);

    void KillMonster(EnemyDamage enemy);

    void AfterKill(EnemyDamage enemy);
}

/// <summary>The hooks of a framework without a game: nothing is added.</summary>
public sealed class NoEnemyDamageHooks : IEnemyDamageHooks
{
    public static readonly NoEnemyDamageHooks Instance = new();

    public void EnemyStarted(EnemyDamage enemy) { }
    public void KillMonster(EnemyDamage enemy) { }
    public void AfterKill(EnemyDamage enemy) { }
}
