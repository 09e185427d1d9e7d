namespace Engine;

/// <summary>
/// A text on the interface: font size in canvas units, colour, alignment in its rectangle,
/// wrapping at the rectangle's width, and an optional shadow or bold look. It lets clicks
/// through. Its lines are laid out again only when the text, size or width change, so a HUD
/// text set every frame costs a comparison.
/// </summary>
public sealed class Label : Widget, IVisibleText
{
    private readonly List<TextLine> lines = new();
    private string text;
    private string? laidOutText;
    private float laidOutSize, laidOutWidth;
    private bool laidOutWrap;

    public Label(string text = "") : this(text, Place.Center(300, 40)) { }

    public Label(string text, Place place) : base(place)
    {
        this.text = text ?? "";
        BlocksPointer = false;
    }

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 24;

    public Color Color { get; set; } = Ui.Theme.Text;

    public TextAlign Align { get; set; } = TextAlign.Left;

    /// <summary>Breaks lines at the rectangle's width; without it only line feeds break.</summary>
    public bool Wrap { get; set; } = true;

    public TextStyle Style { get; set; }

    /// <summary>Active and not fully transparent.</summary>
    public bool IsVisible => IsShown;

    protected override float OwnAlpha => Color.A;

    /// <summary>The lines of the latest layout (for tests and snapshots).</summary>
    public IReadOnlyList<TextLine> Lines => lines;

    internal override void Paint(UiDrawList list, UiTheme theme)
    {
        float size = FontPixels(FontSize);
        LayOut(size);
        list.TextBlock(text, Rect, size, Color, Align, Wrap, Style, lines);
    }

    private void LayOut(float size)
    {
        float width = Wrap ? Rect.Width : 0;
        if (ReferenceEquals(laidOutText, text) && laidOutSize == size && laidOutWidth == width && laidOutWrap == Wrap) return;
        // a new string with the same characters (a HUD rebuilding "3 / 8") keeps the lines too
        if (laidOutText != null && laidOutSize == size && laidOutWidth == width && laidOutWrap == Wrap
            && string.Equals(laidOutText, text, StringComparison.Ordinal))
        {
            laidOutText = text;
            return;
        }
        TextLayout.Wrap(text, size, width, lines);
        (laidOutText, laidOutSize, laidOutWidth, laidOutWrap) = (text, size, width, Wrap);
    }
}
