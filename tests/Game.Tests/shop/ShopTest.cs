using Engine;
using Game.Tests.FrontEnd;
using Services;

namespace Game.Tests.Shop;

/// <summary>
/// Base of the shop and loadout tests: the real main menu, started on a fresh store (its first
/// frame seeds a first launch), with helpers to set the money before a panel opens, open the
/// shop or the weapon menu, and find entries and buttons.
/// </summary>
public abstract class ShopTest : FrontEndTest
{
    protected ShopTest() => App.DeveloperMode = false;

    public override void Dispose()
    {
        App.DeveloperMode = false;
        GameSettings.UseFile(null);
        base.Dispose();
    }

    /// <summary>Loads the main menu and runs its first frame.</summary>
    protected void OpenMainMenu()
    {
        Load(LevelOrder.MainMenu);
        game.Step();
    }

    /// <summary>Sets the money held and saves it, as play before this point would have.</summary>
    protected static void HoldMoney(int money)
    {
        Variables.playerMoney = money;
        SavedVariables.SaveVariables();
    }

    /// <summary>Opens the shop and runs its entries' first frame.</summary>
    protected void OpenShop()
    {
        Menu.ShopButtonPressed();
        game.Step();
    }

    /// <summary>Opens the weapon menu (the play screen) on its weapons page and runs its first frame.</summary>
    protected void OpenWeaponMenu()
    {
        Menu.PlayButtonPressed();
        game.Step();
    }

    protected static int PriceOf(ShopItem item) => ShopPrices.For(item)!.Value;

    protected static Button BuyButton(ShopItem item) => ButtonNamed(ShopEntryLayout.BuyButtonName(item));

    protected static Button SlotButton(ShopItem item) => ButtonNamed(LoadoutSlotLayout.SlotButtonName(item));

    protected static ShopItem Gun(int number) => ShopCatalogue.GunNumber(number);

    protected static ShopItem Gear(int number) => ShopCatalogue.GearNumber(number);

    /// <summary>Every buy button that is still shown, with its price.</summary>
    protected static IEnumerable<Button> ShownBuyButtons =>
        World.FindAll<Button>().Where(b => b.Owner.Name.StartsWith("Buy ", StringComparison.Ordinal) && b.IsShown);
}
