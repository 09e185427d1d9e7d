namespace Engine;

/// <summary>
/// A widget the player works with: buttons, toggles, sliders, dropdowns and text fields. It can
/// be made not interactable (drawn greyed out and deaf to input) and knows whether the pointer
/// is over it or holding it down, for its hover and pressed looks.
/// </summary>
public abstract class Selectable : Widget
{
    protected Selectable(Place place) : base(place) { }

    /// <summary>Whether the widget takes input; a widget that does not is drawn greyed out.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The pointer is over the widget (and nothing in front of it).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The pointer went down on the widget and is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The keyboard's focus is on the widget: Enter presses it, and it is drawn with a focus ring.</summary>
    public bool IsSelected { get; internal set; }

    /// <summary>Shown, interactable and not behind an open dialog: only then does input reach it.</summary>
    public bool CanInteract => Interactable && IsShown && !ModalDialog.Covers(this);

    /// <summary>The face colour for the current state: disabled, pressed, hovered or normal.</summary>
    protected Color FaceFor(Color face, UiTheme theme)
    {
        if (!Interactable) return theme.DisabledFace.WithAlpha(face.A);
        if (IsPressed && IsHovered) return theme.Pressed(face);
        if (IsHovered || IsPressed) return theme.Hovered(face);
        return face;
    }

    protected override void OnDeactivate()
    {
        IsHovered = IsPressed = IsSelected = false;
    }
}
