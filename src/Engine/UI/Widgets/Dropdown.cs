using System.Numerics;

namespace Engine;

/// <summary>
/// A button that shows the chosen option and opens a list of all of them. The value is the
/// index of the chosen option; <see cref="ValueChanged"/> fires only when it really changes,
/// by a pick from the list or by code. The open list is drawn above every canvas and takes
/// the pointer first; a click outside it closes it without reaching anything else.
/// </summary>
public sealed class Dropdown : Selectable, IVisibleText
{
    /// <summary>Rows shown at once; a longer list scrolls with the wheel.</summary>
    public const int MaxVisibleRows = 8;

    private readonly List<string> options = new();
    private int value, firstRow;

    public Dropdown(IEnumerable<string>? options = null, int value = 0)
        : this(options, value, Place.Center(Ui.Theme.ControlWidth, Ui.Theme.FieldHeight)) { }

    public Dropdown(IEnumerable<string>? options, int value, Place place) : base(place)
    {
        if (options != null) this.options.AddRange(options);
        this.value = Clamp(value);
    }

    public IReadOnlyList<string> Options => options;

    /// <summary>Replaces the options; the value stays unless it no longer points at one, and no change is announced.</summary>
    public void SetOptions(IEnumerable<string> newOptions)
    {
        options.Clear();
        options.AddRange(newOptions);
        value = Clamp(value);
    }

    public void AddOption(string option) => options.Add(option ?? "");

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The chosen option's text, or "" when there are no options.</summary>
    public string CaptionText => options.Count == 0 ? "" : options[value];

    string IVisibleText.Text => CaptionText;

    bool IVisibleText.IsVisible => IsShown;

    public float FontSize { get; set; } = Ui.Theme.FontSize;

    /// <summary>Called with the new index after every real change.</summary>
    public event Action<int>? ValueChanged;

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public bool IsOpen { get; private set; }

    /// <summary>Opens the list, when the dropdown is shown, interactable and has options.</summary>
    public void Open()
    {
        if (IsOpen || !CanInteract || options.Count == 0) return;
        IsOpen = true;
        firstRow = Math.Clamp(value - MaxVisibleRows / 2, 0, Math.Max(0, options.Count - MaxVisibleRows));
        System?.DropdownOpened(this);
    }

    public void Close() => IsOpen = false;

    private void Set(int index, bool notify)
    {
        index = Clamp(index);
        if (index == value) return;
        value = index;
        if (notify) Notify(ValueChanged, value);
    }

    private int Clamp(int index) => options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);

    internal override void PointerUp(Vector2 point, bool over)
    {
        if (!over) return;
        if (IsOpen) Close();
        else
        {
            Ui.RaiseClicked(this);
            Open();
        }
    }

    protected override void OnDeactivate()
    {
        base.OnDeactivate();
        Close();
    }

    // ----- the open list -----

    private int VisibleRows => Math.Min(options.Count, MaxVisibleRows);

    private float RowHeight => MathF.Round(Rect.Height * 0.9f);

    /// <summary>The open list's rectangle: below the dropdown, or above it when the window has no room below.</summary>
    internal UiRect ListRect
    {
        get
        {
            float height = RowHeight * VisibleRows + Px(8);
            float y = Rect.Bottom + Px(4);
            if (y + height > Screen.Height && Rect.Y - height - Px(4) >= 0) y = Rect.Y - height - Px(4);
            return new UiRect(Rect.X, y, Rect.Width, height);
        }
    }

    /// <summary>The option index under a point of the open list, or -1.</summary>
    internal int OptionAt(Vector2 point)
    {
        var list = ListRect;
        if (!list.Contains(point)) return -1;
        int row = (int)((point.Y - list.Y - Px(4)) / RowHeight);
        if (row < 0 || row >= VisibleRows) return -1;
        return firstRow + row;
    }

    /// <summary>A release over the open list picks the option under it and closes the list.</summary>
    internal void ListPointerUp(Vector2 point)
    {
        int index = OptionAt(point);
        if (index < 0) return;
        Ui.RaiseClicked(this);
        Close();
        Value = index;
    }

    internal void ScrollList(float wheel)
    {
        if (wheel == 0) return;
        firstRow = Math.Clamp(firstRow - Math.Sign(wheel), 0, Math.Max(0, options.Count - MaxVisibleRows));
    }

    internal override void Paint(UiDrawList list, UiTheme theme)
    {
        var face = FaceFor(theme.FieldBackground, theme);
        float radius = Px(theme.CornerRadius);
        list.Box(Rect, face, radius);
        list.Frame(Rect, IsOpen || IsHovered ? theme.Accent : theme.FieldBorder, MathF.Max(1, Px(theme.BorderWidth)), radius);
        float arrowRoom = Px(36);
        var textColor = Interactable ? theme.Text : theme.DisabledText;
        list.TextBlock(CaptionText, new UiRect(Rect.X + Px(14), Rect.Y, MathF.Max(0, Rect.Width - Px(14) - arrowRoom), Rect.Height),
            FontPixels(FontSize), textColor, TextAlign.Left, wrap: false);
        var c = new Vector2(Rect.Right - arrowRoom * 0.5f - Px(4), Rect.Y + Rect.Height * 0.5f);
        float s = Px(7);
        if (IsOpen) list.Triangle(new(c.X - s, c.Y + s * 0.5f), new(c.X + s, c.Y + s * 0.5f), new(c.X, c.Y - s * 0.6f), Interactable ? theme.Accent : textColor);
        else list.Triangle(new(c.X - s, c.Y - s * 0.5f), new(c.X, c.Y + s * 0.6f), new(c.X + s, c.Y - s * 0.5f), Interactable ? theme.Accent : textColor);
    }

    /// <summary>Draws the open list; the widget system calls it after every canvas.</summary>
    internal void PaintList(UiDrawList list, UiTheme theme, Vector2 pointer)
    {
        var rect = ListRect;
        float radius = Px(theme.CornerRadius);
        list.Box(new UiRect(rect.X, rect.Y + Px(4), rect.Width, rect.Height), theme.Shadow, radius);
        list.Box(rect, theme.ListBackground, radius);
        list.Frame(rect, theme.Accent.WithAlpha(0.6f), MathF.Max(1, Px(1.5f)), radius);
        int hovered = OptionAt(pointer);
        float size = FontPixels(FontSize);
        for (int row = 0; row < VisibleRows; row++)
        {
            int index = firstRow + row;
            var rowRect = new UiRect(rect.X + Px(4), rect.Y + Px(4) + row * RowHeight, rect.Width - Px(8), RowHeight);
            if (index == hovered) list.Box(rowRect, theme.ListHover, Px(6));
            if (index == value) list.Box(new UiRect(rowRect.X, rowRect.Y + Px(6), Px(4), rowRect.Height - Px(12)), theme.Accent, Px(2));
            list.TextBlock(options[index], rowRect.Inset(Px(14), 0, Px(8), 0), size, index == value ? theme.Accent : theme.Text, TextAlign.Left, wrap: false);
        }
    }
}
