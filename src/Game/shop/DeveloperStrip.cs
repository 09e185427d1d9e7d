using Engine;

namespace Game;

/// <summary>
/// The test actions of the gun 1 entry as a strip of buttons in the shop's top bar, for
/// developers and testers: it is built only when the game is started with --dev, so a player
/// never meets a button that wipes the save. Each button is named after its operation
/// ("AddMoney", "ResetButton", …) for scripts; the wipe asks for confirmation first.
/// </summary>
internal static class DeveloperStrip
{
    public static void Build(UiBuilder shop, BuyGun1 gun1) =>
        shop.Group("Developer Strip", Place.At(Anchor.TopLeft, 160, -84, 780, 52), strip => strip
            .Row(spacing: 8)
            .Label("Caption", "DEV", Place.Size(44, 0), 16, TextAlign.Center, MenuLook.Gold, TextStyle.Bold)
            .MenuButton("AddMoney", "+" + BuyGun1.MoneyAdded.ToText(), gun1.AddMoney, Place.Size(110, 0), MenuLook.Quiet, 16)
            .MenuButton("ReduceMoney", "−" + BuyGun1.MoneyTaken.ToText(), gun1.ReduceMoney, Place.Size(110, 0), MenuLook.Quiet, 16)
            .MenuButton("ReduceHealth", "Zero money & packs", gun1.ReduceHealth, Place.Size(180, 0), MenuLook.Quiet, 16)
            .MenuButton("ResetButton", "Reset save…", gun1.ResetButton, Place.Size(140, 0), MenuLook.Quiet, 16)
            .MenuButton("Gun1Equiped", "Mark gun 1", gun1.Gun1Equiped, Place.Size(130, 0), MenuLook.Quiet, 16));
}
