/*
 * Drives the shop's entries through the real menu and checks three places: the money in Variables,
 * the keys in Store, and what the entry and its button show. A typical test opens the main menu,
 * sets the money, opens the shop, presses a button by script, key or direct call, then steps
 * frames. That order matters: the menu's first frame seeds the store, so the money is set after it
 * and before the entries run their first frame. Frame counts matter too, because a purchase is
 * paid in the frame of the press while parts of the display follow later.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.Shop;

/// <summary>The shop's entries: prices, the buy buttons' rule, purchases of guns and consumables, and the owned look.</summary>
public sealed class ShopEntryTests : ShopTest
{
    /// <summary>
    /// The second number is an offset from the price, so the cases hold whatever the gun costs.
    /// Offsets 0 and -1 pin the rule as money &gt;= price.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]     // money equal to the price
    [InlineData(3, -1, false)]   // one below
    [InlineData(1, 5000, true)]
    [InlineData(6, -1, false)]
    public void A_buy_button_can_be_pressed_exactly_when_the_money_covers_the_price(int gun, int overPrice, bool interactable)
    {
        OpenMainMenu();
        int price = PriceOf(Gun(gun));
        HoldMoney(price + overPrice);
        OpenShop();

        // Inactive entries are searched too, and Single fails the test if two entries carry the
        // same gun number.
        Assert.Equal(OneTimeShopEntry.PricePrefix + price.ToText(), World.FindAll<GunShopEntry>(includeInactive: true).Single(e => e.GunNumber == gun).priceText.Text);
        Assert.Equal(interactable, BuyButton(Gun(gun)).Interactable);
    }

    [Fact]
    public void Spending_the_last_money_on_a_gun_leaves_0_and_no_buy_button_can_be_pressed_from_the_next_frame()
    {
        OpenMainMenu();
        HoldMoney(PriceOf(Gun(3)));
        OpenShop();

        // The second frame is needed: the click lands in frame 1, and the other entries' buttons
        // are checked against the spent money from the frame after.
        game.RunScript("at frame 1 click button \"Buy Shotgun\"", 2);

        Assert.Equal(0, Variables.playerMoney);
        // Assert.All passes on an empty sequence, so this first proves that there are buttons to
        // check.
        Assert.NotEmpty(ShownBuyButtons);
        Assert.All(ShownBuyButtons, b => Assert.False(b.Interactable, b.Owner.Name));
    }

    [Fact]
    public void A_gun_bought_is_paid_at_once_shows_as_owned_a_tenth_of_a_second_later_and_from_then_on()
    {
        OpenMainMenu();
        HoldMoney(10_000);
        OpenShop();
        var shotgun = The<BuyGun3>();

        // Runs one frame only, so the asserts below see the entry paid and saved but not yet
        // redrawn as owned.
        game.RunScript("at frame 1 click button \"Buy Shotgun\"", 1);

        Assert.Equal(10_000 - PriceOf(Gun(3)), Variables.playerMoney);
        Assert.Equal(1, Store.GetInt("IsGunSold3"));
        Assert.Equal(Variables.playerMoney, Store.GetInt("playerMoney")); // saved
        Assert.False(shotgun.BuyButton.Interactable);
        Assert.True(shotgun.BuyButton.Owner.ActiveSelf);   // the owned look waits for the click sound
        // The two steps bracket the delay: at 0.05 s the old look must still be there, and at 0.05
        // + 0.06 = 0.11 s it must be gone.
        game.StepSeconds(0.05f);
        Assert.True(shotgun.LockPanal.ActiveSelf);
        game.StepSeconds(0.06f);
        Assert.False(shotgun.BuyButton.Owner.ActiveSelf);
        Assert.False(shotgun.priceTextObject.ActiveSelf);
        Assert.False(shotgun.LockPanal.ActiveSelf);
        Assert.True(shotgun.EquipText.ActiveSelf);

        // the shop opened again in a later visit shows it owned from its first frame
        OpenMainMenu();
        OpenShop();
        Assert.True(The<BuyGun3>().EquipText.ActiveSelf);
        Assert.False(The<BuyGun3>().BuyButton.Owner.ActiveSelf);
        // Gun 4 was not bought and must still be locked, which shows that the owned look belongs
        // to gun 3 alone.
        Assert.True(The<BuyGun4>().LockPanal.ActiveSelf);
    }

    [Fact]
    public void Gun_2_shows_as_owned_on_a_fresh_install_and_cannot_be_bought()
    {
        OpenMainMenu();
        // The key is absent before the shop opens and 1 afterwards, so opening the shop is what
        // records gun 2 as owned.
        Assert.False(Store.HasKey("IsGunSold2"));
        OpenShop();
        var rifle = The<BuyGun2>();

        Assert.Equal(1, Store.GetInt("IsGunSold2"));
        Assert.True(rifle.EquipText.ActiveSelf);
        Assert.False(rifle.BuyButton.Owner.ActiveSelf);
        int money = Variables.playerMoney;
        // The button is hidden, so the purchase method is called directly to show that it refuses
        // an owned gun by itself.
        rifle.buyGun();
        Assert.Equal(money, Variables.playerMoney);
    }

    [Fact]
    public void The_keyboard_reaches_only_the_buy_buttons_that_can_be_pressed_and_Enter_buys()
    {
        OpenMainMenu();
        // Once the shotgun is paid for, the money left is one below the price of gun 1, so its
        // button must drop out of the Tab order.
        HoldMoney(PriceOf(Gun(3)) + PriceOf(Gun(1)) - 1);   // not both
        OpenShop();

        var reached = new List<string>();
        // The limit of 30 presses makes an unreachable button fail the assert below instead of
        // looping forever.
        for (int tab = 0; tab < 30 && Ui.Selected?.Owner.Name != "Buy Shotgun"; tab++)
        {
            game.Tap(Key.Tab);
            reached.Add(Ui.Selected!.Owner.Name);
        }
        Assert.Equal("Buy Shotgun", Ui.Selected!.Owner.Name);
        Assert.DoesNotContain("Buy Rifle", reached);
        game.Tap(Key.Enter);
        Assert.Equal(1, Store.GetInt("IsGunSold3"));

        // Waits past the tenth of a second after which a bought gun changes to its owned look.
        game.StepSeconds(0.2f);
        reached.Clear();
        for (int tab = 0; tab < 30; tab++)
        {
            game.Tap(Key.Tab);
            reached.Add(Ui.Selected!.Owner.Name);
        }
        Assert.Contains("Back", reached);
        Assert.DoesNotContain("Buy Shotgun", reached);   // owned
        Assert.DoesNotContain("Buy Pistol", reached);    // no longer affordable
        Assert.Contains("Buy Grenade", reached);
    }

    [Theory]
    [InlineData(2, "Grenade = ")]
    [InlineData(3, "Health Packs = ")]
    public void Three_consumables_bought_from_three_make_six_for_three_prices_while_the_money_covers_one_more(int gear, string prefix)
    {
        OpenMainMenu();
        int price = PriceOf(Gear(gear));
        // The presses meet 3, 2 and 1 prices in turn, so the last one is made with money exactly
        // equal to the price.
        HoldMoney(3 * price);
        OpenShop();
        var entry = World.FindAll<ConsumableShopEntry>(includeInactive: true).Single(e => e.CountPrefix == prefix);
        Assert.Equal(prefix + "3", entry.TotalBoughtText.Text);
        // Three are held from the start, yet the text is hidden: it follows a purchase, not the
        // count.
        Assert.False(entry.EquipText.ActiveSelf);

        for (int bought = 1; bought <= 3; bought++)
        {
            Assert.True(entry.BuyButton.Interactable);
            game.RunScript($"at frame 1 click button \"{ShopEntryLayout.BuyButtonName(Gear(gear))}\"", 1);
        }

        Assert.Equal(prefix + "6", entry.TotalBoughtText.Text);
        Assert.Equal(0, Variables.playerMoney);
        Assert.Equal(6, Store.GetInt(gear == 2 ? "totalGernades" : "totalHealthPacks"));
        Assert.Equal(1, Store.GetInt("IsGearSold" + gear.ToText()));
        Assert.True(entry.EquipText.ActiveSelf);
        // The button is refreshed a frame after the last purchase, hence the extra step.
        game.Step();
        Assert.False(entry.BuyButton.Interactable);
    }

    /// <summary>
    /// Each amount is exactly one price, so a second purchase going through would leave the money
    /// below 0.
    /// </summary>
    [Theory]
    [InlineData("Buy Shotgun", 2000)]   // a one-time item is not bought twice
    [InlineData("Buy Grenade", 300)]    // money for one grenade buys one
    public void Two_presses_in_one_frame_buy_only_what_the_first_press_could(string button, int money)
    {
        OpenMainMenu();
        HoldMoney(money);
        OpenShop();

        game.RunScript($"at frame 1 click button \"{button}\"\nat frame 1 click button \"{button}\"", 2);

        Assert.Equal(0, Variables.playerMoney);
        Assert.Contains(Errors, e => e.Contains(button, StringComparison.Ordinal));
    }

    [Fact]
    public void An_entry_without_a_price_in_the_settings_file_is_not_for_sale_and_says_so()
    {
        using var folder = new TempFolder();
        var file = folder.File(GameSettings.FileName);
        // Gun 3 has a valid price, gear 2 a negative one and gun 4 none. The file is put in use
        // before the menu loads, and the base class's Dispose drops it again.
        File.WriteAllText(file, """{ "shopPrices": { "BuyGun3": 2000, "BuyGear2": -5 } }""");
        GameSettings.UseFile(file);
        OpenMainMenu();
        OpenShop();

        Assert.True(BuyButton(Gun(3)).Interactable);
        Assert.False(BuyButton(Gun(4)).Interactable);
        Assert.False(BuyButton(Gear(2)).Interactable);
        Assert.Equal(OneTimeShopEntry.NotForSale, The<BuyGun4>().priceText.Text);
        Assert.Single(Errors, e => e.Contains("shopPrices.BuyGun4", StringComparison.Ordinal));
        Assert.Single(Errors, e => e.Contains("shopPrices.BuyGear2", StringComparison.Ordinal));
    }
}
