using System.Numerics;

namespace Engine;

/// <summary>
/// A push button with a label. A click (the pointer pressed and released over it, or
/// <see cref="Click"/>) calls its <see cref="Clicked"/> listeners; a button that is not
/// interactable or not shown ignores clicks and is drawn greyed out. Faces are bevelled,
/// lighter under the pointer and pressed in while held.
/// </summary>
public sealed class Button : Selectable, IClickable, IVisibleText
{
    public Button(string label = "") : this(label, Place.Center(Ui.Theme.ControlWidth, Ui.Theme.ButtonHeight)) { }

    public Button(string label, Place place) : base(place) => Label = label ?? "";

    public string Label { get; set; }

    string IVisibleText.Text => Label;

    bool IVisibleText.IsVisible => IsShown;

    /// <summary>Face colour; the label turns dark on light faces by itself.</summary>
    public Color Color { get; set; } = Ui.Theme.ButtonFace;

    /// <summary>Label size in canvas units.</summary>
    public float FontSize { get; set; } = Ui.Theme.FontSize;

    /// <summary>Called on every click, in the order added.</summary>
    public event Action? Clicked;

    public bool CanBeClicked => CanInteract;

    protected override float OwnAlpha => Color.A;

    public void Click()
    {
        if (!CanBeClicked) return;
        Ui.RaiseClicked(this);
        if (Clicked == null) return;
        try { Clicked(); }
        catch (Exception e) { Log.Error($"A click listener of {this} failed: {e}"); }
    }

    internal override void PointerUp(Vector2 point, bool over)
    {
        if (over) Click();
    }

    internal override void Paint(UiDrawList list, UiTheme theme)
    {
        var face = FaceFor(Color, theme);
        bool pressedIn = IsPressed && IsHovered && Interactable;
        ButtonLook.Face(list, Rect, face, Px(theme.CornerRadius), Scale, pressedIn);
        var textColor = Interactable ? theme.TextOn(face) : theme.DisabledText;
        var box = pressedIn ? Rect with { Y = Rect.Y + Px(2) } : Rect;
        list.TextBlock(Label, box.Inset(Px(10), 0, Px(10), Px(3)), FontPixels(FontSize), textColor, TextAlign.Center, wrap: false);
    }
}

/// <summary>The bevelled face shared by buttons, dropdowns and the immediate-mode GUI's buttons.</summary>
internal static class ButtonLook
{
    /// <summary>A rounded face with a darker lip along the bottom and a faint highlight along the top.</summary>
    public static void Face(UiDrawList list, UiRect rect, Color face, float radius, float scale, bool pressedIn)
    {
        float lip = MathF.Max(2, MathF.Round(4 * scale));
        if (pressedIn)
        {
            var sunk = new UiRect(rect.X, rect.Y + lip * 0.5f, rect.Width, rect.Height - lip * 0.5f);
            list.Box(sunk, face, radius);
            return;
        }
        list.Box(rect, face.Scaled(0.55f), radius);
        list.Box(rect with { Height = rect.Height - lip }, face, radius);
        list.Box(new UiRect(rect.X + radius, rect.Y + 1, MathF.Max(0, rect.Width - 2 * radius), MathF.Max(1, scale)),
            Color.White.WithAlpha(0.18f * face.A));
    }
}
