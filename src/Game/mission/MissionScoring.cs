using Engine;

namespace Game;

/// <summary>
/// The mission's own rules at the shooter's kill, head-shot and throw points: each kill pays a
/// random reward into the mission's ledger (the player's money and the money earned in this
/// mission) and shows the kill popup; the controller counts kills and head shots. The framework
/// hooks call these in the framework's order.
/// </summary>
public static class MissionScoring
{
    /// <summary>
    /// Bounds of the kill reward draw, passed in this order. The draw includes its first bound
    /// and excludes its second, so with the bounds reversed the reward is 31 to 70, each equally
    /// likely (never 30).
    /// </summary>
    public const int RewardFrom = 70, RewardTowards = 30;

    /// <summary>An enemy starts: the saved state is read again, so the enemies see the current money.</summary>
    public static void EnemyStarted() => SavedVariables.Load();

    /// <summary>The kill reward: draw it, show it in the kill popup, pay it into the ledger (which saves).</summary>
    public static int KillMonster(MissionLedger ledger)
    {
        int reward = Rng.Range(RewardFrom, RewardTowards);
        LevelManager.moneyGainedText = reward;
        LevelManager.EnemyKilled_PopUp1?.SetActive(true);
        ledger.PayKillReward(reward);
        return reward;
    }

    /// <summary>After the reward: one more kill towards the mission's target.</summary>
    public static void CountKill() => LevelManager.EnimesToKill += 1;

    /// <summary>A head shot: counted and shown, not paid (the kill itself was paid already).</summary>
    public static void CountHeadShot()
    {
        LevelManager.HeadShots += 1;
        LevelManager.HeadShotPopUP1?.SetActive(true);
    }
}
