using Engine;
using Fps;

namespace Game;

/// <summary>
/// Shows the owned grenades and, one second of game time after the mission starts (the player
/// has been created by then), adds them to the ammunition of the player's grenade weapon: the
/// first weapon numbered <see cref="weaponNumber"/>. Each throw then lowers both counts through
/// the shooter's after-shot hook, and the lowered count is saved at once. A player without such
/// a weapon gets no grenades; the label still shows the saved count.
/// </summary>
public sealed class Gernade_Script : Behaviour
{
    /// <summary>Seconds of game time before the grenades are loaded.</summary>
    public const float LoadDelay = 1f;

    public Label RemainingGrenades = null!;
    private SceneObject? weaponObj;
    private Weapon? grenadeWeapon;
    private PlayerWeapons? playerWeapons;
    public int weaponNumber = 10;

    /// <summary>Where the grenades come from; the player's own unless the scene is a trial.</summary>
    public MissionLedger Ledger = MissionLedger.Player;

    private readonly CachedText countText = new(static (count, _) => count.ToText());

    /// <summary>The weapon that received the grenades, once loaded.</summary>
    public Weapon? GrenadeWeapon => grenadeWeapon;

    protected override void OnFirstFrame() => StartSequence(GetGernadeammo());

    protected override void OnFrame() => RemainingGrenades.Text = countText.For(Ledger.Grenades);

    /// <summary>Waits a second, then loads the owned grenades into the first weapon with the grenade's number.</summary>
    public IEnumerator<Wait> GetGernadeammo()
    {
        yield return Wait.Seconds(LoadDelay);
        weaponObj = Camera.Main?.Owner.Get<CameraController>()?.WeaponHolder;
        playerWeapons = weaponObj?.GetInChildren<PlayerWeapons>(includeInactive: true);
        if (playerWeapons == null) yield break;
        foreach (var weapon in playerWeapons.Weapons)
        {
            if (weapon.WeaponNumber != weaponNumber) continue;
            weaponObj = weapon.Owner;
            grenadeWeapon = weapon;
            weapon.TotalAmmunition += Ledger.Grenades;
            yield break;
        }
    }
}
