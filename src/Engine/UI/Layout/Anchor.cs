using System.Numerics;

namespace Engine;

/// <summary>
/// The nine points of a parent rectangle a widget can be pinned to. A widget placed at
/// <see cref="BottomRight"/> keeps its distance from the parent's bottom-right corner when
/// the window grows.
/// </summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// Where a widget sits in its parent: anchor points, a pivot, an offset and a size, all in
/// canvas units (the canvas scales them to pixels). Build one with the named presets:
/// <c>Place.Center(400, 300)</c>, <c>Place.At(Anchor.TopRight, -20, 20, 160, 48)</c>,
/// <c>Place.Fill(margin: 24)</c>, <c>Place.Size(0, 56)</c> inside a stack.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Offset, Vector2 SizeDelta)
{
    /// <summary>The anchor's point in the unit square (0,0 top left, 1,1 bottom right).</summary>
    public static Vector2 PointOf(Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => new(0, 0),
        Anchor.Top => new(0.5f, 0),
        Anchor.TopRight => new(1, 0),
        Anchor.Left => new(0, 0.5f),
        Anchor.Center => new(0.5f, 0.5f),
        Anchor.Right => new(1, 0.5f),
        Anchor.BottomLeft => new(0, 1),
        Anchor.Bottom => new(0.5f, 1),
        _ => new(1, 1),
    };

    /// <summary>
    /// Pinned to an anchor of the parent, with the widget's own matching point as pivot; the
    /// offset moves it from there (positive x right, positive y down).
    /// </summary>
    public static Place At(Anchor anchor, float x, float y, float width, float height)
    {
        var point = PointOf(anchor);
        return new Place(point, point, point, new Vector2(x, y), new Vector2(width, height));
    }

    /// <summary>Centred in the parent.</summary>
    public static Place Center(float width, float height, float x = 0, float y = 0) => At(Anchor.Center, x, y, width, height);

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public static Place Fill(float margin = 0) => Stretch(margin, margin, margin, margin);

    /// <summary>Fills the parent, less a margin on each side.</summary>
    public static Place Stretch(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f),
            new Vector2(-(left + right), -(top + bottom)));

    /// <summary>A strip across the parent's full width at its top, bottom or middle.</summary>
    public static Place Across(Anchor edge, float height, float y = 0, float margin = 0)
    {
        float v = PointOf(edge).Y;
        return new Place(new Vector2(0, v), new Vector2(1, v), new Vector2(0.5f, v), new Vector2(0, y), new Vector2(-2 * margin, height));
    }

    /// <summary>
    /// Only a size: for a child of a stack, which places it. A size of 0 along the stack's
    /// direction shares the space left over; 0 across it fills the stack's width or height.
    /// </summary>
    public static Place Size(float width, float height) =>
        new(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(width, height));

    /// <summary>The rectangle this placement gives inside a parent rectangle, at a canvas scale.</summary>
    public UiRect Resolve(UiRect parent, float scale)
    {
        float minX = parent.X + AnchorMin.X * parent.Width, minY = parent.Y + AnchorMin.Y * parent.Height;
        float spanX = (AnchorMax.X - AnchorMin.X) * parent.Width, spanY = (AnchorMax.Y - AnchorMin.Y) * parent.Height;
        float width = MathF.Max(0, spanX + SizeDelta.X * scale), height = MathF.Max(0, spanY + SizeDelta.Y * scale);
        float pivotX = minX + spanX * Pivot.X + Offset.X * scale, pivotY = minY + spanY * Pivot.Y + Offset.Y * scale;
        return new UiRect(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
    }
}
