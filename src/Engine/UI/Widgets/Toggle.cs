/*
 * Keeps one boolean and draws it as a square box with text to its right. A pointer released over
 * the widget leads to Click, which checks CanInteract, calls Ui.RaiseClicked and then flips IsOn,
 * whose setter informs listeners through Notify. Paint changes no state: it works out box, mark
 * and text from Rect, Scale and the Selectable flags on each call.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// An on/off box with a label. <see cref="ValueChanged"/> fires only when the value really
/// changes, whether by a click or by code setting <see cref="IsOn"/>; use
/// <see cref="SetIsOnWithoutNotify"/> to set it silently.
/// </summary>
public sealed class Toggle : Selectable, IClickable, IVisibleText
{
    private bool isOn;

    public Toggle(string label = "", bool isOn = false) : this(label, isOn, Place.Center(Ui.Theme.ControlWidth, Ui.Theme.ToggleHeight)) { }

    public Toggle(string label, bool isOn, Place place) : base(place)
    {
        Label = label ?? "";
        this.isOn = isOn;
    }

    public string Label { get; set; }

    string IVisibleText.Text => Label;

    bool IVisibleText.IsVisible => IsShown;

    public float FontSize { get; set; } = Ui.Theme.FontSize;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            // Stored before Notify, so a listener that reads IsOn sees the new value, and a
            // listener that throws does not undo it.
            isOn = value;
            Notify(ValueChanged, value);
        }
    }

    /// <summary>Called with the new value after every real change.</summary>
    public event Action<bool>? ValueChanged;

    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    public bool CanBeClicked => CanInteract;

    public void Click()
    {
        if (!CanBeClicked) return;
        // Runs before the flip, so code reached from here still reads the old IsOn.
        Ui.RaiseClicked(this);
        IsOn = !IsOn;
    }

    internal override void PointerUp(Vector2 point, bool over)
    {
        // A press that slides off before release changes nothing.
        if (over) Click();
    }

    internal override void Paint(UiDrawList list, UiTheme theme)
    {
        // At scale 1, a height of 40 gives side 32 and offset 4; a height of 20 shrinks the box to
        // 20.
        float side = MathF.Round(MathF.Min(Rect.Height, Px(32)));
        var box = new UiRect(Rect.X, Rect.Y + MathF.Round((Rect.Height - side) * 0.5f), side, side);
        float radius = Px(6);
        var accent = Interactable ? theme.Accent : theme.DisabledFace;
        list.Box(box, theme.FieldBackground, radius);
        list.Frame(box, IsHovered && Interactable ? theme.Hovered(accent) : (isOn ? accent : theme.FieldBorder), MathF.Max(1, Px(2)), radius);
        if (isOn)
        {
            var inner = box.Inset(Px(4));
            list.Box(inner, IsPressed ? theme.Pressed(accent) : accent, Px(4));
            // a check mark, drawn as two strokes
            float w = Px(3.5f);
            var mark = theme.TextOn(accent);
            // Y grows downwards, so b is the mark's lowest point.
            var a = new Vector2(inner.X + inner.Width * 0.2f, inner.Y + inner.Height * 0.52f);
            var b = new Vector2(inner.X + inner.Width * 0.42f, inner.Y + inner.Height * 0.74f);
            var c = new Vector2(inner.X + inner.Width * 0.8f, inner.Y + inner.Height * 0.28f);
            list.Line(a, b, w, mark);
            list.Line(b, c, w, mark);
        }
        // The clamp avoids a negative width: 40 - 32 - 12 becomes 0.
        var textRect = new UiRect(box.Right + Px(12), Rect.Y, MathF.Max(0, Rect.Right - box.Right - Px(12)), Rect.Height);
        list.TextBlock(Label, textRect, FontPixels(FontSize), Interactable ? theme.Text : theme.DisabledText, TextAlign.Left, wrap: false);
    }
}
