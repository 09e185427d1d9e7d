using Engine;
using Fps;

namespace Game;

/// <summary>
/// What the shop sells, entry by entry. Gun entries stand for the framework's weapons of the same
/// number: gun 1 the pistol, gun 2 the rifle (the free starting gun, always owned), gun 3 the
/// shotgun, gun 4 the SMG, gun 5 the sniper rifle, gun 6 the heavy machine gun. Gear 1 is body
/// armour (owned for good: more health in every mission), gear 2 the grenades (weapon number
/// <see cref="WeaponCatalog.GrenadeNumber"/>) and gear 3 the health packs, both bought one at a
/// time. Prices are not here: they come from the game settings file.
/// </summary>
public static class ShopCatalogue
{
    /// <summary>The free starting gun: always owned, never sold.</summary>
    public const int StartingGun = 2;

    public static IReadOnlyList<ShopItem> Guns { get; } =
    [
        Gun(1, WeaponCatalog.Pistol, "A steady sidearm: quick to draw and accurate from the hip."),
        Gun(2, WeaponCatalog.Rifle, "The all-rounder: automatic, accurate and long-reaching. Always yours."),
        Gun(3, WeaponCatalog.Shotgun, "Nine pellets a shot. Nothing beats it up close; useless far away."),
        Gun(4, WeaponCatalog.SubmachineGun, "Light and very fast: empties a corridor in a second."),
        Gun(5, WeaponCatalog.Sniper, "Scoped. One body shot drops a soldier at any range."),
        Gun(6, WeaponCatalog.Heavy, "Six spinning barrels and a 120-round belt. Spins up first and slows you down."),
    ];

    public static IReadOnlyList<ShopItem> Gear { get; } =
    [
        new()
        {
            Entry = "BuyGear1", Number = 1, IsGun = false, Kind = ShopItemKind.OneTime, Name = "Body Armour",
            Description = $"Worn in every mission: {Loadout.ArmouredHealth.ToText()} health instead of 100.",
            Picture = GearModels.BodyArmour(),
        },
        new()
        {
            Entry = "BuyGear2", Number = 2, IsGun = false, Kind = ShopItemKind.Consumable, Name = "Grenade",
            Description = $"Press {ShopItem.KeyMark} in a mission to take one in hand and throw it.", KeyAction = GameControls.Grenade,
            Picture = WeaponModels.Grenade(), Weapon = WeaponCatalog.Grenade,
        },
        new()
        {
            Entry = "BuyGear3", Number = 3, IsGun = false, Kind = ShopItemKind.Consumable, Name = "Health Pack",
            Description = $"Press {ShopItem.KeyMark} in a mission to heal 100 health.", KeyAction = GameControls.HealthPack,
            Picture = GearModels.HealthPack(),
        },
    ];

    /// <summary>Gun 1 to 6.</summary>
    public static ShopItem GunNumber(int gun) => Guns[gun - 1];

    /// <summary>Gear 1 to 3.</summary>
    public static ShopItem GearNumber(int gear) => Gear[gear - 1];

    private static ShopItem Gun(int number, Fps.WeaponStats weapon, string description) => new()
    {
        Entry = "BuyGun" + number.ToText(), Number = number, IsGun = true, Kind = ShopItemKind.OneTime,
        Name = weapon.Name, Description = description, Picture = WeaponModels.Picture(weapon), Weapon = weapon,
    };
}
