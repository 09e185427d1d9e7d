using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a widget tree: it covers the window and scales its widgets so that a layout
/// made for <see cref="ReferenceSize"/> fits any window (the smaller of the two ratios, so
/// nothing leaves the screen; the spare room goes to the anchored edges). Canvases with a
/// higher <see cref="SortOrder"/> are drawn above the others and get the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    private int sortOrder;

    public Canvas(int sortOrder = 0) => this.sortOrder = sortOrder;

    /// <summary>The window size the layout was made for, in canvas units.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1280, 720);

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            System?.CanvasOrderChanged();
        }
    }

    /// <summary>Pixels per canvas unit at the current window size.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>The whole window, in pixels.</summary>
    public UiRect Rect { get; private set; }

    /// <summary>Order of creation, which breaks ties between equal sort orders.</summary>
    internal long Sequence { get; set; }

    internal void Fit(int screenWidth, int screenHeight)
    {
        Rect = new UiRect(0, 0, screenWidth, screenHeight);
        float sx = screenWidth / MathF.Max(1, ReferenceSize.X), sy = screenHeight / MathF.Max(1, ReferenceSize.Y);
        Scale = MathF.Max(0.01f, MathF.Min(sx, sy));
    }

    protected override void OnCreate() => System?.AddCanvas(this);

    protected override void OnRemove() => System?.RemoveCanvas(this);

    private UiSystem? System => UiSystem.Of(this);
}
