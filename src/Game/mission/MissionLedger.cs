using Services;

namespace Game;

/// <summary>
/// Where a mission's play leaves its mark on what the player keeps: the kill rewards are paid in,
/// the grenades and medkits used are taken out, and a win's stars and completion are recorded.
/// Every mission scene plays with <see cref="Player"/>, the player's own saved state and level
/// progress, changed and saved as the rules say. A trial arena ("Mission Crowd") plays with a
/// <see cref="Trial"/> instead: it starts from what the player owns and keeps its changes to
/// itself, so nothing it does reaches the save.
/// </summary>
public abstract class MissionLedger
{
    /// <summary>The player's own keeping: <see cref="Variables"/>, saved after every change, and the level progress.</summary>
    public static MissionLedger Player { get; } = new PlayersLedger();

    /// <summary>A new ledger for one trial run, which changes nothing the player keeps.</summary>
    public static MissionLedger Trial() => new TrialLedger();

    /// <summary>False for a trial: the run pays, spends and records nothing of the player's.</summary>
    public abstract bool KeepsRecords { get; }

    /// <summary>Money earned in this mission, as the end menus show it.</summary>
    public abstract int MoneyGained { get; }

    public abstract int Grenades { get; }

    public abstract int HealthPacks { get; }

    /// <summary>The mission starts, with the saved state freshly loaded.</summary>
    public virtual void Open() { }

    /// <summary>A kill's reward, into the money and the money earned in this mission.</summary>
    public abstract void PayKillReward(int reward);

    /// <summary>One grenade thrown.</summary>
    public abstract void SpendGrenade();

    /// <summary>Takes one medkit if one is held; false, and nothing taken, when none is.</summary>
    public abstract bool SpendHealthPack();

    /// <summary>A win with one to three stars: the stars first, then the completion.</summary>
    public abstract void RecordWin(string level, int stars);

    /// <summary>The mission is left: its earned money is no longer shown.</summary>
    public abstract void ClearMoneyGained();

    private sealed class PlayersLedger : MissionLedger
    {
        private static readonly string[] StarProperties = [LevelProgress.Star1, LevelProgress.Star2, LevelProgress.Star3];

        public override bool KeepsRecords => true;
        public override int MoneyGained => Variables.playerMoneyGained;
        public override int Grenades => Variables.totalGernades;
        public override int HealthPacks => Variables.totalHealthPacks;

        public override void PayKillReward(int reward)
        {
            Variables.playerMoney = Money.Add(Variables.playerMoney, reward);
            Variables.playerMoneyGained = Money.Add(Variables.playerMoneyGained, reward);
            SavedVariables.SaveVariables();
        }

        // Saved at once: an enemy that starts in this frame reloads the saved state, and an
        // unsaved throw would come back as a free grenade.
        public override void SpendGrenade()
        {
            Variables.totalGernades -= 1;
            SavedVariables.SaveVariables();
        }

        public override bool SpendHealthPack()
        {
            if (Variables.totalHealthPacks < 1) return false;
            Variables.totalHealthPacks -= 1;
            SavedVariables.SaveVariables();
            return true;
        }

        // Properties are only ever set to true, so a slower replay keeps the stars of a faster one.
        public override void RecordWin(string level, int stars)
        {
            for (int star = 0; star < stars && star < StarProperties.Length; star++)
                LevelProgress.SetLevelProperty(level, StarProperties[star], true);
            LevelProgress.SetLevelCompleted(level, true);
        }

        public override void ClearMoneyGained()
        {
            Variables.playerMoneyGained = 0;
            SavedVariables.SaveVariables();
        }
    }

    private sealed class TrialLedger : MissionLedger
    {
        private int moneyGained, grenades, healthPacks;

        public override bool KeepsRecords => false;
        public override int MoneyGained => moneyGained;
        public override int Grenades => grenades;
        public override int HealthPacks => healthPacks;

        public override void Open()
        {
            moneyGained = 0;
            grenades = Variables.totalGernades;
            healthPacks = Variables.totalHealthPacks;
        }

        public override void PayKillReward(int reward) => moneyGained = Money.Add(moneyGained, reward);

        public override void SpendGrenade() => grenades -= 1;

        public override bool SpendHealthPack()
        {
            if (healthPacks < 1) return false;
            healthPacks -= 1;
            return true;
        }

        public override void RecordWin(string level, int stars) { }

        public override void ClearMoneyGained() => moneyGained = 0;
    }
}
