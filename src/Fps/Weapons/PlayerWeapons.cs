using Engine;

namespace Fps;

/// <summary>
/// The player's weapons, on the weapon holder: the weapon objects in list order, one of them
/// selected (only its object is active). Keys 1 to 7 pick the weapon in that place of the list,
/// the mouse wheel steps through the list (away from the player: the previous one, towards: the
/// next), and <see cref="SelectWeapon"/> picks one by weapon number (a game's grenade key).
/// Weapons a game has not made available (<see cref="SetAvailable"/>) are skipped and cannot be
/// picked. A dead player switches nothing.
/// </summary>
public sealed class PlayerWeapons : Behaviour
{
    private readonly List<SceneObject> weaponObjects = new();
    private readonly List<Weapon> weapons = new();
    private readonly HashSet<int> unavailable = new();
    private FpsPlayer? player;
    private PlayerMovement? movement;
    private int current = -1;

    /// <summary>The weapon objects in list order.</summary>
    public IReadOnlyList<SceneObject> WeaponObjects => weaponObjects;

    /// <summary>The weapon components, in the same order.</summary>
    public IReadOnlyList<Weapon> Weapons => weapons;

    /// <summary>The selected weapon, or null when none is available.</summary>
    public Weapon? CurrentWeapon => current >= 0 ? weapons[current] : null;

    /// <summary>The selected weapon's place in the list, or -1.</summary>
    public int CurrentIndex => current;

    /// <summary>Raised after the selection changed, with the newly selected weapon.</summary>
    public event Action<Weapon>? WeaponChanged;

    /// <summary>The first weapon with the number, or null.</summary>
    public Weapon? FindWeapon(int weaponNumber)
    {
        foreach (var weapon in weapons)
            if (weapon.WeaponNumber == weaponNumber) return weapon;
        return null;
    }

    /// <summary>Whether the weapons with the number may be picked; all are until a game says otherwise.</summary>
    public bool IsAvailable(int weaponNumber) => !unavailable.Contains(weaponNumber);

    /// <summary>Makes the weapons with the number available or not; taking away the one in hand selects the next available.</summary>
    public void SetAvailable(int weaponNumber, bool available)
    {
        if (available) unavailable.Remove(weaponNumber);
        else unavailable.Add(weaponNumber);
        if (CurrentWeapon is { } held && !IsAvailable(held.WeaponNumber)) Step(+1, allowCurrent: false);
        else if (current < 0) Step(+1, allowCurrent: true);
    }

    /// <summary>Selects the first available weapon with the number; false when there is none (the selection stays).</summary>
    public bool SelectWeapon(int weaponNumber)
    {
        if (player is { IsDead: true } || !IsAvailable(weaponNumber)) return false;
        for (int i = 0; i < weapons.Count; i++)
            if (weapons[i].WeaponNumber == weaponNumber) return Select(i);
        return false;
    }

    /// <summary>Selects the weapon at a place in the list (0 for the first) if it is available.</summary>
    public bool SelectAt(int index)
    {
        if (player is { IsDead: true } || index < 0 || index >= weapons.Count || !IsAvailable(weapons[index].WeaponNumber)) return false;
        return Select(index);
    }

    /// <summary>Selects the next (+1) or previous (-1) available weapon in the list, going round.</summary>
    public void SelectNext(int direction)
    {
        if (player is { IsDead: true }) return;
        Step(direction >= 0 ? +1 : -1, allowCurrent: false);
    }

    protected override void OnCreate()
    {
        player = Owner.GetInParents<FpsPlayer>();
        movement = player?.Owner.Get<PlayerMovement>();
        foreach (var child in Owner.Children)
        {
            if (child.Get<Weapon>() is not { } weapon) continue;
            weaponObjects.Add(child);
            weapons.Add(weapon);
        }
        // only the first weapon starts in hand
        for (int i = 0; i < weaponObjects.Count; i++) weaponObjects[i].SetActive(false);
        Step(+1, allowCurrent: true);
    }

    protected override void OnFrame()
    {
        // the heavy gun slows its carrier, and so does aiming
        if (movement != null) movement.SpeedFactor = (CurrentWeapon?.Stats.MoveSpeedFactor ?? 1f) * (CurrentWeapon is { IsAiming: true } ? 0.7f : 1f);
        if (player is { IsDead: true } || !PlayerControls.CanAim) return;
        int slot = PlayerControls.SlotKeyPressed();
        if (slot >= 0) SelectAt(slot);
        // one weapon per notch: away from the player goes back through the list, towards goes on
        float wheel = Input.Wheel;
        int notches = Math.Min((int)MathF.Max(1f, MathF.Round(MathF.Abs(wheel))), weapons.Count);
        for (int i = 0; wheel != 0 && i < notches; i++) SelectNext(wheel > 0 ? -1 : +1);
    }

    /// <summary>
    /// Selects the first available weapon from the current one on in a direction (the current one
    /// itself first when allowed, last otherwise); with nothing selected yet, from the list's start.
    /// With nothing available, nothing is selected.
    /// </summary>
    private void Step(int direction, bool allowCurrent)
    {
        int count = weapons.Count;
        if (count == 0) return;
        if (current < 0)
        {
            for (int n = 0; n < count; n++)
            {
                int i = direction > 0 ? n : count - 1 - n;
                if (IsAvailable(weapons[i].WeaponNumber)) { Select(i); return; }
            }
            return;
        }
        for (int n = allowCurrent ? 0 : 1; n <= count; n++)
        {
            int i = ((current + direction * n) % count + count) % count;
            if (IsAvailable(weapons[i].WeaponNumber)) { Select(i); return; }
        }
        Select(-1);
    }

    private bool Select(int index)
    {
        if (index == current) return index >= 0;
        if (current >= 0) weaponObjects[current].SetActive(false);
        current = index;
        if (current < 0) return false;
        weaponObjects[current].SetActive(true);
        WeaponChanged?.Invoke(weapons[current]);
        return true;
    }
}
