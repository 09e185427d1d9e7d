using Fps;

namespace Game;

/// <summary>
/// The mission rules in the shooter's hook points, installed once at start-up
/// (<see cref="MissionSetup.Register"/>): every enemy reads the saved state when it starts; its
/// killing hit pays the kill reward and then counts the kill; a head shot is counted and shown;
/// and each shot of a weapon that fires from its total ammunition (the grenade) spends one owned
/// grenade. Every enemy death counts, whatever caused it.
/// </summary>
public sealed class MissionHooks : IEnemyDamageHooks, IHeadShotHook
{
    public static readonly MissionHooks Instance = new();

    private MissionHooks() { }

    /// <summary>Puts the rules into the framework's hook points; installing again changes nothing.</summary>
    public static void Install()
    {
        EnemyDamage.Hooks = Instance;
        BodyPartDamage.Hooks = Instance;
        Weapon.ShotFired -= AfterShot;
        Weapon.ShotFired += AfterShot;
    }

    /// <summary>Takes the rules out again (the framework's own scenes and tests run without them).</summary>
    public static void Uninstall()
    {
        if (EnemyDamage.Hooks == Instance) EnemyDamage.Hooks = null!;
        if (BodyPartDamage.Hooks == Instance) BodyPartDamage.Hooks = null!;
        Weapon.ShotFired -= AfterShot;
    }

    public void EnemyStarted(EnemyDamage enemy) => MissionScoring.EnemyStarted();

    public void KillMonster(EnemyDamage enemy) => MissionScoring.KillMonster();

    public void AfterKill(EnemyDamage enemy) => MissionScoring.CountKill();

    public void HeadShotScored(BodyPartDamage part) => MissionScoring.CountHeadShot();

    // A weapon with clips has only lowered its loaded rounds, which the game does not keep.
    private static void AfterShot(Weapon weapon)
    {
        if (!weapon.ReloadsFromClips) MissionScoring.SpendGrenade();
    }
}
