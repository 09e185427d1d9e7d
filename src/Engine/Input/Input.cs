using System.Numerics;

namespace Engine;

/// <summary>
/// What the game asks of the keyboard and mouse. "Went down" and "went up" compare this
/// frame with the last; the host delivers a fresh <see cref="InputState"/> before each frame.
/// </summary>
public static class Input
{
    private static bool[] keysNow = new bool[InputState.KeySlots], keysBefore = new bool[InputState.KeySlots];
    private static bool[] buttonsNow = new bool[3], buttonsBefore = new bool[3];
    private static readonly List<char> typed = new();
    // presses taken by the interface this frame (a dialog's Escape, a menu's Enter)
    private static readonly bool[] consumed = new bool[InputState.KeySlots];
    private static readonly bool[] consumedButtons = new bool[3];

    public static Vector2 PointerPosition { get; private set; }
    public static Vector2 PointerDelta { get; private set; }
    public static float Wheel { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public static IReadOnlyList<char> TypedCharacters => typed;

    /// <summary>True while the key is held.</summary>
    public static bool IsHeld(Key key) => keysNow[(int)key];

    /// <summary>True on the frame the key went down, unless something has taken the press (<see cref="Consume"/>).</summary>
    public static bool WentDown(Key key) => keysNow[(int)key] && !keysBefore[(int)key] && !consumed[(int)key];

    /// <summary>
    /// Takes this frame's press of <paramref name="key"/>: <see cref="WentDown(Key)"/> reads false for
    /// it until the next frame, so a press handled by a dialog or a menu does not also reach the
    /// game behind it. Held state is untouched.
    /// </summary>
    public static void Consume(Key key) => consumed[(int)key] = true;

    /// <summary>True on the frame the key went up.</summary>
    public static bool WentUp(Key key) => !keysNow[(int)key] && keysBefore[(int)key];

    /// <summary>By key name ("space", "r"); an unknown name logs an error and reads as not held.</summary>
    public static bool IsHeld(string keyName) => Named(keyName) is { } k && IsHeld(k);
    public static bool WentDown(string keyName) => Named(keyName) is { } k && WentDown(k);
    public static bool WentUp(string keyName) => Named(keyName) is { } k && WentUp(k);

    public static bool IsHeld(MouseButton button) => buttonsNow[(int)button];
    /// <summary>True on the frame the button went down, unless something has taken the press (<see cref="Consume(MouseButton)"/>).</summary>
    public static bool WentDown(MouseButton button) => buttonsNow[(int)button] && !buttonsBefore[(int)button] && !consumedButtons[(int)button];

    /// <summary>Takes this frame's press of a mouse button, as <see cref="Consume(Key)"/> does for a key: no widget starts a click with it.</summary>
    public static void Consume(MouseButton button) => consumedButtons[(int)button] = true;

    // A key or a mouse button, as the player's bindings name them; None is never held.
    public static bool IsHeld(InputControl control) =>
        control.Mouse is { } button ? IsHeld(button) : control.Key != Key.None && IsHeld(control.Key);

    public static bool WentDown(InputControl control) =>
        control.Mouse is { } button ? WentDown(button) : control.Key != Key.None && WentDown(control.Key);

    public static bool WentUp(InputControl control) =>
        control.Mouse is { } button ? WentUp(button) : control.Key != Key.None && WentUp(control.Key);

    // An action of the player's bindings: either of its controls.
    public static bool IsHeld(PlayerAction action) => KeyBindings.IsHeld(action);
    public static bool WentDown(PlayerAction action) => KeyBindings.WentDown(action);
    public static bool WentUp(PlayerAction action) => KeyBindings.WentUp(action);
    public static bool WentUp(MouseButton button) => !buttonsNow[(int)button] && buttonsBefore[(int)button];

    /// <summary>
    /// A named axis from -1 to 1: "Horizontal" (A/D and the left and right arrows) and
    /// "Vertical" (W/S and the up and down arrows), or the player's keys for them once an axis of
    /// that name is bound to two actions (<see cref="KeyBindings.DefineAxis"/>); "Mouse X" and
    /// "Mouse Y" are the pointer's motion. Opposite keys together give 0.
    /// </summary>
    public static float Axis(string name) => KeyBindings.TryAxis(name, out float bound) ? bound : name switch
    {
        "Horizontal" => Pair(Key.D, Key.Right) - Pair(Key.A, Key.Left),
        "Vertical" => Pair(Key.W, Key.Up) - Pair(Key.S, Key.Down),
        "Mouse X" => PointerDelta.X,
        "Mouse Y" => -PointerDelta.Y,
        _ => UnknownAxis(name),
    };

    private static float Pair(Key a, Key b) => IsHeld(a) || IsHeld(b) ? 1f : 0f;

    // A wrong name is asked for every frame; one error line per name is enough.
    private static readonly HashSet<string> reportedNames = new(StringComparer.Ordinal);

    private static float UnknownAxis(string name)
    {
        if (reportedNames.Add("axis:" + name))
            Log.Error($"Input axis '{name}' is not defined; use \"Horizontal\" or \"Vertical\".");
        return 0;
    }

    private static Key? Named(string name)
    {
        if (KeyNames.TryParse(name, out var key)) return key;
        if (reportedNames.Add("key:" + name)) Log.Error($"Input key '{name}' is not known.");
        return null;
    }

    /// <summary>Takes the host's state for the new frame; the previous frame becomes "before".</summary>
    internal static void BeginFrame(InputState state)
    {
        (keysBefore, keysNow) = (keysNow, keysBefore);
        (buttonsBefore, buttonsNow) = (buttonsNow, buttonsBefore);
        state.CopyHeldTo(keysNow, buttonsNow);
        Array.Clear(consumed);
        Array.Clear(consumedButtons);
        PointerPosition = state.PointerPosition;
        PointerDelta = state.PointerDelta;
        Wheel = state.Wheel;
        typed.Clear();
        typed.AddRange(state.TypedCharacters);
        KeyCapture.Poll();
    }

    internal static void Reset()
    {
        Array.Clear(keysNow); Array.Clear(keysBefore); Array.Clear(buttonsNow); Array.Clear(buttonsBefore); Array.Clear(consumed); Array.Clear(consumedButtons);
        PointerPosition = PointerDelta = Vector2.Zero; Wheel = 0; typed.Clear();
        reportedNames.Clear();
        KeyCapture.Reset();
    }
}

/// <summary>The system pointer: whether it shows and how it is held. The window host applies both every frame.</summary>
public static class Pointer
{
    public static bool Visible { get; set; } = true;
    public static PointerLock Lock { get; set; } = PointerLock.None;

    internal static void Reset() { Visible = true; Lock = PointerLock.None; }
}
