using Engine;

namespace Practice;

/// <summary>
/// Colouring for the exercises: "set the object's material colour". Every prop of the practice
/// scenes has a material of its own, so colouring one never recolours another.
/// </summary>
public static class Paint
{
    /// <summary>Sets the colour of the first renderer on the object; an object without one, or none at all, is left alone.</summary>
    public static void SetColor(SceneObject? target, Color color)
    {
        if (target?.Get<Renderer>() is { } renderer) renderer.Material.Color = color;
    }

    /// <summary>The colour of the first renderer on the object, or null when it has none.</summary>
    public static Color? ColorOf(SceneObject? target) => target?.Get<Renderer>()?.Material.Color;

    /// <summary>An opaque colour with red, green and blue each uniform in [0, 1].</summary>
    public static Color RandomOpaque() => new(Rng.Range(0f, 1f), Rng.Range(0f, 1f), Rng.Range(0f, 1f), 1f);
}
