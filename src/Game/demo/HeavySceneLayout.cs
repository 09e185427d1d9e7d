using System.Numerics;

namespace Game;

/// <summary>
/// The layout of the heavy demo scene: a field of primitive shapes in a grid. It depends on
/// nothing but System.Numerics so that the bare raylib loop of the benchmarks can draw exactly
/// the same shapes for comparison.
/// </summary>
public static class HeavySceneLayout
{
    public const int Columns = 50, Rows = 40, ShapeCount = Columns * Rows - 1; // with the ground: 2,000 objects
    public const float Spacing = 2.2f;
    public const int LabelCount = 50;

    public static readonly Vector3 CameraPosition = new(0, 20, 52);
    public static readonly Vector3 CameraTarget = new(0, 0, -12);
    public const float FieldOfView = 60f, NearPlane = 0.1f, FarPlane = 400f;

    public enum Kind { Box, Sphere, Cylinder, Capsule }

    /// <summary>One shape: kind, centre, size (edge, diameter or diameter and height) and colour as 0–255 channels.</summary>
    public readonly record struct Item(Kind Kind, Vector3 Center, float Size, float Height, byte R, byte G, byte B);

    public static Item At(int index)
    {
        int column = index % Columns, row = index / Columns;
        uint hash = (uint)index * 2654435761u;
        float size = 0.7f + (hash >> 24) / 255f * 0.7f;
        var kind = (Kind)(index % 4);
        float height = kind is Kind.Cylinder or Kind.Capsule ? size * 1.8f : size;
        var center = new Vector3((column - (Columns - 1) / 2f) * Spacing, height / 2, (row - (Rows - 1) / 2f) * Spacing - 12);
        var (r, g, b) = Hue(column / (float)Columns, 0.55f + (row % 3) * 0.1f, 0.9f);
        return new Item(kind, center, size, height, r, g, b);
    }

    /// <summary>Where the labels go, in window pixels, and what they say.</summary>
    public static (int X, int Y, string Text) Label(int index) =>
        (20 + index % 5 * 250, 20 + index / 5 * 68, $"Label {index + 1}");

    private static (byte, byte, byte) Hue(float hue, float saturation, float value)
    {
        float h = hue * 6, c = value * saturation, x = c * (1 - MathF.Abs(h % 2 - 1)), m = value - c;
        var (r, g, b) = (int)h switch { 0 => (c, x, 0f), 1 => (x, c, 0f), 2 => (0f, c, x), 3 => (0f, x, c), 4 => (x, 0f, c), _ => (c, 0f, x) };
        return ((byte)((r + m) * 255), (byte)((g + m) * 255), (byte)((b + m) * 255));
    }
}
