using Engine;

namespace Game;

/// <summary>
/// The weapon menu (loadout): a weapons and a gear tab page, each with its slots in a grid of
/// three ("GunSlot1" … "GunSlot6", "GearSlot1" … "GearSlot3") and a preview beside them
/// ("Preview") where the picker shows the item last pressed. The slots' content and the picker
/// are the shop's (<see cref="LoadoutSlotLayout"/>, <see cref="WeaponsMenu"/>); the shop panel
/// itself is <see cref="ShopPanelLayout"/>.
/// </summary>
internal static class LoadoutLayout
{
    public static void WeaponMenu(UiBuilder canvas, MainMenuManager menu)
    {
        var picker = new WeaponsMenu();
        canvas.Window("WeaponMainMenu", Place.At(Anchor.TopLeft, 40, 100, 720, 600), w => w
                .Column(spacing: 12, padding: 24)
                .Heading("Title", "LOADOUT", 44)
                .Group("Tabs", Place.Size(0, 50), tabs => tabs
                    .MenuButton("Weapons Tab", "Weapons", menu.WeaponsPanalbuttonPressed, Place.At(Anchor.TopLeft, 0, 0, 200, 42), MenuLook.Quiet, 22)
                    .MenuButton("Gear Tab", "Gear", menu.GearsPanalbuttonPressed, Place.At(Anchor.TopLeft, 212, 0, 200, 42), MenuLook.Quiet, 22)
                    .Image("WeaponsPanalButtonBackG", Place.At(Anchor.TopLeft, 0, 45, 200, 4), MenuLook.Primary).Rounded(2)
                    .Into(out menu.WeaponsPanalButtonBackG)
                    .Image("GearsPanalButtonBackG", Place.At(Anchor.TopLeft, 212, 45, 200, 4), MenuLook.Primary).Rounded(2)
                    .Into(out menu.GearsPanalButtonBackG)
                    .Hidden())
                .Group("Pages", Place.Size(0, 0), pages => pages
                    .Group("WeaponsPanal", Place.Fill(), p => Page(p, "GunSlot", ShopCatalogue.Guns, picker))
                    .Into(out menu.WeaponsPanal)
                    .Group("GearsPanal", Place.Fill(), p => Page(p, "GearSlot", ShopCatalogue.Gear, picker))
                    .Into(out menu.GearsPanal)
                    .Hidden())
                .Note("Hint", "Press a gun to take it into missions. Buy guns and gear in the shop; what you own unlocks here."))
            .Into(out menu.WeaponMainMenu)
            .With(picker)
            .Hidden();
    }

    /// <summary>A tab page: the slots in a grid of three, and the preview beside them.</summary>
    private static void Page(UiBuilder page, string slotName, IReadOnlyList<ShopItem> items, WeaponsMenu picker)
    {
        page.Row(spacing: 16)
            .Group("Slots", Place.Size(420, 0), grid =>
            {
                grid.Column(spacing: 12);
                for (int first = 0; first < items.Count; first += 3)
                {
                    int from = first;
                    grid.Group("Row " + (from / 3 + 1).ToText(), Place.Size(0, 150), row =>
                    {
                        row.Row(spacing: 12);
                        for (int i = from; i < Math.Min(from + 3, items.Count); i++)
                            row.Card(slotName + items[i].Number.ToText(), Place.Size(0, 0), card => LoadoutSlotLayout.Slot(card, items[i], picker));
                    });
                }
            })
            .Card("Preview", Place.Size(0, 0), c => LoadoutSlotLayout.Pages(c, items, picker));
    }
}
