using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The bot's fingers on the keys, the buttons and the mouse, through an input player as a script
/// would press them. Actions go by the player's key bindings: the bot presses whatever control
/// the action is bound to now, as a person who rebound a key would. It keeps track of what it
/// holds, so that it changes only what changes and can let go of everything at once.
/// </summary>
internal sealed class BotControls
{
    private readonly InputScriptPlayer input;
    private readonly List<InputControl> held = new();

    public BotControls(InputScriptPlayer input) => this.input = input;

    /// <summary>Holds the action's control down, or lets it go.</summary>
    public void Hold(PlayerAction action, bool down)
    {
        var control = ControlOf(action);
        if (control.IsNone || held.Contains(control) == down) return;
        if (down) held.Add(control);
        else held.Remove(control);
        Apply(control, down ? PressKind.Hold : PressKind.Release);
    }

    /// <summary>Presses the action's control for one frame (a control being held is let go instead, and pressed on a later frame).</summary>
    public void Press(PlayerAction action)
    {
        var control = ControlOf(action);
        if (control.IsNone) return;
        if (held.Remove(control)) Apply(control, PressKind.Release);
        else Apply(control, PressKind.Press);
    }

    /// <summary>Clicks the shown button of that name or label, as a script's click does.</summary>
    public void Click(string button) => input.ApplyNow(new ClickButton(button));

    /// <summary>Moves the mouse by whole pixels.</summary>
    public void MovePointer(Vector2 pixels)
    {
        if (pixels != Vector2.Zero) input.ApplyNow(new PointerMove(pixels, Relative: true));
    }

    /// <summary>Lets go of every key and button held.</summary>
    public void ReleaseAll()
    {
        foreach (var control in held) Apply(control, PressKind.Release);
        held.Clear();
    }

    private static InputControl ControlOf(PlayerAction action)
    {
        var (main, second) = KeyBindings.Of(action);
        return main.IsNone ? second : main;
    }

    private void Apply(InputControl control, PressKind kind)
    {
        if (control.Mouse is { } button) input.ApplyNow(new MouseButtonAction(button, kind, null));
        else input.ApplyNow(new KeyAction(control.Key, kind));
    }
}
