using Engine;

namespace Game;

/// <summary>
/// Keeps the keyboard focus sensible as a menu's screens change: when the screen (named by the
/// button it starts on) changes while the player is using the keyboard, which the engine shows
/// as a focused widget, the new screen's first button takes the focus. A player using the mouse
/// gets no focus ring.
/// </summary>
internal sealed class MenuFocus
{
    private Selectable? screen;
    private bool keyboardInUse;

    /// <summary>Call every frame with the first button of the screen now shown.</summary>
    public void Follow(Selectable? first)
    {
        if (Ui.Selected != null) keyboardInUse = true;
        if (Input.WentDown(MouseButton.Left) || Input.WentDown(MouseButton.Right)) keyboardInUse = false;
        if (first == screen) return;
        screen = first;
        if (keyboardInUse && first is { CanInteract: true }) Ui.Select(first);
    }
}
