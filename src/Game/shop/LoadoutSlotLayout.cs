using Engine;
using Fps;

namespace Game;

/// <summary>
/// The content of the weapon menu's slots and preview. Each slot is one button ("Equip Shotgun")
/// with the item's name, picture and equipped label on it, veiled and locked until the item is
/// bought; pressing it equips the item (its loadout behaviour, on the slot's object) and shows
/// the item's page in the preview through the picker. The health packs have no loadout
/// behaviour: their slot ("View Health Pack") only shows their page. Each page is the item's
/// name, a large turning picture, the stat bars of a gun or the count of a consumable, and what
/// the item is good for.
/// </summary>
internal static class LoadoutSlotLayout
{
    public const string EquippedLabel = "EQUIPPED";

    /// <summary>The name of a slot's button: "Equip Shotgun", or "View Health Pack" for the packs, which are not equipped.</summary>
    public static string SlotButtonName(ShopItem item) => (IsEquipped(item) ? "Equip " : "View ") + item.Name;

    /// <summary>Guns, the armour and the grenades have loadout buttons; the health packs do not.</summary>
    private static bool IsEquipped(ShopItem item) => item.IsGun || item.Number <= 2;

    /// <summary>Fills a slot card with <paramref name="item"/>'s button.</summary>
    public static void Slot(UiBuilder card, ShopItem item, WeaponsMenu picker)
    {
        var equip = EquipFor(item);
        var show = item.IsGun ? picker.GunButtonPressed(item.Number) : picker.GearButtonPressed(item.Number);
        Action press = equip == null ? show : () =>
        {
            equip.ShowEquipedText();
            show();
        };
        card.MenuButton(SlotButtonName(item), "", press, Place.Fill(), ShopLook.SlotFace)
            .Into(out Button button)
            .Label("Name", item.Name, Place.Across(Anchor.Top, 24, 8, 8), 17, TextAlign.Center, MenuLook.Text, TextStyle.Bold)
            .Picture(item, Place.Across(Anchor.Top, 62, 36, 8), item.IsGun ? ShopLook.GunYaw : ShopLook.GearYaw,
                item.IsGun ? ShopLook.GunPitch : ShopLook.GearPitch);
        if (equip == null)
        {
            card.HeldCount("Count", Place.Across(Anchor.Bottom, 22, -12, 8), "× ", () => Variables.totalHealthPacks);
            return;
        }
        card.Label("Equipped", EquippedLabel, Place.Across(Anchor.Bottom, 22, -12, 8), 15, TextAlign.Center, ShopLook.Equipped, TextStyle.Bold)
            .Into(out equip.EquipedText).Hidden()
            .Lock(Place.Fill(), out equip.LockImage, Place.At(Anchor.Bottom, 0, -10, 24, 24));
        // the free gun is laid out unlocked: it stays so even before the shop has marked it sold
        if (item.IsGun && item.Number == ShopCatalogue.StartingGun) equip.LockImage.Hidden();
        equip.GunButton = button;
        card.Container.Add(equip);
    }

    /// <summary>Fills a preview card with one page per item; the picker shows one of them at a time.</summary>
    public static void Pages(UiBuilder preview, IReadOnlyList<ShopItem> items, WeaponsMenu picker)
    {
        foreach (var item in items)
        {
            preview.Group(item.IsGun ? "Gun" + item.Number.ToText() : "Gear" + item.Number.ToText(), Place.Fill(), page => Page(page, item))
                .Into(out SceneObject shown).Hidden();
            picker.Page(item.IsGun, item.Number, shown);
        }
    }

    private static void Page(UiBuilder page, ShopItem item)
    {
        page.Column(spacing: 8, padding: 14)
            .Label("Name", item.Name, Place.Size(0, 30), 24, TextAlign.Center, MenuLook.Text, TextStyle.Bold | TextStyle.Shadow)
            .Picture(item, Place.Size(0, 110), item.IsGun ? ShopLook.GunYaw : ShopLook.GearYaw, item.IsGun ? ShopLook.GunPitch : ShopLook.GearPitch,
                ShopLook.PreviewSpin);
        if (item.IsGun)
            page.StatBars("Stats", Place.Size(0, 4 * 17 + 6), item.Weapon!, row: 17, size: 13, captionWidth: 70, valueWidth: 50)
                .Label("Key", "", Place.Size(0, 20), ShopLook.SmallSize, TextAlign.Center, MenuLook.Muted)
                .FollowsKeyBindings(() => KeyLine(item));
        else if (item.Kind == ShopItemKind.Consumable)
            page.HeldCount("Count", Place.Size(0, 24), "You have ", item.Number == 2 ? () => Variables.totalGernades : () => Variables.totalHealthPacks);
        page.About(item, Place.Size(0, 0), TextAlign.Top);
    }

    /// <summary>
    /// "Key 3 in a mission": the key bound to the gun's place in the player's weapon list (the
    /// gun's number); empty when that place has no key.
    /// </summary>
    private static string KeyLine(ShopItem gun)
    {
        string key = KeyBindings.ShortNameOf(PlayerControls.WeaponSlots[gun.Number - 1]);
        return key.Length > 0 ? "Key " + key + " in a mission" : "";
    }

    private static LoadoutButton? EquipFor(ShopItem item) => (item.IsGun, item.Number) switch
    {
        (true, 1) => new GunEquip1(),
        (true, 2) => new GunEquip2(),
        (true, 3) => new GunEquip3(),
        (true, 4) => new GunEquip4(),
        (true, 5) => new GunEquip5(),
        (true, 6) => new GunEquip6(),
        (false, 1) => new GearEquip1(),
        (false, 2) => new GearEquip2(),
        _ => null,
    };

    /// <summary>A label that shows a count held, refreshed every frame: "× 3".</summary>
    private static UiBuilder HeldCount(this UiBuilder ui, string name, Place place, string prefix, Func<int> count) =>
        ui.Label(name, prefix, place, 16, TextAlign.Center, MenuLook.Gold, TextStyle.Bold)
            .Into(out Label label)
            .With(new HeldCountText { Text = label, Prefix = prefix, Count = count });
}

/// <summary>Keeps a label showing a count the player holds ("You have 3"), for the weapon menu's gear.</summary>
internal sealed class HeldCountText : Behaviour
{
    public Label Text = null!;
    public string Prefix = "";
    public Func<int> Count = () => 0;

    private int shown = int.MinValue;

    protected override void OnFrame()
    {
        int count = Count();
        if (count == shown) return;
        shown = count;
        Text.Text = Prefix + count.ToText();
    }
}
