using Engine;

namespace Game;

/// <summary>
/// The shop entry of gun 1, which also carries the developer strip's test actions (shown only
/// when the game is started with --dev): money up and down, zeroing the packs, look settings and
/// money, wiping the whole preferences store after a confirmation, and the unused equip mark.
/// Each test action but the wipe and the mark ends by saving.
/// </summary>
#pragma warning disable IDE1006 // the scene and its buttons know these members by these names
public sealed class BuyGun1 : GunShopEntry
{
    public const int MoneyAdded = 10000, MoneyTaken = 5000;

    public const string ResetTitle = "Reset the save?";
    public const string ResetMessage =
        "Every saved key is deleted: purchases, settings, the chosen gun and the first-launch flag. " +
        "The money and counts in play are saved again at once.";

    public override int GunNumber => 1;

    /// <summary>The confirmation of <see cref="ResetButton"/> while it is open.</summary>
    public ModalDialogHandle? ResetDialog { get; private set; }

    public void AddMoney()
    {
        Variables.playerMoney = Money.Add(Variables.playerMoney, MoneyAdded);
        SavedVariables.SaveVariables();
    }

    /// <summary>Takes 5000; the balance may go below 0.</summary>
    public void ReduceMoney()
    {
        Variables.playerMoney = Money.Subtract(Variables.playerMoney, MoneyTaken);
        SavedVariables.SaveVariables();
    }

    /// <summary>No health packs, no money, and the look sensitivity and smoothness at 0.</summary>
    public void ReduceHealth()
    {
        Variables.totalHealthPacks = 0;
        Variables.SensitivityValue = 0.0f;
        Variables.SmoothnessValue = 0.0f;
        Variables.playerMoney = 0;
        SavedVariables.SaveVariables();
    }

    /// <summary>Asks in a dialog, and on OK deletes every key of the preferences store.</summary>
    public void ResetButton()
    {
        if (ResetDialog is { IsOpen: true }) return;
        ResetDialog = ModalDialog.Show(ResetTitle, ResetMessage, confirm: true, confirmed =>
        {
            if (!confirmed) return;
            SavedVariables.DeleteAll();
            Log.Info("Every saved key was deleted; the next start of the main menu is a first launch.");
        });
    }

    public void Gun1Equiped() => Prefs.SetInt(ShopKeys.Gun1EquipedMark, 1);
}
