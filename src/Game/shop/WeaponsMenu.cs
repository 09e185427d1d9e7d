using Engine;

namespace Game;

/// <summary>
/// The weapon menu's picker: shows exactly one of the six gun pages and one of the three gear
/// pages at a time (each a large turning picture with the item's name, numbers and use). The
/// gun and gear groups are independent. It opens on the gun chosen for missions and the armour.
/// </summary>
#pragma warning disable IDE1006 // the scene and its buttons know these members by these names
public sealed class WeaponsMenu : Behaviour
{
    public SceneObject Gun1 = null!, Gun2 = null!, Gun3 = null!, Gun4 = null!, Gun5 = null!, Gun6 = null!;
    public SceneObject Gear1 = null!, Gear2 = null!, Gear3 = null!;

    protected override void OnFirstFrame()
    {
        ShowGun(Loadout.EquippedGun);
        ShowGear(1);
    }

    public void Gun1ButtonPressed() => ShowGun(1);
    public void Gun2ButtonPressed() => ShowGun(2);
    public void Gun3ButtonPressed() => ShowGun(3);
    public void Gun4ButtonPressed() => ShowGun(4);
    public void Gun5ButtonPressed() => ShowGun(5);
    public void Gun6ButtonPressed() => ShowGun(6);

    public void Gear1ButtonPressed() => ShowGear(1);
    public void Gear2ButtonPressed() => ShowGear(2);
    public void Gear3ButtonPressed() => ShowGear(3);

    /// <summary>The picker operation of gun 1 to 6.</summary>
    public Action GunButtonPressed(int gun) => gun switch
    {
        1 => Gun1ButtonPressed, 2 => Gun2ButtonPressed, 3 => Gun3ButtonPressed,
        4 => Gun4ButtonPressed, 5 => Gun5ButtonPressed, _ => Gun6ButtonPressed,
    };

    /// <summary>The picker operation of gear 1 to 3.</summary>
    public Action GearButtonPressed(int gear) => gear switch
    {
        1 => Gear1ButtonPressed, 2 => Gear2ButtonPressed, _ => Gear3ButtonPressed,
    };

    /// <summary>Puts the page of gun (or gear) <paramref name="number"/> in its field, as the scene is built.</summary>
    internal void Page(bool gun, int number, SceneObject page)
    {
        switch (gun, number)
        {
            case (true, 1): Gun1 = page; break;
            case (true, 2): Gun2 = page; break;
            case (true, 3): Gun3 = page; break;
            case (true, 4): Gun4 = page; break;
            case (true, 5): Gun5 = page; break;
            case (true, 6): Gun6 = page; break;
            case (false, 1): Gear1 = page; break;
            case (false, 2): Gear2 = page; break;
            case (false, 3): Gear3 = page; break;
            default: throw new ArgumentOutOfRangeException(nameof(number), number, "the picker has guns 1 to 6 and gear 1 to 3");
        }
    }

    /// <summary>The gun page shown, 1 to 6, or 0 before the first choice.</summary>
    public int ShownGun { get; private set; }

    /// <summary>The gear page shown, 1 to 3, or 0 before the first choice.</summary>
    public int ShownGear { get; private set; }

    // in the order Gun1 to Gun6, the chosen one on and the others off
    private void ShowGun(int gun)
    {
        Gun1.SetActive(gun == 1);
        Gun2.SetActive(gun == 2);
        Gun3.SetActive(gun == 3);
        Gun4.SetActive(gun == 4);
        Gun5.SetActive(gun == 5);
        Gun6.SetActive(gun == 6);
        ShownGun = gun;
    }

    private void ShowGear(int gear)
    {
        Gear1.SetActive(gear == 1);
        Gear2.SetActive(gear == 2);
        Gear3.SetActive(gear == 3);
        ShownGear = gear;
    }
}
