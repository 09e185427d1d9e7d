/*
 * Checks the weapon menu from the stored sold flags through to the gun a mission will use. A
 * button takes its unlocked state from the store when its page first shows and keeps it until the
 * main menu is opened again, so tests write the flags before opening the page. Pressing an
 * unlocked gun stores it as the equipped one, moves the label and shows its page in the picker.
 * Loadout then reads that choice back and falls back to the rifle if the gun is not owned.
 */
using Engine;
using Xunit;

namespace Game.Tests.Shop;

/// <summary>The weapon menu: its buttons unlocked by the sold flags as each page first shows, equipping a gun, and the picker.</summary>
public sealed class LoadoutMenuTests : ShopTest
{
    [Fact]
    public void A_button_reads_its_sold_flag_once_when_its_page_first_shows()
    {
        OpenMainMenu();
        Store.SetInt("IsGunSold3", 1);   // bought before the page first shows
        OpenWeaponMenu();
        Assert.True(The<GunEquip3>().IsUnlocked);
        Assert.True(SlotButton(Gun(3)).Interactable);
        Assert.False(The<GunEquip3>().LockImage.ActiveSelf);
        Assert.False(SlotButton(Gun(4)).Interactable);
        Assert.True(The<GunEquip4>().LockImage.ActiveSelf);

        Store.SetInt("IsGunSold4", 1);   // bought while the page runs: still locked
        // Going to the gear page and back hides and shows the guns again, which must not make the
        // button read its flag a second time.
        Menu.GearsPanalbuttonPressed();
        Menu.WeaponsPanalbuttonPressed();
        game.Step(3);
        Assert.False(SlotButton(Gun(4)).Interactable);

        OpenMainMenu();                   // the next visit
        OpenWeaponMenu();
        Assert.True(SlotButton(Gun(4)).Interactable);
    }

    [Fact]
    public void The_grenade_button_unlocks_with_the_first_grenade_bought_and_the_armour_with_the_armour()
    {
        OpenMainMenu();
        HoldMoney(10_000);
        OpenShop();
        game.RunScript("at frame 1 click button \"Buy Grenade\"", 2);
        OpenWeaponMenu();
        // The gear buttons are on their own page, which has to be shown once before they read what
        // is owned.
        Menu.GearsPanalbuttonPressed();
        game.Step();

        Assert.True(SlotButton(Gear(2)).Interactable);
        // The armour was not bought, so buying a grenade must not unlock its neighbour.
        Assert.False(SlotButton(Gear(1)).Interactable);
        Assert.True(The<GearEquip1>().LockImage.ActiveSelf);
        Assert.True(SlotButton(Gear(3)).Interactable); // the health packs can always be looked at

        game.RunScript("at frame 1 click button \"Equip Grenade\"", 1);
        Assert.True(The<GearEquip2>().EquipedText.ActiveSelf);
        Assert.Equal(2, The<WeaponsMenu>().ShownGear);
    }

    [Fact]
    public void On_a_fresh_install_the_rifle_button_is_unlocked_and_equipped_before_the_shop_ever_opened()
    {
        OpenMainMenu();
        OpenWeaponMenu();

        // The rifle counts as owned without a stored flag, so code that looks only at the flag
        // would wrongly find it locked.
        Assert.False(Store.HasKey("IsGunSold2"));
        Assert.True(SlotButton(Gun(2)).Interactable);
        Assert.False(The<GunEquip2>().LockImage.ActiveSelf);
        Assert.True(The<GunEquip2>().EquipedText.ActiveSelf);
        Assert.Equal(2, The<WeaponsMenu>().ShownGun);
    }

    [Fact]
    public void Pressing_an_owned_gun_takes_it_into_missions_and_only_its_label_shows_while_a_locked_gun_cannot_be_pressed()
    {
        OpenMainMenu();
        // Written before the weapon page first shows, or the sniper button would stay locked for
        // this visit.
        Store.SetInt("IsGunSold5", 1);
        OpenWeaponMenu();

        game.RunScript("at frame 1 click button \"Equip Sniper\"", 2);
        Assert.Equal(5, Store.GetInt(ShopKeys.EquippedGun));
        Assert.True(The<GunEquip5>().EquipedText.ActiveSelf);
        Assert.False(The<GunEquip2>().EquipedText.ActiveSelf);
        Assert.Equal(5, The<WeaponsMenu>().ShownGun);

        game.RunScript("at frame 1 click button \"Equip Heavy MG\"", 2);
        // The refused press must leave the sniper stored; the error checked next shows that the
        // click was tried and turned down.
        Assert.Equal(5, Store.GetInt(ShopKeys.EquippedGun));
        Assert.Contains(Errors, e => e.Contains("Equip Heavy MG", StringComparison.Ordinal));
        The<GunEquip6>().ShowEquipedText(); // not even from code
        Assert.Equal(5, Loadout.EquippedGun);

        game.RunScript("at frame 1 click button \"Equip Rifle\"", 2);
        Assert.Equal(2, Loadout.EquippedGun);
        Assert.True(The<GunEquip2>().EquipedText.ActiveSelf);
        Assert.False(The<GunEquip5>().EquipedText.ActiveSelf);
    }

    [Fact]
    public void The_picker_shows_one_gun_page_and_one_gear_page_and_the_two_groups_are_independent()
    {
        OpenMainMenu();
        OpenWeaponMenu();
        var picker = The<WeaponsMenu>();
        // Both arrays are in number order, so each position in the expected lists below is one gun
        // or gear page.
        SceneObject[] guns = [picker.Gun1, picker.Gun2, picker.Gun3, picker.Gun4, picker.Gun5, picker.Gun6];
        SceneObject[] gear = [picker.Gear1, picker.Gear2, picker.Gear3];

        // Gear is picked first so that two gun presses follow it: gear 3 must survive both, and
        // the second must hide gun 5.
        picker.Gear3ButtonPressed();
        picker.Gun5ButtonPressed();
        picker.Gun3ButtonPressed();

        Assert.Equal([false, false, true, false, false, false], guns.Select(g => g.ActiveSelf));
        Assert.Equal([false, false, true], gear.Select(g => g.ActiveSelf));
        picker.Gear1ButtonPressed();
        Assert.True(picker.Gun3.ActiveSelf);
        Assert.Equal([true, false, false], gear.Select(g => g.ActiveSelf));
    }

    /// <summary>
    /// The columns are the gun bought, the gun chosen and the gun expected in hand; null writes
    /// nothing to the store. In the last row gun 4 is owned but 9 is chosen, and the result is the
    /// rifle, not the owned gun.
    /// </summary>
    [Theory]
    [InlineData(null, null, 2)]
    [InlineData(4, 4, 4)]
    [InlineData(null, 4, 2)]    // chosen but not owned (a hand-edited file)
    [InlineData(4, 9, 2)]       // no such gun
    public void The_gun_taken_into_missions_is_the_stored_choice_when_it_is_owned_and_the_rifle_otherwise(int? bought, int? chosen, int inHand)
    {
        if (bought is { } gun) Store.SetInt(ShopKeys.GunSold(gun), 1);
        if (chosen is { } choice) Store.SetInt(ShopKeys.EquippedGun, choice);
        // No menu is opened, so the answer comes from the store alone.
        Assert.Equal(inHand, Loadout.EquippedGun);
    }
}
