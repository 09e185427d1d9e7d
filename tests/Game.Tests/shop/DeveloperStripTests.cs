/*
 * Drives the developer strip in the shop, partly by clicking its buttons and partly by calling the
 * gun 1 entry's methods directly. Developer mode has to be set before the main menu is opened,
 * since the strip is expected only in a menu opened after that. Money lives both in the static
 * Variables and in the store, and the tests check that the actions keep the store in step.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.Shop;

/// <summary>The gun 1 entry's test actions on the developer strip, which only --dev shows.</summary>
public sealed class DeveloperStripTests : ShopTest
{
    /// <summary>
    /// The order counts: Intersect keeps the order in which the buttons are found, and the test
    /// compares that sequence with this one.
    /// </summary>
    private static readonly string[] Actions = ["AddMoney", "ReduceMoney", "ReduceHealth", "ResetButton", "Gun1Equiped"];

    private static IEnumerable<string> ButtonNames => World.FindAll<Button>(includeInactive: true).Select(b => b.Owner.Name);

    [Fact]
    public void The_strip_is_there_only_when_the_game_is_started_with_the_developer_option()
    {
        OpenMainMenu();
        OpenShop();
        Assert.Empty(ButtonNames.Intersect(Actions));
        // The button does not exist here, so the script logs an error naming it.
        game.RunScript("at frame 1 click button ResetButton", 2);
        Assert.Contains(Errors, e => e.Contains("ResetButton", StringComparison.Ordinal));

        App.DeveloperMode = true;
        OpenMainMenu();
        Assert.Equal(Actions, ButtonNames.Intersect(Actions));
        Assert.False(ButtonNamed("ResetButton").IsShown); // with the shop only
        OpenShop();
        Assert.All(Actions, a => Assert.True(ButtonNamed(a).CanBeClicked, a));
    }

    [Fact]
    public void The_money_actions_add_and_take_within_the_32_bit_range_and_zeroing_clears_money_packs_and_look()
    {
        App.DeveloperMode = true;
        OpenMainMenu();
        OpenShop();
        var gun1 = The<BuyGun1>();

        // Only 5 below the largest int, so an unchecked addition would wrap round to a negative
        // balance.
        Variables.playerMoney = int.MaxValue - 5;
        gun1.AddMoney();
        Assert.Equal(int.MaxValue, Store.GetInt("playerMoney"));

        Variables.playerMoney = 2000;
        gun1.ReduceMoney();
        // One press takes 5000, and the balance may go below zero: 2000 becomes -3000.
        Assert.Equal(-3000, Store.GetInt("playerMoney"));
        game.Step();
        Assert.All(ShownBuyButtons, b => Assert.False(b.Interactable, b.Owner.Name));

        // Taking 5000 from here would wrap to a large positive balance; it must stop at the
        // smallest int instead.
        Variables.playerMoney = int.MinValue + 10;
        gun1.ReduceMoney();
        Assert.Equal(int.MinValue, Variables.playerMoney);

        Variables.playerMoney = 700;
        gun1.ReduceHealth();
        // Despite its name, ReduceHealth clears the money as well as the health packs, and the
        // grenades stand at 3 afterwards.
        Assert.Equal((0, 0, 3), (Store.GetInt("playerMoney"), Store.GetInt("totalHealthPacks"), Store.GetInt("totalGernades")));
        Assert.Equal((0f, 0f), (Store.GetFloat("SensitivityValue"), Store.GetFloat("SmoothnessValue")));

        gun1.Gun1Equiped();
        Assert.Equal(1, Store.GetInt("IsGun1Equiped"));
    }

    [Fact]
    public void Reset_asks_first_and_on_OK_wipes_the_store_so_the_next_main_menu_start_is_a_first_launch_again()
    {
        App.DeveloperMode = true;
        OpenMainMenu();
        HoldMoney(50_000);
        OpenShop();
        game.RunScript("at frame 1 click button \"Buy Shotgun\"", 12);
        Assert.Equal(1, Store.GetInt("IsGunSold3"));

        game.RunScript("at frame 1 click button ResetButton\nat frame 3 click button Cancel", 4);
        Assert.Equal(1, Store.GetInt("IsGunSold3"));
        // The fallback is 1, so reading 0 proves that the key is still stored after Cancel.
        Assert.Equal(0, Store.GetInt("FIRSTTIMEOPENING", 1));

        game.RunScript("at frame 1 click button ResetButton", 2);
        var dialog = The<BuyGun1>().ResetDialog!;
        Assert.True(dialog.IsOpen);
        Assert.Equal(BuyGun1.ResetTitle, dialog.Title);
        Assert.False(ButtonNamed("Back").CanBeClicked); // the dialog covers the menu
        game.RunScript("at frame 1 click button OK", 2);

        Assert.False(dialog.IsOpen);
        foreach (var key in new[] { "IsGunSold3", "IsGunSold2", "FIRSTTIMEOPENING", "SelectedQuality", "FrameRates" })
            Assert.False(Store.HasKey(key), key);
        // the menu saves the held values again every frame: the money in play survives
        Assert.Equal(50_000 - PriceOf(Gun(3)), Store.GetInt("playerMoney"));

        // Earlier lines are dropped so that the first-launch message found below must come from
        // this start.
        game.Lines.Clear();
        OpenMainMenu();
        Assert.Contains("First Time Opening", Info);
        Assert.Equal(MainMenuManager.FirstLaunchMoney, Variables.playerMoney);
        OpenShop();
        // The shotgun bought before the reset is on sale and locked again.
        Assert.True(The<BuyGun3>().BuyButton.Owner.ActiveSelf);
        Assert.True(The<BuyGun3>().LockPanal.ActiveSelf);
    }
}
