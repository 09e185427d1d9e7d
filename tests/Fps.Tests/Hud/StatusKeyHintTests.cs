/*
 * Checks the HUD labels that name keys by running a headless player rig, changing `KeyBindings`
 * and comparing whole label texts. Both tests follow the same cycle: set up a weapon, rebind, step
 * the game one frame, then read the labels again. The step matters because the texts are only
 * required to be right from the frame after a change.
 */
using Engine;
using Xunit;

namespace Fps.Tests;

/// <summary>The HUD's texts that name keys follow the player's key bindings while the scene runs.</summary>
public class StatusKeyHintTests
{
    /// <summary>
    /// Searches the rig's whole object tree by name, so a renamed or missing HUD object makes the
    /// test throw instead of failing an assertion.
    /// </summary>
    private static string Text(PlayerRig rig, string name) =>
        rig.Root.SelfAndDescendants().First(o => o.Name == name).Get<Label>()!.Text;

    [Theory]
    [InlineData(1, "LMB fire   RMB aim   R reload", "MMB fire   E aim   F reload")]
    [InlineData(5, "LMB fire   RMB scope   R reload", "MMB fire   E scope   F reload")]
    [InlineData(6, "hold LMB to spin up   R reload", "hold MMB to spin up   F reload")]
    [InlineData(WeaponCatalog.GrenadeNumber, "LMB throw", "MMB throw")]
    public void The_weapon_hint_names_the_bound_keys_from_the_frame_after_a_rebinding_and_a_reset_brings_the_defaults_back(
        int weaponNumber, string defaults, string rebound)
    {
        using var rig = new PlayerRig();
        rig.Weapon(weaponNumber).TotalAmmunition = 3;
        rig.Draw(weaponNumber);
        Assert.Equal(defaults, Text(rig, "Keys"));

        // Slot 0 is a control's main binding. All three controls are rebound for every row, so
        // weapon 6, whose hint has no aim part, must ignore the change to E.
        KeyBindings.Rebind(PlayerControls.Fire, 0, MouseButton.Middle, out _);
        KeyBindings.Rebind(PlayerControls.Aim, 0, Key.E, out _);
        KeyBindings.Rebind(PlayerControls.Reload, 0, Key.F, out _);
        rig.Game.Step();
        Assert.Equal(rebound, Text(rig, "Keys"));

        KeyBindings.ResetToDefaults();
        rig.Game.Step();
        Assert.Equal(defaults, Text(rig, "Keys"));
    }

    [Fact]
    public void The_reload_notice_and_the_weapon_list_name_the_bound_key_its_second_slot_or_none()
    {
        using var rig = new PlayerRig();
        // The rig starts with weapon 1 in hand, so emptying it brings up the notice without a
        // `Draw`.
        rig.Weapon(1).LoadedRounds = 0;
        rig.Game.Step();
        Assert.Equal("PRESS R TO RELOAD", Text(rig, "Notice"));
        Assert.Equal("1  PISTOL", Text(rig, "Slot 1"));

        KeyBindings.Rebind(PlayerControls.Reload, 0, Key.F, out _);
        // `WeaponSlots` counts from zero: index 0 belongs to the label "Slot 1".
        KeyBindings.Rebind(PlayerControls.WeaponSlots[0], 0, Key.F1, out _);
        rig.Game.Step();
        Assert.Equal("PRESS F TO RELOAD", Text(rig, "Notice"));
        Assert.Equal("F1  PISTOL", Text(rig, "Slot 1"));

        // the main slot emptied: the second one is named
        KeyBindings.Rebind(PlayerControls.Reload, 0, InputControl.None, out _);
        KeyBindings.Rebind(PlayerControls.Reload, 1, Key.Q, out _);
        rig.Game.Step();
        Assert.Equal("PRESS Q TO RELOAD", Text(rig, "Notice"));

        // no key at all: left out, with no gap where it was
        KeyBindings.Rebind(PlayerControls.Reload, 1, InputControl.None, out _);
        KeyBindings.Rebind(PlayerControls.WeaponSlots[0], 0, InputControl.None, out _);
        rig.Game.Step();
        Assert.Equal("RELOAD", Text(rig, "Notice"));
        // Fire and aim were not rebound here, so only the reload part and its spacing drop out.
        Assert.Equal("LMB fire   RMB aim", Text(rig, "Keys"));
        Assert.Equal("PISTOL", Text(rig, "Slot 1"));
    }
}
