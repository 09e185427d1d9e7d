using Engine;
using Fps;

namespace Game;

/// <summary>
/// The trigger finger and the weapon keys: fires while the crosshair is seen on the target (held
/// down for an automatic gun, in bursts at long range; clicked at a human pace for one that fires
/// once a click), raises the sights for far targets, reloads when the clip runs low with nobody
/// in sight, and takes another gun when the one in hand is out of rounds. Guns are chosen by
/// the player's own list of what is carried, best first.
/// </summary>
internal sealed class BotGun
{
    /// <summary>Weapon numbers in the order the bot prefers them: the all-round guns first.</summary>
    private static readonly int[] Preference = [2, 4, 6, 3, 1, 5];

    private const float ReloadBelowShare = 0.6f;
    private readonly BotLimits limits;
    private readonly BotControls controls;
    private double nextClick, burstStarted = -1, pauseUntil;

    public BotGun(BotLimits limits, BotControls controls)
    {
        this.limits = limits;
        this.controls = controls;
    }

    /// <summary>Pulls or lets go of the trigger for this frame; <paramref name="distance"/> is to the target.</summary>
    public void Fire(Weapon gun, bool onTarget, float distance, double now)
    {
        if (gun.Stats.Thrown) { Cease(); return; }
        if (!gun.Stats.Automatic)
        {
            controls.Hold(PlayerControls.Fire, false);
            if (onTarget && gun.IsReady && now >= nextClick)
            {
                controls.Press(PlayerControls.Fire);
                nextClick = now + 1 / limits.ClicksPerSecond;
            }
            return;
        }
        bool want = onTarget && now >= pauseUntil;
        if (want && distance > limits.BurstBeyond)
        {
            if (burstStarted < 0) burstStarted = now;
            else if (now - burstStarted > limits.BurstSeconds)
            {
                pauseUntil = now + limits.BurstPause;
                burstStarted = -1;
                want = false;
            }
        }
        else if (!want) burstStarted = -1;
        controls.Hold(PlayerControls.Fire, want);
    }

    /// <summary>Raises the sights while fighting something far, lowers them otherwise.</summary>
    public void Sights(bool fighting, float distance) => controls.Hold(PlayerControls.Aim, fighting && distance > limits.AimSightsBeyond);

    /// <summary>Lets go of the trigger and lowers the sights.</summary>
    public void Cease()
    {
        controls.Hold(PlayerControls.Fire, false);
        controls.Hold(PlayerControls.Aim, false);
        burstStarted = -1;
    }

    /// <summary>Between fights: reloads a clip that is running low.</summary>
    public void TopUp(Weapon gun)
    {
        if (gun.ReloadsFromClips && !gun.IsReloading && gun.TotalAmmunition > 0 && gun.LoadedRounds < gun.ClipSize * ReloadBelowShare)
            controls.Press(PlayerControls.Reload);
    }

    /// <summary>
    /// Takes the best gun that has rounds when the one in hand has none left (and, with nobody in
    /// sight, whenever a better one is carried). True when a weapon key was pressed.
    /// </summary>
    public bool Choose(PlayerWeapons weapons, bool quiet)
    {
        var held = weapons.CurrentWeapon;
        int best = BestSlot(weapons);
        if (best < 0 || best == weapons.CurrentIndex) return false;
        bool empty = held == null || held.Stats.Thrown || (held.LoadedRounds == 0 && held.TotalAmmunition == 0);
        if (!empty && !quiet) return false;
        if (!empty && Rank(held!.WeaponNumber) <= Rank(weapons.Weapons[best].WeaponNumber)) return false;
        controls.Press(PlayerControls.WeaponSlots[best]);
        return true;
    }

    /// <summary>The place in the list (0 for key 1) of the best carried gun with rounds, or -1.</summary>
    public static int BestSlot(PlayerWeapons weapons)
    {
        int best = -1;
        for (int i = 0; i < weapons.Weapons.Count && i < PlayerControls.SlotKeys; i++)
        {
            var weapon = weapons.Weapons[i];
            if (weapon.Stats.Thrown || !weapons.IsAvailable(weapon.WeaponNumber)) continue;
            if (weapon.LoadedRounds + weapon.TotalAmmunition <= 0) continue;
            if (best < 0 || Rank(weapon.WeaponNumber) < Rank(weapons.Weapons[best].WeaponNumber)) best = i;
        }
        return best;
    }

    private static int Rank(int weaponNumber)
    {
        int rank = Array.IndexOf(Preference, weaponNumber);
        return rank < 0 ? Preference.Length : rank;
    }
}
