using Engine;

namespace Fps;

/// <summary>
/// The player's controls and when they count. Each is an action of the player's key bindings
/// (<see cref="KeyBindings"/>), so a rebinding in the settings applies from the next frame;
/// the defaults are the usual desktop ones (W A S D or the arrows, Space, C, Left Shift, R, the
/// mouse buttons, 1 to 7). Movement reads the keyboard while game time runs and no text field,
/// console, dialog or key capture has the keyboard; looking and shooting also need the pointer
/// locked, so that a click on a menu never fires a gun.
/// </summary>
public static class PlayerControls
{
    public static readonly PlayerAction MoveForward = KeyBindings.Define("MoveForward", "Move forward", Key.W, Key.Up);
    public static readonly PlayerAction MoveBack = KeyBindings.Define("MoveBack", "Move back", Key.S, Key.Down);
    public static readonly PlayerAction MoveLeft = KeyBindings.Define("MoveLeft", "Move left", Key.A, Key.Left);
    public static readonly PlayerAction MoveRight = KeyBindings.Define("MoveRight", "Move right", Key.D, Key.Right);
    public static readonly PlayerAction Fire = KeyBindings.Define("Fire", "Fire", MouseButton.Left);
    public static readonly PlayerAction Aim = KeyBindings.Define("Aim", "Aim", MouseButton.Right);
    public static readonly PlayerAction Jump = KeyBindings.Define("Jump", "Jump", Key.Space);
    public static readonly PlayerAction Crouch = KeyBindings.Define("Crouch", "Crouch", Key.C);
    public static readonly PlayerAction Sprint = KeyBindings.Define("Sprint", "Sprint", Key.LeftShift);
    public static readonly PlayerAction Reload = KeyBindings.Define("Reload", "Reload", Key.R);

    /// <summary>Keys 1 to 7 pick the weapon in that place of the player's list.</summary>
    public const int SlotKeys = 7;

    /// <summary>The actions that pick a weapon place, "Weapon 1" (key 1) to "Weapon 7" (key 7).</summary>
    public static readonly IReadOnlyList<PlayerAction> WeaponSlots = Enumerable.Range(1, SlotKeys)
        .Select(n => KeyBindings.Define("Weapon" + n.ToText(), "Weapon " + n.ToText(), Key.Digit0 + n)).ToArray();

    static PlayerControls()
    {
        // the movement keys are the two axes the player's movement reads
        KeyBindings.DefineAxis("Horizontal", MoveLeft, MoveRight);
        KeyBindings.DefineAxis("Vertical", MoveBack, MoveForward);
    }

    /// <summary>Game time runs and the keyboard is the player's.</summary>
    public static bool CanMove => Time.TimeScale > 0 && !Ui.IsTyping && !Ui.IsConsoleOpen && !Ui.IsModalOpen;

    /// <summary>As <see cref="CanMove"/>, with the pointer locked for looking (and not by this frame's click).</summary>
    public static bool CanAim => CanMove && Pointer.Lock == PointerLock.Locked && Time.FrameCount != PointerLockedOnFrame;

    /// <summary>The frame on which <see cref="PointerGrab"/> last locked the pointer: that click grabbed it and fires nothing.</summary>
    internal static long PointerLockedOnFrame { get; set; } = -1;

    /// <summary>The weapon place (0 for key 1) whose key went down this frame, or -1.</summary>
    public static int SlotKeyPressed()
    {
        for (int i = 0; i < WeaponSlots.Count; i++)
            if (KeyBindings.WentDown(WeaponSlots[i])) return i;
        return -1;
    }
}
