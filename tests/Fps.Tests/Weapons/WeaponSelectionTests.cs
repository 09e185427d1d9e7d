using Engine;
using Xunit;

namespace Fps.Tests;

public class WeaponSelectionTests
{
    private static int Held(PlayerRig rig) => rig.Weapons.CurrentWeapon!.WeaponNumber;

    [Fact]
    public void Number_keys_pick_by_place_the_wheel_steps_round_and_a_game_picks_by_weapon_number()
    {
        using var rig = new PlayerRig();
        Assert.Equal(1, Held(rig));
        Assert.Equal(7, rig.Weapons.Weapons.Count);

        rig.Press(Key.Digit3);
        Assert.Equal(3, Held(rig));
        rig.Press(Key.Digit7);
        Assert.Equal(WeaponCatalog.GrenadeNumber, Held(rig));

        rig.Wheel(-1); // towards the player: the next weapon, round to the first
        Assert.Equal(1, Held(rig));
        rig.Wheel(1);  // away: the previous one, round to the last
        Assert.Equal(WeaponCatalog.GrenadeNumber, Held(rig));
        rig.Wheel(1);
        Assert.Equal(6, Held(rig));
        rig.Wheel(2);  // two notches in one frame, two weapons
        Assert.Equal(4, Held(rig));

        Assert.True(rig.Weapons.SelectWeapon(5));
        Assert.Equal(5, Held(rig));
        Assert.False(rig.Weapons.SelectWeapon(42));
        Assert.Equal(5, Held(rig));

        // only the weapon in hand is active
        foreach (var weapon in rig.Weapons.Weapons)
            Assert.Equal(weapon == rig.Weapons.CurrentWeapon, weapon.Owner.ActiveSelf);
        rig.Game.AssertNoErrors();
    }

    [Fact]
    public void Weapons_a_game_has_not_made_available_are_skipped_and_cannot_be_picked()
    {
        using var rig = new PlayerRig();
        foreach (int number in new[] { 2, 3, 4 }) rig.Weapons.SetAvailable(number, false);

        rig.Wheel(-1);
        Assert.Equal(5, Held(rig));
        rig.Press(Key.Digit2);
        Assert.Equal(5, Held(rig));
        Assert.False(rig.Weapons.SelectWeapon(3));

        rig.Weapons.SetAvailable(5, false); // the weapon in hand is taken away
        Assert.Equal(6, Held(rig));
        rig.Weapons.SetAvailable(3, true);
        rig.Press(Key.Digit3);
        Assert.Equal(3, Held(rig));
    }
}
