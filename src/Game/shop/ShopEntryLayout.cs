using Engine;
using Fps;

namespace Game;

/// <summary>
/// The content of one shop card, and the entry behaviour that drives it (on the card's object).
/// A gun card stacks its name, its picture, its four stat bars and, along the bottom, the price
/// with the buy button (or, once owned, the owned label); a gear card puts the picture on the
/// left and the name, what it does, the count held and the price and button on the right. Until
/// an item is owned its picture is veiled and locked. Buy buttons are named for their item
/// ("Buy Shotgun"), so a script or a test can press them by name.
/// </summary>
internal static class ShopEntryLayout
{
    public const string BuyLabel = "BUY", OwnedLabel = "OWNED", BoughtLabel = "BOUGHT";

    /// <summary>Fills <paramref name="card"/> with the entry of <paramref name="item"/> and puts its behaviour on the card.</summary>
    public static Behaviour Build(UiBuilder card, ShopItem item) => item switch
    {
        { Kind: ShopItemKind.Consumable } => Consumable(card, item),
        { IsGun: true } => Gun(card, item),
        _ => Armour(card, item),
    };

    /// <summary>The name of the buy button of an item: "Buy Shotgun".</summary>
    public static string BuyButtonName(ShopItem item) => "Buy " + item.Name;

    private static OneTimeShopEntry Gun(UiBuilder card, ShopItem item)
    {
        var entry = NewOneTime(item);
        card.Label("Name", item.Name, Place.At(Anchor.TopLeft, 12, 8, 200, 26), ShopLook.NameSize, color: MenuLook.Text, style: TextStyle.Bold)
            .Picture(item, Place.Across(Anchor.Top, 66, 34, 8), ShopLook.GunYaw, ShopLook.GunPitch)
            .Lock(Place.Across(Anchor.Top, 66, 34, 8), out entry.LockPanal)
            .StatBars("Stats", Place.Stretch(12, 106, 12, 54), item.Weapon!);
        BuyRow(card, entry, item, priceLeft: 12);
        return entry;
    }

    private static OneTimeShopEntry Armour(UiBuilder card, ShopItem item)
    {
        var entry = NewOneTime(item);
        SidePicture(card, item).Lock(Place.At(Anchor.Left, 8, 0, 120, 120), out entry.LockPanal);
        BuyRow(card, entry, item, priceLeft: 140);
        return entry;
    }

    private static ConsumableShopEntry Consumable(UiBuilder card, ShopItem item)
    {
        ConsumableShopEntry entry = item.Number == 2 ? new BuyGear2() : new BuyGear3();
        SidePicture(card, item)
            .Label("Count", entry.CountPrefix, Place.At(Anchor.BottomLeft, 140, -50, 180, 22), 17, color: MenuLook.Gold, style: TextStyle.Bold)
            .Into(out entry.TotalBoughtText)
            .Label("Bought", BoughtLabel, Place.At(Anchor.TopRight, -12, 12, 90, 20), ShopLook.SmallSize, TextAlign.Right, ShopLook.Owned, TextStyle.Bold)
            .Into(out entry.EquipText).Hidden()
            .Label("Price", "", Place.At(Anchor.BottomLeft, 140, -14, 110, 26), 17, TextAlign.Left, MenuLook.Text)
            .Into(out entry.priceText)
            .MenuButton(BuyButtonName(item), BuyLabel, entry.buyGear, Place.At(Anchor.BottomRight, -10, -8, 84, 38), MenuLook.Primary, 18)
            .Into(out entry.BuyButton);
        (entry.WeaponPrice, entry.ForSale) = ShopPrices.PriceOf(item);
        card.Container.Add(entry);
        return entry;
    }

    /// <summary>Gear: the picture on the left, the name and what it does on the right.</summary>
    private static UiBuilder SidePicture(UiBuilder card, ShopItem item) =>
        card.Picture(item, Place.At(Anchor.Left, 8, 0, 120, 120), ShopLook.GearYaw, ShopLook.GearPitch)
            .Label("Name", item.Name, Place.At(Anchor.TopLeft, 140, 10, 180, 26), ShopLook.NameSize, color: MenuLook.Text, style: TextStyle.Bold)
            .About(item, Place.Stretch(140, 36, 12, 72));

    /// <summary>What the item is good for; a description that names a key follows the player's bindings.</summary>
    public static UiBuilder About(this UiBuilder ui, ShopItem item, Place place, TextAlign align = TextAlign.Left)
    {
        ui.Label("About", item.Description, place, ShopLook.NoteSize, align, MenuLook.Muted);
        return item.KeyAction == null ? ui : ui.FollowsKeyBindings(item.DescriptionNow);
    }

    /// <summary>Price and buy button along the bottom, and the owned label that takes their place.</summary>
    private static void BuyRow(UiBuilder card, OneTimeShopEntry entry, ShopItem item, float priceLeft)
    {
        card.Label("Price", "", Place.At(Anchor.BottomLeft, priceLeft, -14, 120, 26), 17, TextAlign.Left, MenuLook.Text)
            .Into(out entry.priceText).Into(out entry.priceTextObject)
            .MenuButton(BuyButtonName(item), BuyLabel, BuyOperation(entry), Place.At(Anchor.BottomRight, -10, -8, 84, 38), MenuLook.Primary, 18)
            .Into(out entry.BuyButton)
            .Label("Owned", OwnedLabel, Place.At(Anchor.BottomRight, -14, -14, 120, 26), 18, TextAlign.Right, ShopLook.Owned, TextStyle.Bold)
            .Into(out entry.EquipText).Hidden();
        entry.ItemName = item.Name;
        (entry.WeaponPrice, entry.ForSale) = ShopPrices.PriceOf(item);
        card.Container.Add(entry);
    }

    private static Action BuyOperation(OneTimeShopEntry entry) => entry switch
    {
        GunShopEntry gun => gun.buyGun,
        BuyGear1 armour => armour.buyGear,
        _ => throw new ArgumentException($"no buy operation for {entry.GetType().Name}"),
    };

    private static OneTimeShopEntry NewOneTime(ShopItem item) => item.Entry switch
    {
        "BuyGun1" => new BuyGun1(),
        "BuyGun2" => new BuyGun2(),
        "BuyGun3" => new BuyGun3(),
        "BuyGun4" => new BuyGun4(),
        "BuyGun5" => new BuyGun5(),
        "BuyGun6" => new BuyGun6(),
        "BuyGear1" => new BuyGear1(),
        _ => throw new ArgumentException($"'{item.Entry}' is not sold once"),
    };

    /// <summary>The item's picture on a lighter inset, turned as the shop shows it.</summary>
    public static UiBuilder Picture(this UiBuilder ui, ShopItem item, Place place, float yaw, float pitch, float spin = 0) =>
        ui.Group("Picture", place, p => p
            .Image("Inset", Place.Fill(), ShopLook.Inset).Rounded(8).PassesPointer()
            .ModelPreview("Model", Place.Fill(), item.Picture, yaw, pitch, spin));

    /// <summary>A veil with a padlock over a picture, until the item is owned.</summary>
    public static UiBuilder Lock(this UiBuilder ui, Place place, out SceneObject lockPanel, Place? padlock = null)
    {
        ui.Group("Lock", place, l => l
                .Image("Veil", Place.Fill(), ShopLook.Veil).Rounded(8)
                .Image("Padlock", padlock ?? Place.At(Anchor.TopRight, -6, 6, 22, 22), Color.White.WithAlpha(0.92f), MenuLook.LockSprite))
            .Into(out lockPanel);
        return ui;
    }
}
