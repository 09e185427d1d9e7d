namespace Game;

/// <summary>
/// The preference keys of the shop and the loadout: one sold flag per item ("IsGunSold1" …
/// "IsGunSold6", "IsGearSold1" … "IsGearSold3"; absent reads as 0, 1 means bought at least once),
/// the developer strip's equip mark, and the gun the weapon menu sends into missions.
/// </summary>
public static class ShopKeys
{
    /// <summary>Written by the developer strip's "Gun1Equiped" action; nothing reads it.</summary>
    public const string Gun1EquipedMark = "IsGun1Equiped";

    /// <summary>The gun (1 to 6) a mission starts with in hand, chosen in the weapon menu.</summary>
    public const string EquippedGun = "EquippedGun";

    /// <summary>The sold flag of gun 1 to 6.</summary>
    public static string GunSold(int gun) => gun switch
    {
        1 => "IsGunSold1", 2 => "IsGunSold2", 3 => "IsGunSold3",
        4 => "IsGunSold4", 5 => "IsGunSold5", 6 => "IsGunSold6",
        _ => throw new ArgumentOutOfRangeException(nameof(gun), gun, "the shop has guns 1 to 6"),
    };

    /// <summary>The sold flag of gear 1 to 3 (gear 2 the grenades, gear 3 the health packs).</summary>
    public static string GearSold(int gear) => gear switch
    {
        1 => "IsGearSold1", 2 => "IsGearSold2", 3 => "IsGearSold3",
        _ => throw new ArgumentOutOfRangeException(nameof(gear), gear, "the shop has gear 1 to 3"),
    };
}
