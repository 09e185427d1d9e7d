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
