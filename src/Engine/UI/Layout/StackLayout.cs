namespace Engine;

/// <summary>Direction of a <see cref="StackLayout"/>.</summary>
public enum StackDirection { Vertical, Horizontal }

/// <summary>Where children sit along or across a stack when they do not fill it.</summary>
public enum StackAlign { Start, Center, End }

/// <summary>
/// Lines up the widgets of its object's active children, top to bottom or left to right, with
/// spacing and padding; their own anchors are ignored. Along the stack each child takes the
/// size of its <see cref="Place"/>, and children of size 0 share what is left; across it a
/// size of 0 fills the stack. Put it on the object of the panel whose children it arranges.
/// </summary>
public sealed class StackLayout : Component
{
    public StackLayout(StackDirection direction = StackDirection.Vertical, float spacing = 12, float padding = 0)
    {
        Direction = direction;
        Spacing = spacing;
        Padding = padding;
    }

    public StackDirection Direction { get; set; }

    /// <summary>Gap between neighbours, in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Space kept free inside the edges of the panel, in canvas units.</summary>
    public float Padding { get; set; }

    /// <summary>Where the children sit along the stack when they leave room over.</summary>
    public StackAlign Justify { get; set; } = StackAlign.Start;

    /// <summary>Where children narrower than the stack sit across it.</summary>
    public StackAlign Align { get; set; } = StackAlign.Center;

    /// <summary>Places one child after another inside <paramref name="rect"/>; returns the rectangle of each child in turn.</summary>
    internal void Arrange(List<Widget?> children, UiRect rect, float scale, List<UiRect> result)
    {
        result.Clear();
        var inner = rect.Inset(Padding * scale);
        bool vertical = Direction == StackDirection.Vertical;
        float available = vertical ? inner.Height : inner.Width;
        float cross = vertical ? inner.Width : inner.Height;
        float gap = Spacing * scale, fixedSum = 0;
        int flexible = 0, placed = 0;
        foreach (var child in children)
        {
            if (child == null) continue;
            float size = MainSize(child, vertical) * scale;
            if (size <= 0) flexible++; else fixedSum += size;
            placed++;
        }
        float gaps = Math.Max(0, placed - 1) * gap;
        float share = flexible > 0 ? MathF.Max(0, (available - fixedSum - gaps) / flexible) : 0;
        float used = fixedSum + gaps + share * flexible;
        float pen = Justify switch
        {
            StackAlign.Center => (available - used) * 0.5f,
            StackAlign.End => available - used,
            _ => 0,
        };
        pen = MathF.Max(0, pen) + (vertical ? inner.Y : inner.X);

        foreach (var child in children)
        {
            if (child == null)
            {
                result.Add(inner);
                continue;
            }
            float main = MainSize(child, vertical) * scale;
            if (main <= 0) main = share;
            float across = CrossSize(child, vertical) * scale;
            if (across <= 0 || across > cross) across = cross;
            float offset = Align switch
            {
                StackAlign.Start => 0,
                StackAlign.End => cross - across,
                _ => (cross - across) * 0.5f,
            };
            result.Add(vertical
                ? new UiRect(inner.X + offset, pen, across, main)
                : new UiRect(pen, inner.Y + offset, main, across));
            pen += main + gap;
        }
    }

    private static float MainSize(Widget w, bool vertical) => vertical ? w.Place.SizeDelta.Y : w.Place.SizeDelta.X;
    private static float CrossSize(Widget w, bool vertical) => vertical ? w.Place.SizeDelta.X : w.Place.SizeDelta.Y;
}
