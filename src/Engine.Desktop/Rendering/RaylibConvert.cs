using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>The engine's types in raylib's terms.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(this Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>
    /// The engine multiplies row vectors (translation in the bottom row); raylib and the shaders
    /// multiply column vectors. The same matrix, transposed, means the same placement there.
    /// </summary>
    public static Matrix4x4 ToRaylib(this in Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    /// <summary>An instance's model matrix for the instanced shaders, with its colour in the spare bottom row.</summary>
    public static Matrix4x4 ToInstance(this in ShapeInstance instance)
    {
        var m = Matrix4x4.Transpose(instance.World);
        m.M41 = instance.Color.R;
        m.M42 = instance.Color.G;
        m.M43 = instance.Color.B;
        m.M44 = instance.Color.A;
        return m;
    }

    /// <summary>A colour as the shader's roughly linear light (squared), scaled.</summary>
    public static Vector3 ToLinear(this Color color, float scale = 1f) =>
        new Vector3(color.R * color.R, color.G * color.G, color.B * color.B) * scale;

    public static Vector3 ToVector3(this Color color) => new(color.R, color.G, color.B);
}
