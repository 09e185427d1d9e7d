namespace Engine;

/// <summary>
/// A rectangle that holds other widgets: invisible, or a window with a background, a border
/// and a drop shadow. A panel with a background stops clicks from reaching what lies behind
/// it; an invisible one lets them through.
/// </summary>
public sealed class Panel : Widget
{
    public Panel() : this(Place.Fill()) { }

    public Panel(Place place) : base(place) { }

    public Color Background { get; set; } = Color.Clear;
    public Color Border { get; set; } = Color.Clear;

    /// <summary>Border width in canvas units.</summary>
    public float BorderWidth { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Draws a soft shadow under the panel, so a window stands out from the scene.</summary>
    public bool DropShadow { get; set; }

    internal override bool CatchesPointer => BlocksPointer && Background.A > 0;

    internal override void Paint(UiDrawList list, UiTheme theme)
    {
        float radius = Px(CornerRadius);
        if (DropShadow && Background.A > 0)
        {
            // three widening layers make a soft edge
            var shadow = theme.Shadow.WithAlpha(theme.Shadow.A * 0.45f);
            for (int layer = 1; layer <= 3; layer++)
            {
                float spread = Px(3 * layer);
                list.Box(new UiRect(Rect.X - spread, Rect.Y - spread + Px(4), Rect.Width + 2 * spread, Rect.Height + 2 * spread), shadow, radius + spread);
            }
        }
        list.Box(Rect, Background, radius);
        if (BorderWidth > 0) list.Frame(Rect, Border, MathF.Max(1, Px(BorderWidth)), radius);
    }
}
