using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Where a text sits in its rectangle.</summary>
public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// A frame's interface as a list of primitives in drawing order (later ones on top). The widget
/// system and the immediate-mode GUI fill one each frame; the window host's renderer draws it.
/// Every colour added is multiplied by <see cref="Alpha"/>, which a fading widget sets first.
/// The list keeps its storage between frames, so rebuilding it does not allocate.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = new();
    private readonly List<TextLine> scratchLines = new();
    private readonly List<UiModel> models = new();

    /// <summary>Opacity applied to everything added from now on (0 to 1).</summary>
    public float Alpha { get; set; } = 1;

    public int Count => commands.Count;

    public ReadOnlySpan<UiDrawCommand> Commands => CollectionsMarshal.AsSpan(commands);

    public void Clear()
    {
        commands.Clear();
        models.Clear();
        Alpha = 1;
    }

    public void Box(UiRect rect, Color color, float radius = 0)
    {
        if (color.A * Alpha <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        Add(new UiDrawCommand { Kind = UiDrawKind.Box, Rect = rect, Color = Faded(color), Radius = radius });
    }

    public void Frame(UiRect rect, Color color, float thickness, float radius = 0)
    {
        if (color.A * Alpha <= 0 || thickness <= 0) return;
        Add(new UiDrawCommand { Kind = UiDrawKind.Frame, Rect = rect, Color = Faded(color), Thickness = thickness, Radius = radius });
    }

    public void Texture(string assetPath, UiRect rect, UiRect source, Color tint)
    {
        if (tint.A * Alpha <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        Add(new UiDrawCommand { Kind = UiDrawKind.Texture, Rect = rect, Source = source, Text = assetPath, Color = Faded(tint) });
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A * Alpha <= 0) return;
        Add(new UiDrawCommand { Kind = UiDrawKind.Triangle, A = a, B = b, C = c, Color = Faded(color) });
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (color.A * Alpha <= 0) return;
        Add(new UiDrawCommand { Kind = UiDrawKind.Line, A = a, B = b, Thickness = thickness, Color = Faded(color) });
    }

    public void Circle(Vector2 center, float radius, Color color)
    {
        if (color.A * Alpha <= 0) return;
        Add(new UiDrawCommand { Kind = UiDrawKind.Circle, A = center, Radius = radius, Color = Faded(color) });
    }

    /// <summary>A picture of <paramref name="model"/> turned by <paramref name="orientation"/>, fitted into the rectangle.</summary>
    public void Model(UiRect rect, BoxModel model, Quaternion orientation, Color tint)
    {
        if (tint.A * Alpha <= 0 || rect.Width < 1 || rect.Height < 1 || model.Parts.Count == 0) return;
        Add(new UiDrawCommand { Kind = UiDrawKind.Model, Rect = rect, Color = Faded(tint), Start = models.Count });
        models.Add(new UiModel(model, orientation));
    }

    /// <summary>The model and turn of a <see cref="UiDrawKind.Model"/> command of this list.</summary>
    public UiModel ModelOf(in UiDrawCommand command) => models[command.Start];

    public void PushClip(UiRect rect) => Add(new UiDrawCommand { Kind = UiDrawKind.ClipPush, Rect = rect });

    public void PopClip() => Add(new UiDrawCommand { Kind = UiDrawKind.ClipPop });

    /// <summary>One line of text (a range of <paramref name="text"/>) with its line box's top-left corner at a point.</summary>
    public void TextRun(string text, int start, int length, Vector2 topLeft, float pixelSize, Color color, TextStyle style = TextStyle.None)
    {
        if (color.A * Alpha <= 0 || length <= 0) return;
        Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text, Text = text, Start = start, Length = length, FontSize = pixelSize,
            Rect = new UiRect(topLeft.X, topLeft.Y, 0, pixelSize), Color = Faded(color), Style = style,
        });
    }

    /// <summary>
    /// A block of text aligned in a rectangle, wrapped to its width when asked. Pass
    /// <paramref name="lines"/> already laid out (a widget's cached lines) or null to lay out here.
    /// </summary>
    public void TextBlock(string text, UiRect rect, float pixelSize, Color color, TextAlign align,
        bool wrap = true, TextStyle style = TextStyle.None, List<TextLine>? lines = null)
    {
        if (string.IsNullOrEmpty(text) || color.A * Alpha <= 0) return;
        if (lines == null)
        {
            lines = scratchLines;
            TextLayout.Wrap(text, pixelSize, wrap ? rect.Width : 0, lines);
        }
        float lineHeight = TextLayout.LineHeight(pixelSize);
        float height = lineHeight * (lines.Count - 1) + pixelSize;
        float y = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.Y,
            TextAlign.Left or TextAlign.Center or TextAlign.Right => rect.Y + (rect.Height - height) * 0.5f,
            _ => rect.Bottom - height,
        };
        foreach (var line in lines)
        {
            float x = align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
                TextAlign.Top or TextAlign.Center or TextAlign.Bottom => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.Right - line.Width,
            };
            TextRun(text, line.Start, line.Length, new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, color, style);
            y += lineHeight;
        }
    }

    private Color Faded(Color color) => Alpha >= 1 ? color : color.WithAlpha(color.A * Alpha);

    private void Add(in UiDrawCommand command) => commands.Add(command);
}

/// <summary>What a model picture of a <see cref="UiDrawList"/> shows: the model and how it is turned.</summary>
public readonly record struct UiModel(BoxModel Model, Quaternion Orientation);
