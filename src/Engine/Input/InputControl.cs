namespace Engine;

/// <summary>
/// One physical control a player can press: a keyboard key or a mouse button, or nothing
/// (<see cref="None"/>, the default). Keys and mouse buttons turn into it by themselves, so
/// <c>Input.IsHeld(binding)</c> reads either. <see cref="Code"/> is the stable form kept in the
/// preferences store ("W", "LeftShift", "MouseLeft"); <see cref="DisplayName"/> is what menus show.
/// </summary>
public readonly record struct InputControl
{
    private const string MousePrefix = "Mouse";

    private InputControl(Key key, MouseButton? mouse)
    {
        Key = key;
        Mouse = mouse;
    }

    /// <summary>No control: a binding slot left empty.</summary>
    public static InputControl None => default;

    /// <summary>The key, or <see cref="Key.None"/> for a mouse button or nothing.</summary>
    public Key Key { get; }

    /// <summary>The mouse button, or null for a key or nothing.</summary>
    public MouseButton? Mouse { get; }

    public bool IsNone => Key == Key.None && Mouse == null;

    public static implicit operator InputControl(Key key) => new(key, null);

    public static implicit operator InputControl(MouseButton button) => new(Key.None, button);

    /// <summary>The stored form: the key's name ("W", "Digit1", "LeftShift"), "MouseLeft" and so on, or "None".</summary>
    public string Code => Mouse is { } button ? MousePrefix + button : Key == Key.None ? "None" : Key.ToString();

    /// <summary>Reads a stored form back; false for anything that is not one.</summary>
    public static bool TryParse(string? code, out InputControl control)
    {
        control = None;
        if (string.IsNullOrWhiteSpace(code)) return false;
        code = code.Trim();
        if (code.Equals("None", StringComparison.OrdinalIgnoreCase)) return true;
        if (code.StartsWith(MousePrefix, StringComparison.OrdinalIgnoreCase)
            && Enum.TryParse(code[MousePrefix.Length..], ignoreCase: true, out MouseButton button)
            && Enum.IsDefined(button))
        {
            control = button;
            return true;
        }
        if (!KeyNames.TryParse(code, out var key) || key == Key.None) return false;
        control = key;
        return true;
    }

    /// <summary>How a menu names the control: "W", "Space", "Left Shift", "1", "Left Mouse"; "—" for none.</summary>
    public string DisplayName => Mouse switch
    {
        MouseButton.Left => "Left Mouse",
        MouseButton.Right => "Right Mouse",
        MouseButton.Middle => "Middle Mouse",
        _ => KeyDisplayName(Key),
    };

    private static string KeyDisplayName(Key key) => key switch
    {
        Key.None => "—",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToText(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + ((int)(key - Key.Keypad0)).ToText(),
        Key.LeftShift => "Left Shift", Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl", Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt", Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up", Key.PageDown => "Page Down",
        Key.Backquote => "`", Key.Minus => "-", Key.Equals => "=",
        Key.LeftBracket => "[", Key.RightBracket => "]", Key.Semicolon => ";", Key.Apostrophe => "'",
        Key.Comma => ",", Key.Period => ".", Key.Slash => "/", Key.Backslash => "\\",
        Key.KeypadEnter => "Num Enter", Key.KeypadPlus => "Num +", Key.KeypadMinus => "Num -",
        _ => key.ToString(),
    };

    /// <summary>
    /// How a hint on the screen names the control, as short as it reads: "W", "Space", "Shift",
    /// "1", "LMB", "Esc", "Up"; empty for none, so a hint can leave an unbound key out.
    /// </summary>
    public string ShortName => Mouse switch
    {
        MouseButton.Left => "LMB",
        MouseButton.Right => "RMB",
        MouseButton.Middle => "MMB",
        _ => KeyShortName(Key),
    };

    private static string KeyShortName(Key key) => key switch
    {
        Key.None => "",
        >= Key.Keypad0 and <= Key.Keypad9 => "Num" + ((int)(key - Key.Keypad0)).ToText(),
        // the left-hand modifiers are the ones a player means by the plain name
        Key.LeftShift => "Shift", Key.RightShift => "RShift",
        Key.LeftControl => "Ctrl", Key.RightControl => "RCtrl",
        Key.LeftAlt => "Alt", Key.RightAlt => "RAlt",
        Key.Escape => "Esc", Key.Backspace => "Bksp", Key.Delete => "Del", Key.Insert => "Ins",
        Key.PageUp => "PgUp", Key.PageDown => "PgDn",
        Key.KeypadEnter => "NumEnter", Key.KeypadPlus => "Num+", Key.KeypadMinus => "Num-",
        _ => KeyDisplayName(key),
    };

    public override string ToString() => Code;
}
