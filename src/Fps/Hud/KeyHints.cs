using Engine;

namespace Fps;

/// <summary>
/// Texts that tell the player which keys to press, built from the key bindings as they are, so a
/// key rebound in the settings reads right. A part whose action has no key at all is left out
/// rather than shown with a gap. They allocate, so build them when the bindings change
/// (<see cref="KeyBindings.Changed"/>, or <see cref="KeyHintLabel"/> for a label of its own),
/// never every frame.
/// </summary>
public static class KeyHints
{
    /// <summary>What separates the parts of a hint line.</summary>
    public const string Gap = "   ";

    /// <summary>"R reload": the action's key and what it does; null when the action has no key.</summary>
    public static string? Part(PlayerAction action, string what)
    {
        string key = KeyBindings.ShortNameOf(action);
        return key.Length == 0 ? null : key + " " + what;
    }

    /// <summary>
    /// "Left Shift sprint": as <see cref="Part"/>, but with the control's full name as the settings
    /// list shows it, for a hint with room to spare; null when the action has no key.
    /// </summary>
    public static string? FullPart(PlayerAction action, string what)
    {
        var control = KeyBindings.HintControlOf(action);
        return control.IsNone ? null : control.DisplayName + " " + what;
    }

    /// <summary>The parts that have a key, in order, with a gap between each two.</summary>
    public static string Line(params string?[] parts) => string.Join(Gap, parts.Where(part => part != null));

    /// <summary>
    /// The four movement keys and what they do, forward, left, back, right: run together when
    /// each is one character ("WASD move", "IJKL move"), otherwise with slashes
    /// ("Up/Left/Down/Right move"). A key without a binding is left out; null when all four are.
    /// </summary>
    public static string? Movement(string what)
    {
        string[] keys =
        [
            KeyBindings.ShortNameOf(PlayerControls.MoveForward), KeyBindings.ShortNameOf(PlayerControls.MoveLeft),
            KeyBindings.ShortNameOf(PlayerControls.MoveBack), KeyBindings.ShortNameOf(PlayerControls.MoveRight),
        ];
        var bound = keys.Where(key => key.Length > 0).ToArray();
        if (bound.Length == 0) return null;
        string separator = bound.All(key => key.Length == 1) ? "" : "/";
        return string.Join(separator, bound) + " " + what;
    }

    /// <summary>
    /// The weapon places' keys and what they do: "1–7 weapons" while they are digits counting up
    /// in order, otherwise each bound key in place order with slashes ("F1/2/3/4/5/6/7 weapons").
    /// A place without a key is left out; null when none has one.
    /// </summary>
    public static string? WeaponSlots(string what)
    {
        var bound = PlayerControls.WeaponSlots.Select(KeyBindings.ShortNameOf).Where(key => key.Length > 0).ToArray();
        if (bound.Length == 0) return null;
        return (CountsUp(bound) ? bound[0] + "–" + bound[^1] : string.Join("/", bound)) + " " + what;
    }

    /// <summary>Two or more single digits, each one more than the last: "1", "2", "3".</summary>
    private static bool CountsUp(string[] keys)
    {
        if (keys.Length < 2) return false;
        for (int i = 0; i < keys.Length; i++)
            if (keys[i].Length != 1 || !char.IsAsciiDigit(keys[i][0]) || keys[i][0] != keys[0][0] + i) return false;
        return true;
    }
}

/// <summary>Builds labels that name keys.</summary>
public static class KeyHintBuilding
{
    /// <summary>
    /// Makes the label just added show <paramref name="text"/>: now, so the built scene reads it,
    /// and again whenever a binding changes (<see cref="KeyHintLabel"/>).
    /// </summary>
    public static UiBuilder FollowsKeyBindings(this UiBuilder ui, Func<string> text)
    {
        ui.Into(out Label label);
        label.Text = text();
        return ui.With(new KeyHintLabel { Text = text });
    }
}

/// <summary>
/// Keeps its object's label on a text built from the key bindings: built when it becomes active
/// and again whenever a binding changes. It listens to the bindings only while active, so a label
/// of a scene that is gone holds no handler.
/// </summary>
public sealed class KeyHintLabel : Behaviour
{
    private Label? label;

    /// <summary>Builds the label's text from the bindings as they are.</summary>
    public Func<string> Text { get; init; } = () => "";

    protected override void OnCreate() => label = Owner.Get<Label>();

    protected override void OnActivate()
    {
        KeyBindings.Changed += Refresh;
        Refresh();
    }

    protected override void OnDeactivate() => KeyBindings.Changed -= Refresh;

    private void Refresh()
    {
        if (label != null) label.Text = Text();
    }
}
