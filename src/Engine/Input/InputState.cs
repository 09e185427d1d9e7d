using System.Numerics;

namespace Engine;

/// <summary>
/// The raw input of one frame as a host delivers it: keys and buttons held, pointer position
/// and motion, wheel steps and typed characters. The desktop host fills it from the devices,
/// the headless host from an input script.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length + 1];
    private readonly bool[] buttons = new bool[3];

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Pointer motion since the last frame in pixels (relative motion while locked).</summary>
    public Vector2 PointerDelta { get; set; }

    /// <summary>Wheel steps this frame; positive is away from the user.</summary>
    public float Wheel { get; set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public List<char> TypedCharacters { get; } = new();

    public bool this[Key key]
    {
        get => keys[(int)key];
        set => keys[(int)key] = value;
    }

    public bool this[MouseButton button]
    {
        get => buttons[(int)button];
        set => buttons[(int)button] = value;
    }

    /// <summary>Clears the per-frame parts (motion, wheel, typed text); held keys stay held.</summary>
    public void ClearFrameParts()
    {
        PointerDelta = Vector2.Zero;
        Wheel = 0;
        TypedCharacters.Clear();
    }

    internal void CopyHeldTo(bool[] keyTarget, bool[] buttonTarget)
    {
        Array.Copy(keys, keyTarget, keys.Length);
        Array.Copy(buttons, buttonTarget, buttons.Length);
    }

    internal static int KeySlots => Enum.GetValues<Key>().Length + 1;
}
