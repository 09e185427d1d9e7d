using Fps;

namespace Game;

/// <summary>
/// The mission rules in the shooter's hook points, put in by the mission scene's
/// <see cref="MissionRules"/> while that scene runs and taken out when it ends: every enemy reads
/// the saved state when it starts; its killing hit pays the kill reward into the mission's ledger
/// and then counts the kill; a head shot is counted and shown; and each shot of a weapon that
/// fires from its total ammunition (the grenade) spends one owned grenade. Every enemy death
/// counts, whatever caused it.
/// </summary>
public sealed class MissionHooks : IEnemyDamageHooks, IHeadShotHook
{
    private readonly MissionLedger ledger;

    public MissionHooks(MissionLedger ledger) => this.ledger = ledger;

    /// <summary>True while these rules are in the framework's hook points.</summary>
    public bool IsInstalled => EnemyDamage.Hooks == this;

    /// <summary>Puts the rules into the framework's hook points; installing again changes nothing.</summary>
    public void Install()
    {
        EnemyDamage.Hooks = this;
        BodyPartDamage.Hooks = this;
        Weapon.ShotFired -= AfterShot;
        Weapon.ShotFired += AfterShot;
    }

    /// <summary>Takes the rules out again, leaving alone any hooks another scene has put in since.</summary>
    public void Uninstall()
    {
        if (EnemyDamage.Hooks == this) EnemyDamage.Hooks = null!;
        if (BodyPartDamage.Hooks == this) BodyPartDamage.Hooks = null!;
        Weapon.ShotFired -= AfterShot;
    }

    public void EnemyStarted(EnemyDamage enemy) => MissionScoring.EnemyStarted();

    public void KillMonster(EnemyDamage enemy) => MissionScoring.KillMonster(ledger);

    public void AfterKill(EnemyDamage enemy) => MissionScoring.CountKill();

    public void HeadShotScored(BodyPartDamage part) => MissionScoring.CountHeadShot();

    // A weapon with clips has only lowered its loaded rounds, which the game does not keep; one
    // that fires from its total ammunition (the grenade) has thrown one of the owned grenades.
    private void AfterShot(Weapon weapon)
    {
        if (!weapon.ReloadsFromClips) ledger.SpendGrenade();
    }
}
