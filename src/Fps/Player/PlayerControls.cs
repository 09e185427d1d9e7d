using Engine;

namespace Fps;

/// <summary>
/// The player's keys and when they count. Movement reads the keyboard while game time runs and
/// no text field or console has the keyboard; looking and shooting also need the pointer
/// locked, so that a click on a menu never fires a gun.
/// </summary>
public static class PlayerControls
{
    public const Key Jump = Key.Space;
    public const Key Crouch = Key.C;
    public const Key Sprint = Key.LeftShift;
    public const Key Reload = Key.R;
    public const MouseButton Fire = MouseButton.Left;
    public const MouseButton Aim = MouseButton.Right;

    /// <summary>Keys 1 to 7 pick the weapon in that place of the player's list.</summary>
    public const int SlotKeys = 7;

    /// <summary>Game time runs and the keyboard is the player's.</summary>
    public static bool CanMove => Time.TimeScale > 0 && !Ui.IsTyping && !Ui.IsConsoleOpen && !Ui.IsModalOpen;

    /// <summary>As <see cref="CanMove"/>, with the pointer locked for looking (and not by this frame's click).</summary>
    public static bool CanAim => CanMove && Pointer.Lock == PointerLock.Locked && Time.FrameCount != PointerLockedOnFrame;

    /// <summary>The frame on which <see cref="PointerGrab"/> last locked the pointer: that click grabbed it and fires nothing.</summary>
    internal static long PointerLockedOnFrame { get; set; } = -1;

    /// <summary>The weapon place (0 for key 1) whose number key went down this frame, or -1.</summary>
    public static int SlotKeyPressed()
    {
        for (int i = 0; i < SlotKeys; i++)
            if (Input.WentDown(Key.Digit1 + i)) return i;
        return -1;
    }
}
