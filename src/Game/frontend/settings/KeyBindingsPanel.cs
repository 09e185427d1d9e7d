using Engine;

namespace Game;

/// <summary>
/// The keys page of the settings: one row per action, with a button for each of its two slots.
/// Clicking a slot (or pressing Enter on it) waits for the next key or mouse button and binds
/// it; a control already bound elsewhere swaps places with the slot's old one, and the note under
/// the list says so. Escape cancels the wait. "Reset to defaults" asks first, then puts every
/// action back. Bindings are stored at once and read by the player's controls every frame, so a
/// change made in a mission's settings applies as soon as the panel closes.
/// </summary>
public sealed class KeyBindingsPanel : Behaviour
{
    /// <summary>What a slot's button reads while it waits for a key.</summary>
    public const string Waiting = "Press a key…";

    public const string DefaultNote = "Click a key to change it. Esc cancels. Taking a key that is in use swaps the two.";

    /// <summary>One row's two slot buttons, by action.</summary>
    public readonly List<(PlayerAction Action, Button Main, Button Second)> Rows = new();

    public Label Note = null!;

    private (PlayerAction Action, int Slot)? waitingFor;

    protected override void OnActivate()
    {
        KeyBindings.Changed += Refresh;
        Note.Text = DefaultNote;
        Refresh();
    }

    protected override void OnDeactivate()
    {
        KeyBindings.Changed -= Refresh;
        if (waitingFor != null) KeyCapture.Cancel();
    }

    /// <summary>Bound to each slot button: waits for the control to put there.</summary>
    public void Capture(PlayerAction action, int slot)
    {
        if (!action.IsRebindable(slot)) return;
        waitingFor = (action, slot);
        Refresh();
        Note.Text = $"Press the key or button for \"{action.Label}\". Esc cancels.";
        KeyCapture.Begin(control => Captured(action, slot, control));
    }

    private void Captured(PlayerAction action, int slot, InputControl? control)
    {
        waitingFor = null;
        if (control is not { } pressed)
        {
            Note.Text = DefaultNote;
            Refresh();
            return;
        }
        if (!KeyBindings.Rebind(action, slot, pressed, out var swapped))
            Note.Text = $"{pressed.DisplayName} is kept for pausing and cannot be bound.";
        else if (swapped is { } other)
            Note.Text = $"{action.Label} is now {pressed.DisplayName}; {other.Action.Label} took {KeyBindings.Get(other.Action, other.Slot).DisplayName}.";
        else
            Note.Text = $"{action.Label} is now {pressed.DisplayName}.";
        Refresh();
    }

    /// <summary>Bound to "Reset to defaults": asks, then puts every binding back.</summary>
    public void AskToReset() =>
        ModalDialog.Show("Reset controls", "Put every key back to its default?", confirm: true, yes =>
        {
            if (!yes) return;
            KeyBindings.ResetToDefaults();
            Note.Text = "Every key is back to its default.";
        });

    private void Refresh()
    {
        foreach (var (action, main, second) in Rows)
        {
            Show(main, action, 0);
            Show(second, action, 1);
        }
    }

    private void Show(Button button, PlayerAction action, int slot)
    {
        bool waiting = waitingFor is { } w && w.Action == action && w.Slot == slot;
        button.Label = waiting ? Waiting : KeyBindings.Get(action, slot).DisplayName;
        button.Interactable = action.IsRebindable(slot);
        button.Color = waiting ? MenuLook.Primary : MenuLook.Quiet;
    }
}
