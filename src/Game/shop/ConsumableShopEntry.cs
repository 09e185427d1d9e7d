using Engine;

namespace Game;

/// <summary>
/// A shop entry for an item bought one at a time (grenades, health packs). It shows "Price: " and
/// its price from its first frame on and reloads the saved state then; every frame it shows the
/// count held ("Grenade = 3") and lets the buy button be pressed exactly when the money covers
/// one more. Buying adds one to the count, takes the price, sets the sold flag (which unlocks the
/// grenade's loadout button), shows the bought label and saves.
/// </summary>
#pragma warning disable IDE1006 // the scene and its buttons know these members by these names
public abstract class ConsumableShopEntry : Behaviour
{
    /// <summary>The price of one, from the game settings file.</summary>
    public int WeaponPrice;

    /// <summary>The last value read from the sold flag; nothing decides by it here.</summary>
    public int IsGearSold;
    public Button BuyButton = null!;
    public SceneObject EquipText = null!;
    public Label priceText = null!;
    public Label TotalBoughtText = null!;

    /// <summary>False when the settings file gives no price: the entry cannot be bought.</summary>
    public bool ForSale = true;

    private readonly CachedText countText;

    protected ConsumableShopEntry() => countText = new CachedText((count, _) => CountPrefix + count.ToText());

    /// <summary>Gear 2 or 3.</summary>
    protected abstract int GearNumber { get; }

    /// <summary>What the count text starts with: "Grenade = ".</summary>
    public abstract string CountPrefix { get; }

    /// <summary>The count held, a field of <see cref="Variables"/>.</summary>
    protected abstract int Count { get; set; }

    protected override void OnFirstFrame()
    {
        priceText.Text = ShopPrices.Label(WeaponPrice, ForSale);
        SavedVariables.Load();
    }

    protected override void OnFrame()
    {
        TotalBoughtText.Text = countText.For(Count);
        IsGearSold = Prefs.GetInt(ShopKeys.GearSold(GearNumber));
        ShowButton();
    }

    /// <summary>Bound to the entry's buy button: one more, for one price.</summary>
    public void buyGear()
    {
        // a count at the very top stays there instead of wrapping round to a negative one
        Count = Count == int.MaxValue ? int.MaxValue : Count + 1;
        Variables.playerMoney = Money.Subtract(Variables.playerMoney, WeaponPrice);
        Prefs.SetInt(ShopKeys.GearSold(GearNumber), 1);
        EquipText.SetActive(true);
        SavedVariables.SaveVariables();
        // the money may no longer cover another: a second press in this same frame buys nothing
        ShowButton();
        TotalBoughtText.Text = countText.For(Count);
    }

    private void ShowButton() => BuyButton.Interactable = ForSale && Variables.playerMoney >= WeaponPrice;
}

/// <summary>The shop entry of gear 2: grenades, one at a time.</summary>
public sealed class BuyGear2 : ConsumableShopEntry
{
    protected override int GearNumber => 2;

    public override string CountPrefix => "Grenade = ";

    protected override int Count
    {
        get => Variables.totalGernades;
        set => Variables.totalGernades = value;
    }
}

/// <summary>The shop entry of gear 3: health packs, one at a time.</summary>
public sealed class BuyGear3 : ConsumableShopEntry
{
    protected override int GearNumber => 3;

    public override string CountPrefix => "Health Packs = ";

    protected override int Count
    {
        get => Variables.totalHealthPacks;
        set => Variables.totalHealthPacks = value;
    }
}
