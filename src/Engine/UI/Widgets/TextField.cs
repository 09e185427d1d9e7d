using System.Numerics;

namespace Engine;

/// <summary>
/// A single-line text box. A click gives it the keyboard (caret where clicked); typing inserts
/// any character the font has, Backspace and Delete remove, Enter or a click elsewhere lets the
/// keyboard go. <see cref="ValueChanged"/> fires on every real change of the text.
/// </summary>
public sealed class TextField : Selectable, IVisibleText
{
    private readonly TextEditing editing = new();
    private string text;
    private float scroll;

    public TextField(string text = "") : this(text, Place.Center(Ui.Theme.ControlWidth, Ui.Theme.FieldHeight)) { }

    public TextField(string text, Place place) : base(place) => this.text = text ?? "";

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            editing.Caret = Math.Min(editing.Caret, text.Length);
            Notify(ValueChanged, text);
        }
    }

    /// <summary>Grey hint shown while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>What the field shows: its text, or the placeholder while it is empty and not being typed into.</summary>
    string IVisibleText.Text => text.Length == 0 && !IsFocused ? Placeholder : text;

    bool IVisibleText.IsVisible => IsShown;

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => editing.CharacterLimit;
        set => editing.CharacterLimit = Math.Max(0, value);
    }

    public float FontSize { get; set; } = Ui.Theme.FontSize;

    public int Caret => editing.Caret;

    public bool IsFocused => ReferenceEquals(Ui.KeyboardOwner, this);

    /// <summary>Called with the new text after every real change.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Called with the text when Enter is pressed in the field.</summary>
    public event Action<string>? Submitted;

    /// <summary>Gives the field the keyboard, with the caret at the end.</summary>
    public void Focus()
    {
        if (!CanInteract) return;
        Ui.KeyboardOwner = this;
        editing.Caret = text.Length;
    }

    public void Blur()
    {
        if (IsFocused) Ui.KeyboardOwner = null;
    }

    internal override void PointerDown(Vector2 point)
    {
        Ui.KeyboardOwner = this;
        var box = TextBox;
        editing.Caret = TextLayout.IndexAt(text, FontPixels(FontSize), point.X - box.X + scroll);
    }

    /// <summary>Takes this frame's typing; the widget system calls it while the field has the keyboard.</summary>
    internal void TakeKeyboard()
    {
        if (!CanInteract)
        {
            Blur();
            return;
        }
        string edited = text;
        if (editing.Apply(ref edited)) Text = edited;
        if (Input.WentDown(Key.Enter) || Input.WentDown(Key.KeypadEnter))
        {
            Blur();
            Notify(Submitted, text);
        }
        else if (Input.WentDown(Key.Escape)) Blur();
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Blur();
    }

    private UiRect TextBox => Rect.Inset(Px(12), 0, Px(12), 0);

    internal override void Paint(UiDrawList list, UiTheme theme)
    {
        float radius = Px(theme.CornerRadius * 0.75f);
        bool focused = IsFocused;
        list.Box(Rect, Interactable ? theme.FieldBackground : theme.DisabledFace, radius);
        var border = focused ? theme.Accent : IsHovered && Interactable ? theme.Hovered(theme.FieldBorder) : theme.FieldBorder;
        list.Frame(Rect, border, MathF.Max(1, Px(theme.BorderWidth)), radius);

        var box = TextBox;
        float size = FontPixels(FontSize);
        float caretX = TextLayout.Measure(text, 0, editing.Caret, size);
        // keep the caret in view: scroll the text left when it runs past the box
        if (caretX - scroll > box.Width) scroll = caretX - box.Width;
        if (caretX - scroll < 0) scroll = caretX;
        if (!focused) scroll = 0;
        float top = MathF.Round(box.Y + (box.Height - size) * 0.5f);

        list.PushClip(Rect.Inset(Px(4)));
        if (text.Length == 0 && !focused)
            list.TextRun(Placeholder, 0, Placeholder.Length, new Vector2(box.X, top), size, theme.MutedText);
        else
            list.TextRun(text, 0, text.Length, new Vector2(MathF.Round(box.X - scroll), top), size, Interactable ? theme.Text : theme.DisabledText);
        if (focused && (Time.RealTime % 1.0) < 0.6)
        {
            float x = MathF.Round(box.X + caretX - scroll);
            list.Box(new UiRect(x, top, MathF.Max(1, Px(2)), size), theme.Accent);
        }
        list.PopClip();
    }
}
