using System.Numerics;

namespace Engine;

/// <summary>A rectangle in screen pixels, origin top left, y growing downwards.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>The rectangle shrunk by the same margin on every side (never below zero size).</summary>
    public UiRect Inset(float margin) => Inset(margin, margin, margin, margin);

    public UiRect Inset(float left, float top, float right, float bottom) =>
        new(X + left, Y + top, MathF.Max(0, Width - left - right), MathF.Max(0, Height - top - bottom));

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public UiRect Intersect(UiRect other)
    {
        float x = MathF.Max(X, other.X), y = MathF.Max(Y, other.Y);
        float right = MathF.Min(Right, other.Right), bottom = MathF.Min(Bottom, other.Bottom);
        return new UiRect(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }

    public override string ToString() => $"({X.ToText()}, {Y.ToText()}, {Width.ToText()} x {Height.ToText()})";
}
