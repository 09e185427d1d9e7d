using Engine;
using Xunit;

namespace Game.Tests.Shop;

/// <summary>The shop's and the weapon menu's texts that name a mission key follow the player's bindings while shown.</summary>
public sealed class ShopKeyTextTests : ShopTest
{
    private const string GrenadeText = "Press G in a mission to take one in hand and throw it.";
    private const string HealthText = "Press H in a mission to heal 100 health.";

    /// <summary>Opens a screen: "Shop", or the weapon menu on its "Guns" page or on its "Gear" page with the health packs shown.</summary>
    private void Open(string screen)
    {
        OpenMainMenu();
        if (screen == "Shop")
        {
            OpenShop();
            return;
        }
        OpenWeaponMenu();
        if (screen != "Gear") return;
        Menu.GearsPanalbuttonPressed();
        game.Step();
        Click("View Health Pack", 2);
    }

    [Theory]
    [InlineData("Shop", "GearEntry2", "About", GrenadeText, "Grenade=Q", "Press Q in a mission to take one in hand and throw it.")]
    // with no key at all the mission's gear button is what is left to press
    [InlineData("Shop", "GearEntry3", "About", HealthText, "HealthPack=None", "Press its button in a mission to heal 100 health.")]
    [InlineData("Gear", "Gear3", "About", HealthText, "HealthPack=Keypad5", "Press Num5 in a mission to heal 100 health.")]
    [InlineData("Guns", "Gun2", "Key", "Key 2 in a mission", "Weapon2=F2", "Key F2 in a mission")]
    [InlineData("Guns", "Gun2", "Key", "Key 2 in a mission", "Weapon2=None", "")]
    public void A_shown_text_names_the_bound_key_without_a_reload_and_a_reset_brings_the_default_back(
        string screen, string holder, string name, string defaults, string bindings, string rebound)
    {
        Open(screen);
        var label = World.FindAll<Label>(includeInactive: true).Single(l => l.Owner.Name == name && l.Owner.Parent?.Name == holder);
        Assert.True(label.Owner.ActiveInHierarchy, $"{holder} is not shown");
        Rebinding.AssertFollows(game, () => label.Text, defaults, bindings, rebound);
    }
}
