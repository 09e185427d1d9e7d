using System.Numerics;

namespace Engine;

/// <summary>What a <see cref="UiDrawCommand"/> draws.</summary>
public enum UiDrawKind : byte
{
    /// <summary>A filled rectangle with rounded corners (<see cref="UiDrawCommand.Radius"/>).</summary>
    Box,
    /// <summary>The outline of a rounded rectangle, <see cref="UiDrawCommand.Thickness"/> wide, inside the rectangle.</summary>
    Frame,
    /// <summary>One line of text whose line box starts at the rectangle's top-left corner.</summary>
    Text,
    /// <summary>Part of a texture (<see cref="UiDrawCommand.Source"/>, in 0..1 units) stretched over the rectangle.</summary>
    Texture,
    /// <summary>A filled triangle A, B, C.</summary>
    Triangle,
    /// <summary>A line from A to B.</summary>
    Line,
    /// <summary>A filled circle at A.</summary>
    Circle,
    /// <summary>Clips what follows to the rectangle, until the matching <see cref="ClipPop"/>.</summary>
    ClipPush,
    ClipPop,
    /// <summary>A picture of a model over the rectangle: <see cref="UiDrawList.ModelOf"/> gives it; the colour is its tint.</summary>
    Model,
}

/// <summary>Extra looks of a text run.</summary>
[Flags]
public enum TextStyle : byte
{
    None = 0,
    /// <summary>A dark copy behind the text, so it reads over any background.</summary>
    Shadow = 1,
    /// <summary>Drawn twice, a pixel apart, for titles.</summary>
    Bold = 2,
}

/// <summary>
/// One primitive of the interface, in screen pixels, as the window host's renderer draws it.
/// Widgets and the immediate-mode GUI describe themselves with these; nothing here draws.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public UiRect Rect;
    public Color Color;
    /// <summary>Corner radius of a box or frame; radius of a circle.</summary>
    public float Radius;
    /// <summary>Width of a frame's border or of a line.</summary>
    public float Thickness;
    public Vector2 A, B, C;
    /// <summary>The text of a text run (with <see cref="Start"/> and <see cref="Length"/>), or a texture's asset path.</summary>
    public string? Text;
    public int Start, Length;
    /// <summary>Pixel size of a text run: a whole number, the size its glyphs are rasterised at.</summary>
    public float FontSize;
    public TextStyle Style;
    public UiRect Source;
}
