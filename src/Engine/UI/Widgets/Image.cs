namespace Engine;

/// <summary>Which edge a partly filled <see cref="Image"/> fills from.</summary>
public enum FillDirection { LeftToRight, RightToLeft, TopToBottom, BottomToTop }

/// <summary>
/// A coloured rectangle or a picture (a PNG under assets/, by path), tinted by
/// <see cref="Color"/>. <see cref="FillAmount"/> below 1 draws only that part of it from one
/// edge, for bars and meters. Full-screen fades are images whose rendered alpha is faded.
/// </summary>
public sealed class Image : Widget
{
    private float fillAmount = 1;

    public Image() : this(Color.White, Place.Fill()) { }

    public Image(Color color, Place place, string? sprite = null) : base(place)
    {
        Color = color;
        Sprite = sprite;
    }

    public Color Color { get; set; }

    /// <summary>Path of a picture relative to assets/ ("ui/star.png"), or null for a plain colour.</summary>
    public string? Sprite { get; set; }

    /// <summary>How much of the image is drawn, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public FillDirection Fill { get; set; } = FillDirection.LeftToRight;

    /// <summary>Corner radius in canvas units (plain colours only).</summary>
    public float CornerRadius { get; set; }

    protected override float OwnAlpha => Color.A;

    internal override void Paint(UiDrawList list, UiTheme theme)
    {
        if (fillAmount <= 0) return;
        var (rect, source) = FilledPart(Rect, fillAmount, Fill);
        if (Sprite == null) list.Box(rect, Color, Px(CornerRadius));
        else list.Texture(Sprite, rect, source, Color);
    }

    /// <summary>The part of a rectangle that a fill covers, and the matching part of the picture (0..1 units).</summary>
    internal static (UiRect Rect, UiRect Source) FilledPart(UiRect r, float amount, FillDirection direction) => direction switch
    {
        FillDirection.LeftToRight => (r with { Width = r.Width * amount }, new UiRect(0, 0, amount, 1)),
        FillDirection.RightToLeft => (new UiRect(r.Right - r.Width * amount, r.Y, r.Width * amount, r.Height), new UiRect(1 - amount, 0, amount, 1)),
        FillDirection.TopToBottom => (r with { Height = r.Height * amount }, new UiRect(0, 0, 1, amount)),
        _ => (new UiRect(r.X, r.Bottom - r.Height * amount, r.Width, r.Height * amount), new UiRect(0, 1 - amount, 1, amount)),
    };
}
