/*
 * Turns the commands of a UI draw list into raylib calls, in list order, so later commands cover
 * earlier ones. A frame runs in three steps: Prepare for the lists to be drawn, PrepareFonts once
 * after them, then Draw for each list. The first step settles which characters and sizes the font
 * atlases need, the second builds them together, and the third can then draw text without
 * rebuilding. Model commands only put a finished picture on screen, so ModelPictures must have
 * rendered the same list beforehand. Clips nest through a stack that Draw leaves empty.
 */
using System.Numerics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Draws a <see cref="UiDrawList"/> with raylib: rounded boxes and frames, text glyph by glyph
/// from the font atlas at the advances the layout measured, pictures, and nested clipping.
/// </summary>
internal sealed class UiPainter
{
    private readonly FontAtlas? atlas;
    private readonly TextureCache textures;
    private readonly ModelPictures pictures;
    /// <summary>
    /// Open clips, outermost first. Each entry is already cut to the one before it, so the last is
    /// the area in force.
    /// </summary>
    private readonly List<UiRect> clips = new();

    public UiPainter(FontAtlas? atlas, TextureCache textures, ModelPictures pictures)
    {
        this.atlas = atlas;
        this.textures = textures;
        this.pictures = pictures;
    }

    /// <summary>
    /// Pixel sizes gathered over all Prepare calls since PrepareFonts last emptied the set.
    /// </summary>
    private readonly HashSet<int> sizes = new();

    /// <summary>Adds every character the list draws to the atlases first, so they are rebuilt at most once per frame, and notes the sizes it draws.</summary>
    public void Prepare(UiDrawList list)
    {
        if (atlas == null) return;
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind != UiDrawKind.Text) continue;
            atlas.Require(c.Text!, c.Start, c.Length);
            // Rounded the same way as in Text, so the atlas built here is the one looked up there:
            // 15.6 becomes 16 in both.
            sizes.Add((int)MathF.Round(c.FontSize));
        }
    }

    /// <summary>Builds the atlases of every size the prepared lists draw, all at once, before any is drawn.</summary>
    public void PrepareFonts()
    {
        if (atlas == null || sizes.Count == 0) return;
        atlas.Prepare(sizes);
        sizes.Clear();
    }

    public void Draw(UiDrawList list)
    {
        foreach (ref readonly var c in list.Commands)
        {
            switch (c.Kind)
            {
                case UiDrawKind.Box: Box(c.Rect, c.Radius, Convert(c.Color)); break;
                case UiDrawKind.Frame: Frame(c.Rect, c.Radius, c.Thickness, Convert(c.Color)); break;
                case UiDrawKind.Text: Text(c); break;
                case UiDrawKind.Texture: Texture(c); break;
                case UiDrawKind.Triangle: Triangle(c.A, c.B, c.C, Convert(c.Color)); break;
                case UiDrawKind.Line: Raylib.DrawLineEx(c.A, c.B, c.Thickness, Convert(c.Color)); break;
                case UiDrawKind.Circle: Raylib.DrawCircleV(c.A, c.Radius, Convert(c.Color)); break;
                case UiDrawKind.ClipPush: PushClip(c.Rect); break;
                case UiDrawKind.ClipPop: PopClip(); break;
                case UiDrawKind.Model: pictures.Paint(c); break;
            }
        }
        // a list that forgot to close a clip must not clip the next one
        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    private static void Box(UiRect r, float radius, RayColor color)
    {
        var rect = Snap(r);
        if (radius <= 0.5f) Raylib.DrawRectangleRec(rect, color);
        else Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), Segments(radius), color);
    }

    private static void Frame(UiRect r, float radius, float thickness, RayColor color)
    {
        var rect = Snap(r);
        if (radius <= 0.5f) Raylib.DrawRectangleLinesEx(rect, thickness, color);
        else
        {
            // the rounded outline is drawn outside the rectangle, so shrink it to keep the border inside
            var inner = new Rectangle(rect.X + thickness, rect.Y + thickness, rect.Width - 2 * thickness, rect.Height - 2 * thickness);
            // A border as thick as half the box leaves no inside to outline: a width of 4 with
            // thickness 2 gives 0, and nothing is drawn.
            if (inner.Width <= 0 || inner.Height <= 0) return;
            // Radius 8 with thickness 2 gives 6 here; the outline then grows outward by 2, so the
            // outer corner is 8 again.
            float innerRadius = MathF.Max(0, radius - thickness);
            Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, innerRadius), Segments(radius), thickness, color);
        }
    }

    private void Text(in UiDrawCommand c)
    {
        var color = Convert(c.Color);
        int size = (int)MathF.Round(c.FontSize);
        if (atlas == null)
        {
            // without the game font: raylib's own bitmap font, Latin only
            Raylib.DrawText(c.Text!.Substring(c.Start, c.Length), (int)c.Rect.X, (int)c.Rect.Y, size, color);
            return;
        }
        var font = atlas.FontFor(size);
        float offset = MathF.Max(1, MathF.Round(size / 18f));
        if ((c.Style & TextStyle.Shadow) != 0)
            Glyphs(font, c, new Vector2(offset, offset), Convert(Engine.Color.Black.WithAlpha(0.6f * c.Color.A)));
        Glyphs(font, c, Vector2.Zero, color);
        // Bold is the same text drawn again slightly to the right, by 2 pixels at size 56 and
        // never less than 1. Advances stay as they were, so the measured layout still holds.
        if ((c.Style & TextStyle.Bold) != 0) Glyphs(font, c, new Vector2(MathF.Max(1, MathF.Round(size / 28f)), 0), color);
    }

    private void Glyphs(Font font, in UiDrawCommand c, Vector2 shift, RayColor color)
    {
        var metrics = atlas!.Metrics;
        string text = c.Text!;
        // The pen keeps its fraction and only the drawn position is rounded, so errors do not add
        // up: advances of 7.4 put glyphs at 0, 7 and 15, not 0, 7 and 14.
        float pen = c.Rect.X + shift.X, y = MathF.Round(c.Rect.Y + shift.Y);
        int end = c.Start + c.Length;
        for (int i = c.Start; i < end;)
        {
            int cp = TextLayout.CodepointAt(text, i, out int n);
            i += n;
            float advance = metrics.Advance(cp, c.FontSize);
            // Capped rather than cut to 16 bits: 0x12000 would otherwise become 0x2000, a space,
            // and the character would vanish.
            if (cp > 0x20 && !char.IsWhiteSpace((char)Math.Min(cp, 0xFFFF)))
            {
                if (atlas.Has(cp)) Raylib.DrawTextCodepoint(font, cp, new Vector2(MathF.Round(pen), y), c.FontSize, color);
                else MissingGlyph(pen, y, advance, c.FontSize, color);
            }
            pen += advance;
        }
    }

    // A character the font cannot draw shows as an empty box, never as a question mark.
    private static void MissingGlyph(float x, float y, float advance, float size, RayColor color)
    {
        float w = MathF.Max(4, advance * 0.8f);
        Raylib.DrawRectangleLinesEx(new Rectangle(MathF.Round(x + advance * 0.1f), MathF.Round(y + size * 0.15f), MathF.Round(w), MathF.Round(size * 0.7f)), 1, color);
    }

    private void Texture(in UiDrawCommand c)
    {
        if (textures.Get(c.Text!) is not { } texture)
        {
            Box(c.Rect, 0, Convert(c.Color));
            return;
        }
        // The source is given in fractions of the picture: a width of 0.5 on a 256 pixel texture
        // takes 128 pixels.
        var source = new Rectangle(c.Source.X * texture.Width, c.Source.Y * texture.Height, c.Source.Width * texture.Width, c.Source.Height * texture.Height);
        Raylib.DrawTexturePro(texture, source, Snap(c.Rect), Vector2.Zero, 0, Convert(c.Color));
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RayColor color)
    {
        // raylib fills only counter-clockwise triangles as seen on screen
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // With y pointing down, a positive cross product means clockwise on screen, as for (0,0),
        // (1,0), (0,1); swapping two corners turns it round.
        if (cross > 0) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    private void PushClip(UiRect rect)
    {
        if (clips.Count > 0) rect = rect.Intersect(clips[^1]);
        clips.Add(rect);
        ApplyClip(rect);
    }

    private void PopClip()
    {
        // A pop without a matching push is ignored.
        if (clips.Count == 0) return;
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count == 0) Raylib.EndScissorMode();
        else ApplyClip(clips[^1]);
    }

    private static void ApplyClip(UiRect r)
    {
        // Raylib holds a single scissor area, not a stack, so returning to an outer clip means
        // setting it again.
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private static Rectangle Snap(UiRect r)
    {
        float x = MathF.Round(r.X), y = MathF.Round(r.Y);
        // Rounds both edges instead of the width, so boxes that touch still touch: x 10.4 and
        // right 20.6 give 10 to 21, and a neighbour starting at 20.6 also starts at 21.
        return new Rectangle(x, y, MathF.Round(r.Right) - x, MathF.Round(r.Bottom) - y);
    }

    /// <summary>
    /// Raylib takes roundness as a share of half the shorter side: radius 8 on a 40 by 100 box
    /// gives 0.4. The floor of 1 avoids dividing by zero on an empty box.
    /// </summary>
    private static float Roundness(Rectangle r, float radius) => Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(r.Width, r.Height)), 0, 1);

    /// <summary>
    /// Larger corners get more segments: radius 8 gives 8, and from 24 up it stays at 16.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2) + 4, 4, 16);

    internal static RayColor Convert(Engine.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RayColor(r, g, b, a);
    }
}
