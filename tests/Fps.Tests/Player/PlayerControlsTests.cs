/*
 * Drives a headless player with simulated keys to check that rebinding takes effect in play and
 * that a pending key capture suspends walking. Each test builds its own PlayerRig, steps the game,
 * and compares the player's state before and after. Forward is -Z, so the ground walked is the
 * earlier Z minus the later one.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Fps.Tests;

/// <summary>The player's controls follow the player's key bindings from the next frame on.</summary>
public class PlayerControlsTests
{
    [Fact]
    public void Rebound_movement_jump_and_weapon_keys_drive_the_player_and_the_old_keys_no_longer_do()
    {
        using var rig = new PlayerRig();
        rig.Game.StepSeconds(0.5f);
        KeyBindings.Rebind(PlayerControls.Jump, 0, Key.J, out _);
        KeyBindings.Rebind(PlayerControls.MoveForward, 0, Key.I, out _);
        KeyBindings.Rebind(PlayerControls.WeaponSlots[1], 0, Key.F2, out _);

        rig.Press(Key.Space);
        Assert.True(rig.Movement.IsGrounded);
        rig.Press(Key.J);
        Assert.True(rig.Movement.VerticalSpeed > 0);
        // Gives the jump time to play out before the walk is measured.
        rig.Game.StepSeconds(1);

        var start = rig.Root.Transform.Position;
        rig.Hold(Key.I);
        rig.Game.StepSeconds(0.5f);
        rig.Hold(Key.I, false);
        Assert.True(start.Z - rig.Root.Transform.Position.Z > 1.5f, "walked forward on the new key");

        int before = rig.Weapons.CurrentWeapon!.WeaponNumber;
        rig.Press(Key.Digit2);
        Assert.Equal(before, rig.Weapons.CurrentWeapon!.WeaponNumber);
        rig.Press(Key.F2);
        Assert.NotEqual(before, rig.Weapons.CurrentWeapon!.WeaponNumber);
    }

    [Fact]
    public void A_key_capture_holds_the_player_still_until_it_has_its_key()
    {
        using var rig = new PlayerRig();
        rig.Hold(Key.W);
        rig.Game.StepSeconds(0.5f);
        KeyCapture.Begin(_ => { });
        rig.Game.StepSeconds(0.3f);
        // Taken 0.3 s into the capture, so that coming to a stop does not count as movement.
        var waiting = rig.Root.Transform.Position;
        rig.Game.StepSeconds(0.3f);
        Assert.Equal(waiting.Z, rig.Root.Transform.Position.Z, 0.01f);

        // W has been held all along, so walking resumes without a new press.
        rig.Press(Key.G);
        rig.Game.StepSeconds(0.3f);
        Assert.True(waiting.Z - rig.Root.Transform.Position.Z > 0.5f, "walks on once the capture has its key");
    }
}
