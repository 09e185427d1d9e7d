namespace Engine;

/// <summary>Keyboard keys the game can ask about. The desktop host maps its device codes onto these.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    Up, Down, Left, Right,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Backquote, Minus, Equals, LeftBracket, RightBracket, Semicolon, Apostrophe, Comma, Period, Slash, Backslash,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadEnter, KeypadPlus, KeypadMinus,
}

/// <summary>Mouse buttons.</summary>
public enum MouseButton { Left = 0, Right = 1, Middle = 2 }

/// <summary>How the system pointer is held: free, kept inside the window, or locked for looking (relative motion).</summary>
public enum PointerLock { None, Confined, Locked }

/// <summary>Key names as scripts and older code spell them ("space", "left shift", "r", "1").</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> byName = Build();

    private static Dictionary<string, Key> Build()
    {
        var map = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (Key key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            map[key.ToString()] = key;
        }
        for (int i = 0; i <= 9; i++)
        {
            map[i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Key.Digit0 + i;
            map["[" + i + "]"] = Key.Keypad0 + i;
        }
        void Alias(string name, Key key) => map[name] = key;
        Alias("left shift", Key.LeftShift); Alias("right shift", Key.RightShift);
        Alias("left ctrl", Key.LeftControl); Alias("right ctrl", Key.RightControl);
        Alias("left alt", Key.LeftAlt); Alias("right alt", Key.RightAlt);
        Alias("return", Key.Enter); Alias("esc", Key.Escape); Alias("`", Key.Backquote);
        Alias("up arrow", Key.Up); Alias("down arrow", Key.Down); Alias("left arrow", Key.Left); Alias("right arrow", Key.Right);
        Alias("page up", Key.PageUp); Alias("page down", Key.PageDown);
        return map;
    }

    /// <summary>Finds a key by name, ignoring letter case; false for an unknown name.</summary>
    public static bool TryParse(string name, out Key key) => byName.TryGetValue(name.Trim(), out key);
}
