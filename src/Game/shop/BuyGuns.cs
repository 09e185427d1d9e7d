using Engine;

namespace Game;

/// <summary>A shop entry for one of the six guns, bought once with <see cref="buyGun"/>.</summary>
#pragma warning disable IDE1006 // the scene and its buttons know these members by these names
public abstract class GunShopEntry : OneTimeShopEntry
{
    /// <summary>The last value read from the gun's sold flag.</summary>
    public int IsGunSold;

    /// <summary>Gun 1 to 6.</summary>
    public abstract int GunNumber { get; }

    protected override string SoldKey => ShopKeys.GunSold(GunNumber);

    protected override int SoldFlag
    {
        get => IsGunSold;
        set => IsGunSold = value;
    }

    /// <summary>Bound to the entry's buy button.</summary>
    public virtual void buyGun() => Buy();
}

/// <summary>The shop entry of gun 2, the free starting gun: it marks itself sold every time it starts, so it always shows as owned, and buying it does nothing.</summary>
public sealed class BuyGun2 : GunShopEntry
{
    public override int GunNumber => 2;

    protected override void BeforeReadingSoldFlag() => Prefs.SetInt(SoldKey, 1);

    public override void buyGun() { }
}

/// <summary>The shop entry of gun 3.</summary>
public sealed class BuyGun3 : GunShopEntry
{
    public override int GunNumber => 3;
}

/// <summary>The shop entry of gun 4.</summary>
public sealed class BuyGun4 : GunShopEntry
{
    public override int GunNumber => 4;
}

/// <summary>The shop entry of gun 5.</summary>
public sealed class BuyGun5 : GunShopEntry
{
    public override int GunNumber => 5;
}

/// <summary>The shop entry of gun 6.</summary>
public sealed class BuyGun6 : GunShopEntry
{
    public override int GunNumber => 6;
}

/// <summary>The shop entry of gear 1, the body armour: bought once with <see cref="buyGear"/>.</summary>
public sealed class BuyGear1 : OneTimeShopEntry
{
    /// <summary>The last value read from the armour's sold flag.</summary>
    public int IsGearSold;

    protected override string SoldKey => ShopKeys.GearSold(1);

    protected override int SoldFlag
    {
        get => IsGearSold;
        set => IsGearSold = value;
    }

    /// <summary>Bound to the entry's buy button.</summary>
    public void buyGear() => Buy();
}
