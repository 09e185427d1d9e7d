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
    /// <summary>Builds the strip in the shop's header, raised into the top bar between the back button and the money.</summary>
    public static void Build(UiBuilder header, BuyGun1 gun1) =>
        header.Group("Developer Strip", Place.At(Anchor.TopLeft, 152, -106, 700, 52), strip => strip
            .Row(spacing: 6)
            .Label("Caption", "DEV", Place.Size(44, 0), 16, TextAlign.Center, MenuLook.Gold, TextStyle.Bold)
            .MenuButton("AddMoney", "+" + BuyGun1.MoneyAdded.ToText(), gun1.AddMoney, Place.Size(100, 0), MenuLook.Quiet, 16)
            .MenuButton("ReduceMoney", "−" + BuyGun1.MoneyTaken.ToText(), gun1.ReduceMoney, Place.Size(100, 0), MenuLook.Quiet, 16)
            .MenuButton("ReduceHealth", "Zero money & packs", gun1.ReduceHealth, Place.Size(170, 0), MenuLook.Quiet, 16)
            .MenuButton("ResetButton", "Reset save…", gun1.ResetButton, Place.Size(130, 0), MenuLook.Quiet, 16)
            .MenuButton("Gun1Equiped", "Mark gun 1", gun1.Gun1Equiped, Place.Size(120, 0), MenuLook.Quiet, 16));
}
