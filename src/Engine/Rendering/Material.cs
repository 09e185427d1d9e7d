namespace Engine;

/// <summary>
/// How a surface looks: its colour (alpha below 1 makes it see-through), whether the sun and
/// sky light it, and light of its own. Renderers may share one material, so changing it
/// (a fade, a hit flash) changes every renderer that uses it.
/// </summary>
public sealed class Material
{
    /// <summary>Base colour; its alpha is the surface's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>False draws the flat colour, untouched by light and shadow (still fogged).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Light the surface gives off by itself, added after lighting (black for none).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn after the opaque surfaces, far to near, blended by alpha.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    public bool IsEmissive => Emission.R > 0 || Emission.G > 0 || Emission.B > 0;

    /// <summary>A surface lit by the sun and the sky.</summary>
    public static Material Solid(Color color) => new() { Color = color };

    /// <summary>A flat colour that ignores light (markers, sky props, effects).</summary>
    public static Material Unlit(Color color) => new() { Color = color, Lit = false };

    /// <summary>A lit surface that also glows in its own colour (lamps, screens, hot metal).</summary>
    public static Material Glowing(Color color, float strength = 1f) =>
        new() { Color = color, Emission = color.Scaled(strength).WithAlpha(1) };

    public Material Copy() => new() { Color = Color, Lit = Lit, Emission = Emission };
}
