using Engine;

namespace Game;

/// <summary>
/// A shop entry for an item bought once and owned for good (a gun, the body armour). It shows
/// "Price: " and its price from its first frame on; on that frame it reloads the saved state and,
/// when its sold flag is 1, shows the item as owned: buy button, price and lock hidden, the owned
/// label shown. Every frame it reads the flag again and lets the buy button be pressed exactly
/// when the money covers the price and the flag is 0. Buying takes the price, sets the flag, and
/// 0.1 s of game time later (<see cref="WaitTToClick"/>, so the click is heard first) shows the
/// owned look; then it saves.
/// </summary>
#pragma warning disable IDE1006 // the scene and its buttons know these members by these names
public abstract class OneTimeShopEntry : Behaviour
{
    /// <summary>Seconds of game time between a purchase and the owned look.</summary>
    public const float OwnedLookDelay = 0.1f;

    public const string PricePrefix = "Price: ";

    /// <summary>Shown in place of the price when the settings file has none for the entry.</summary>
    public const string NotForSale = "Not for sale";

    /// <summary>The item's price in money, from the game settings file.</summary>
    public int WeaponPrice;
    public Button BuyButton = null!;
    public SceneObject EquipText = null!;
    public Label priceText = null!;
    public SceneObject priceTextObject = null!;
    public SceneObject LockPanal = null!;

    /// <summary>False when the settings file gives no price: the entry cannot be bought.</summary>
    public bool ForSale = true;

    /// <summary>What the log calls the item.</summary>
    public string ItemName = "";

    /// <summary>The item's sold flag in the preferences store.</summary>
    protected abstract string SoldKey { get; }

    /// <summary>The last value read from the sold flag (the entry's IsGunSold or IsGearSold field).</summary>
    protected abstract int SoldFlag { get; set; }

    protected override void OnFirstFrame()
    {
        priceText.Text = ShopPrices.Label(WeaponPrice, ForSale);
        SavedVariables.Load();
        BeforeReadingSoldFlag();
        SoldFlag = Prefs.GetInt(SoldKey);
        if (SoldFlag == 1) ShowOwned();
        else ShowButton();
    }

    /// <summary>A step between the reload and the first read of the flag (the free gun marks itself sold there).</summary>
    protected virtual void BeforeReadingSoldFlag() { }

    protected override void OnFrame()
    {
        SoldFlag = Prefs.GetInt(SoldKey);
        ShowButton();
    }

    /// <summary>Buys the item. The button's interactable state is the only guard: it is off unless the money covers the price and the item is for sale.</summary>
    protected void Buy()
    {
        Variables.playerMoney = Money.Subtract(Variables.playerMoney, WeaponPrice);
        Prefs.SetInt(SoldKey, 1);
        SoldFlag = 1;
        // off at once, so that a second press in this same frame (a click and Enter) buys nothing
        ShowButton();
        StartSequence(WaitTToClick());
        SavedVariables.SaveVariables();
        Log.Info($"Bought {ItemName} for {WeaponPrice.ToText()}; {Variables.playerMoney.ToText()} money left.");
    }

    /// <summary>Waits 0.1 s of game time, then shows the item as owned.</summary>
    public IEnumerator<Wait> WaitTToClick()
    {
        yield return Wait.Seconds(OwnedLookDelay);
        ShowOwned();
    }

    private void ShowButton() =>
        BuyButton.Interactable = ForSale && SoldFlag == 0 && Variables.playerMoney >= WeaponPrice;

    private void ShowOwned()
    {
        BuyButton.Owner.SetActive(false);
        EquipText.SetActive(true);
        priceTextObject.SetActive(false);
        LockPanal.SetActive(false);
    }
}
