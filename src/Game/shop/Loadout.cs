using Engine;

namespace Game;

/// <summary>
/// What the player takes into a mission, read from the shop's sold flags and the weapon menu's
/// choice: the guns owned (gun 2 always), the one chosen to start in hand, and the body armour.
/// The choice is kept under <see cref="ShopKeys.EquippedGun"/>; a choice that is missing, out of
/// range or of a gun not owned (a reset, a hand-edited file) reads as gun 2.
/// </summary>
public static class Loadout
{
    /// <summary>Health (and most health) of a player wearing the body armour; 100 without it.</summary>
    public const float ArmouredHealth = 150;

    /// <summary>Whether gun 1 to 6 is the player's: bought (its sold flag is 1), or gun 2.</summary>
    public static bool OwnsGun(int gun) =>
        gun == ShopCatalogue.StartingGun || (gun is >= 1 and <= 6 && Prefs.GetInt(ShopKeys.GunSold(gun)) == 1);

    /// <summary>Whether the body armour (gear 1) has been bought.</summary>
    public static bool WearsArmour => Prefs.GetInt(ShopKeys.GearSold(1)) == 1;

    /// <summary>The gun a mission starts with in hand: the stored choice when it is owned, gun 2 otherwise.</summary>
    public static int EquippedGun
    {
        get
        {
            int gun = Prefs.GetInt(ShopKeys.EquippedGun, ShopCatalogue.StartingGun);
            return OwnsGun(gun) ? gun : ShopCatalogue.StartingGun;
        }
    }

    /// <summary>Chooses an owned gun to start missions with; false (and nothing stored) for a gun not owned.</summary>
    public static bool Equip(int gun)
    {
        if (!OwnsGun(gun)) return false;
        Prefs.SetInt(ShopKeys.EquippedGun, gun);
        return true;
    }
}
