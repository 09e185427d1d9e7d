using Engine;

namespace Fps;

/// <summary>
/// A small filled rectangle with a dark outline behind it, so that it reads on a bright sky and
/// in a dark corridor alike: the pieces crosshairs and hit markers are drawn from. Both images
/// are placed around the centre of their parent, in canvas units.
/// </summary>
internal sealed class HudMark
{
    private readonly Image fill, outline;
    private readonly float outlineWidth;

    private HudMark(Image fill, Image outline, float outlineWidth)
    {
        this.fill = fill;
        this.outline = outline;
        this.outlineWidth = outlineWidth;
    }

    public static readonly Color OutlineColor = Color.Rgb(0, 0, 0, 170);

    /// <summary>Adds the outline, then the fill, under <paramref name="parent"/>.</summary>
    public static HudMark Add(SceneObject parent, string name, Color color, float outlineWidth = 1.5f) =>
        Add(parent, parent, name, color, outlineWidth);

    /// <summary>
    /// Adds the outline under one parent and the fill under another: marks that touch keep all
    /// their outlines behind all their fills when the outlines' parent comes first.
    /// </summary>
    public static HudMark Add(SceneObject outlineParent, SceneObject fillParent, string name, Color color, float outlineWidth = 1.5f)
    {
        var outline = new Image(OutlineColor, Place.Center(0, 0)) { BlocksPointer = false };
        var fill = new Image(color, Place.Center(0, 0)) { BlocksPointer = false };
        outlineParent.WithChild(new SceneObject(name + " outline").With(outline));
        fillParent.WithChild(new SceneObject(name).With(fill));
        return new HudMark(fill, outline, outlineWidth);
    }

    /// <summary>Places the mark: its size and its centre's offset from the parent's centre.</summary>
    public void Put(float width, float height, float x, float y)
    {
        fill.Place = Place.Center(width, height, x, y);
        outline.Place = Place.Center(width + 2 * outlineWidth, height + 2 * outlineWidth, x, y);
    }

    /// <summary>Colours the fill (its alpha fades the outline with it).</summary>
    public void Tint(Color color)
    {
        fill.Color = color;
        outline.Color = OutlineColor.WithAlpha(OutlineColor.A * color.A);
    }
}
