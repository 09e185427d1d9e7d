using Engine;

namespace Game;

/// <summary>
/// The main menu's shop panel (<see cref="MainMenuManager.ShopPanal"/>): the six guns in a grid
/// of three on the left ("GunEntry1" … "GunEntry6"), the three pieces of gear in a column on the
/// right ("GearEntry1" … "GearEntry3"), each card driven by its entry behaviour. Started with
/// --dev, the game also shows the developer strip in the top bar while the shop is open.
/// </summary>
internal static class ShopPanelLayout
{
    public const string Intro = "Guns and armour are yours for good once bought; grenades and health packs are sold one at a time.";

    public static void Build(UiBuilder canvas, MainMenuManager menu)
    {
        BuyGun1 gun1 = null!;
        SceneObject header = null!;
        canvas.Window("ShopPanal", Place.At(Anchor.Top, 0, 100, 1120, 600), w => w
                .Column(spacing: 8, padding: 24)
                .Group("Header", Place.Size(0, 46), h => h
                    .Label("Title", "SHOP", Place.At(Anchor.Left, 0, 0, 200, 46), MenuLook.HeadingSize, TextAlign.Left, MenuLook.Text,
                        TextStyle.Bold | TextStyle.Shadow)
                    .Label("Intro", Intro, Place.Stretch(220, 0, 0, 0), MenuLook.NoteSize, TextAlign.Right, MenuLook.Muted))
                .Into(out header)
                .Group("Items", Place.Size(0, 0), items => items
                    .Row(spacing: 16)
                    .Group("Guns", Place.Size(0, 0), guns =>
                    {
                        guns.Column(spacing: 10).Heading("Guns Heading", "GUNS", 26, size: 20, color: MenuLook.Muted);
                        for (int first = 1; first <= 6; first += 3)
                        {
                            int from = first;
                            guns.Group("Row " + ((from + 2) / 3).ToText(), Place.Size(0, 0), row =>
                            {
                                row.Row(spacing: 12);
                                for (int gun = from; gun < from + 3; gun++)
                                    row.Card("GunEntry" + gun.ToText(), Place.Size(0, 0), card =>
                                    {
                                        var entry = ShopEntryLayout.Build(card, ShopCatalogue.GunNumber(gun));
                                        if (entry is BuyGun1 first) gun1 = first;
                                    });
                            });
                        }
                    })
                    .Group("Gear", Place.Size(340, 0), gear =>
                    {
                        gear.Column(spacing: 10).Heading("Gear Heading", "GEAR", 26, size: 20, color: MenuLook.Muted);
                        for (int item = 1; item <= 3; item++)
                            gear.Card("GearEntry" + item.ToText(), Place.Size(0, 0), card => ShopEntryLayout.Build(card, ShopCatalogue.GearNumber(item)));
                    })))
            .Into(out menu.ShopPanal)
            .Hidden();
        // in the header, which is not a stack, so that it can sit up in the top bar
        if (App.DeveloperMode) DeveloperStrip.Build(header.Ui(), gun1);
    }
}
