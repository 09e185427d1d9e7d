using Engine;

namespace Game;

/// <summary>
/// The weapon menu (loadout) and the shop panel, laid out for the guns and gear that the shop
/// puts in them: six gun slots and three gear slots on each, every slot a card named for its
/// place ("GunSlot1" … "GunSlot6", "GearSlot1" … "GearSlot3" in the loadout; "GunEntry1" …,
/// "GearEntry1" … in the shop) that reads "Empty slot" until an item is put there. The loadout's
/// weapons and gear tab pages each keep a preview area ("Preview") beside the slots.
/// </summary>
internal static class LoadoutLayout
{
    public const int Guns = 6, Gear = 3;
    public const string EmptySlot = "Empty slot";

    public static void WeaponMenu(UiBuilder canvas, MainMenuManager menu) =>
        canvas.Window("WeaponMainMenu", Place.At(Anchor.TopLeft, 40, 100, 720, 600), w => w
                .Column(spacing: 12, padding: 24)
                .Heading("Title", "LOADOUT", 44)
                .Group("Tabs", Place.Size(0, 50), tabs => tabs
                    .MenuButton("Weapons Tab", "Weapons", menu.WeaponsPanalbuttonPressed, Place.At(Anchor.TopLeft, 0, 0, 200, 42), MenuLook.Quiet, 22)
                    .MenuButton("Gear Tab", "Gear", menu.GearsPanalbuttonPressed, Place.At(Anchor.TopLeft, 212, 0, 200, 42), MenuLook.Quiet, 22)
                    .Image("WeaponsPanalButtonBackG", Place.At(Anchor.TopLeft, 0, 45, 200, 4), MenuLook.Primary).Round(2)
                    .Into(out menu.WeaponsPanalButtonBackG)
                    .Image("GearsPanalButtonBackG", Place.At(Anchor.TopLeft, 212, 45, 200, 4), MenuLook.Primary).Round(2)
                    .Into(out menu.GearsPanalButtonBackG)
                    .Hidden())
                .Group("Pages", Place.Size(0, 0), pages => pages
                    .Group("WeaponsPanal", Place.Fill(), p => Page(p, "Gun", "GunSlot", Guns, "Pick a gun to see it here."))
                    .Into(out menu.WeaponsPanal)
                    .Group("GearsPanal", Place.Fill(), p => Page(p, "Gear", "GearSlot", Gear, "Pick gear to see it here."))
                    .Into(out menu.GearsPanal)
                    .Hidden())
                .Note("Hint", "Buy guns and gear in the shop; what you own unlocks here."))
            .Into(out menu.WeaponMainMenu)
            .Hidden();

    public static void Shop(UiBuilder canvas, MainMenuManager menu) =>
        canvas.Window("ShopPanal", Place.At(Anchor.Top, 0, 100, 1120, 600), w => w
                .Column(spacing: 12, padding: 24)
                .Heading("Title", "SHOP", 44)
                .Note("Intro", "Guns and gear are yours for good once bought; grenades and health packs are bought one at a time.")
                .Heading("Guns Heading", "GUNS", 32, size: 22, color: MenuLook.Muted)
                .Group("Guns", Place.Size(0, 172), row => Cards(row.Row(spacing: 12), "Gun", "GunEntry", Guns))
                .Heading("Gear Heading", "GEAR", 32, size: 22, color: MenuLook.Muted)
                .Group("Gear", Place.Size(0, 172), row => Cards(row.Row(spacing: 12), "Gear", "GearEntry", Gear)))
            .Into(out menu.ShopPanal)
            .Hidden();

    /// <summary>A tab page: the slots in a grid of three, and the preview beside them.</summary>
    private static void Page(UiBuilder page, string item, string slotName, int count, string previewHint)
    {
        page.Row(spacing: 16)
            .Group("Slots", Place.Size(420, 0), grid =>
            {
                grid.Column(spacing: 12);
                for (int first = 1; first <= count; first += 3)
                {
                    int from = first;
                    grid.Group("Row " + ((from + 2) / 3).ToText(), Place.Size(0, 150),
                        row => Cards(row.Row(spacing: 12), item, slotName, Math.Min(3, count - from + 1), from));
                }
            })
            .Card("Preview", Place.Size(0, 0), c => c
                .Label("Hint", previewHint, Place.Fill(18), MenuLook.NoteSize, TextAlign.Center, MenuLook.Muted));
    }

    /// <summary>Empty slot cards in a row: "Gun 1", "Empty slot".</summary>
    private static void Cards(UiBuilder row, string item, string name, int count, int first = 1)
    {
        for (int n = first; n < first + count; n++)
            row.Card(name + n.ToText(), Place.Size(0, 0), c => c
                .Label("Name", item + " " + n.ToText(), Place.At(Anchor.Top, 0, 12, 160, 28), 20, TextAlign.Center, MenuLook.Text, TextStyle.Bold)
                .Label("State", EmptySlot, Place.Center(160, 26, 0, 10), MenuLook.NoteSize, TextAlign.Center, MenuLook.Muted));
    }
}
