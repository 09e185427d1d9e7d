using Engine;
using Fps;

namespace Game;

/// <summary>
/// Puts the weapon menu's loadout into the player it is built into (on the camera, beside its
/// camera controller), on the player's first frame: only the guns owned can be picked and
/// stay in the HUD's weapon list (gun 2 always, the grenade always, loaded later with the grenades
/// owned), the chosen gun is in hand, and the body armour, once bought, raises the player's
/// health. Everything else about the player is the framework's.
/// </summary>
public sealed class MissionLoadout : Behaviour
{
    protected override void OnFirstFrame()
    {
        var controller = Owner.Get<CameraController>();
        var weapons = controller?.Weapons;
        if (weapons == null)
        {
            Log.Warning($"'{Owner.Path}' has no camera controller with the player's weapons; the mission starts without the loadout.");
            return;
        }
        foreach (var gun in ShopCatalogue.Guns)
            weapons.SetAvailable(gun.Weapon!.WeaponNumber, Loadout.OwnsGun(gun.Number));
        var chosen = ShopCatalogue.GunNumber(Loadout.EquippedGun);
        weapons.SelectWeapon(chosen.Weapon!.WeaponNumber);
        if (Loadout.WearsArmour && controller!.PlayerHealth is { } player)
        {
            player.MaximumHitPoints = Loadout.ArmouredHealth;
            player.HitPoints = Loadout.ArmouredHealth;
        }
        Log.Info($"The mission starts with the {chosen.Name} in hand; guns carried: " +
                 string.Join(", ", ShopCatalogue.Guns.Where(g => Loadout.OwnsGun(g.Number)).Select(g => g.Name)) +
                 (Loadout.WearsArmour ? "; body armour worn." : "."));
    }
}
