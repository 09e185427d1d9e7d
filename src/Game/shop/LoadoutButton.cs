using Engine;

namespace Game;

/// <summary>
/// A button of the weapon menu for one gun or piece of gear. On its first frame (when its page is
/// first shown) it reads the matching sold flag once: bought unlocks it (lock hidden, button
/// interactable), not bought locks it. A purchase made later unlocks it the next time the main
/// menu loads. <see cref="ShowEquipedText"/>, bound to the button, shows its equipped label.
/// </summary>
#pragma warning disable IDE1006 // the scene and its buttons know these members by these names
public abstract class LoadoutButton : Behaviour
{
    public SceneObject LockImage = null!;
    public SceneObject EquipedText = null!;
    public Button GunButton = null!;

    /// <summary>The sold flag read on the first frame.</summary>
    protected abstract string SoldKey { get; }

    /// <summary>Whether the button was found unlocked on its first frame.</summary>
    public bool IsUnlocked { get; private set; }

    protected override void OnFirstFrame()
    {
        if (Prefs.GetInt(SoldKey) == 1) Unlock();
        else WhenNotBought();
    }

    /// <summary>Without the item: locked (the free gun leaves its button as laid out).</summary>
    protected virtual void WhenNotBought() => Lock();

    protected virtual void Unlock()
    {
        IsUnlocked = true;
        LockImage.SetActive(false);
        GunButton.Interactable = true;
    }

    private void Lock()
    {
        IsUnlocked = false;
        LockImage.SetActive(true);
        GunButton.Interactable = false;
    }

    /// <summary>Bound to the button: shows its equipped label.</summary>
    public virtual void ShowEquipedText() => EquipedText.SetActive(true);
}

/// <summary>
/// The weapon menu's button of one gun. Using it also chooses that gun to start missions with
/// (<see cref="Loadout.Equip"/>), so exactly one gun's equipped label shows: the others' labels
/// go as soon as another gun is chosen.
/// </summary>
public abstract class GunEquip : LoadoutButton
{
    /// <summary>Gun 1 to 6.</summary>
    public abstract int GunNumber { get; }

    protected override string SoldKey => ShopKeys.GunSold(GunNumber);

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ShowChoice();
    }

    protected override void OnFrame() => ShowChoice();

    public override void ShowEquipedText()
    {
        if (!Loadout.Equip(GunNumber)) return;
        base.ShowEquipedText();
        Log.Info($"{ShopCatalogue.GunNumber(GunNumber).Name} will be in hand at the start of every mission.");
    }

    private void ShowChoice() => EquipedText.SetActive(Loadout.EquippedGun == GunNumber);
}

/// <summary>The weapon menu's button of gun 1.</summary>
public sealed class GunEquip1 : GunEquip
{
    public override int GunNumber => 1;
}

/// <summary>The free starting gun's button: without its sold flag it keeps its layout (unlocked); it starts as the chosen gun.</summary>
public sealed class GunEquip2 : GunEquip
{
    public override int GunNumber => 2;

    protected override void WhenNotBought() { }
}

/// <summary>The weapon menu's button of gun 3.</summary>
public sealed class GunEquip3 : GunEquip
{
    public override int GunNumber => 3;
}

/// <summary>The weapon menu's button of gun 4.</summary>
public sealed class GunEquip4 : GunEquip
{
    public override int GunNumber => 4;
}

/// <summary>The weapon menu's button of gun 5.</summary>
public sealed class GunEquip5 : GunEquip
{
    public override int GunNumber => 5;
}

/// <summary>The weapon menu's button of gun 6.</summary>
public sealed class GunEquip6 : GunEquip
{
    public override int GunNumber => 6;
}

/// <summary>The weapon menu's button of the body armour (gear 1).</summary>
public sealed class GearEquip1 : LoadoutButton
{
    protected override string SoldKey => ShopKeys.GearSold(1);
}

/// <summary>The weapon menu's button of the grenades (gear 2), unlocked by the first grenade bought.</summary>
public sealed class GearEquip2 : LoadoutButton
{
    protected override string SoldKey => ShopKeys.GearSold(2);
}
