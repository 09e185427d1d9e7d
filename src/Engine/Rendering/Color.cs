using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// A colour with straight (not premultiplied) alpha, each channel 0 to 1. Colours are given
/// as a player would pick them (sRGB); the lighting shader does its own conversion.
/// </summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>From 0–255 channel values, the way colour pickers show them.</summary>
    public static Color Rgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#rrggbb" or "#rrggbbaa" (the '#' is optional); throws on anything else.</summary>
    public static Color Hex(string hex)
    {
        var digits = hex.AsSpan().TrimStart('#');
        if ((digits.Length != 6 && digits.Length != 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
            throw new FormatException($"'{hex}' is not a colour; write it as #rrggbb or #rrggbbaa.");
        if (digits.Length == 6) value = (value << 8) | 0xFF;
        return Rgb((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The same hue scaled towards black (factor below 1) or brighter (above 1); alpha is kept.</summary>
    public Color Scaled(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>Straight interpolation of every channel; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t,
                   from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
    }

    /// <summary>Channel-wise product (tinting).</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>The channels as 0–255 bytes, clamped.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    public override string ToString()
    {
        var (r, g, b, a) = ToBytes();
        return $"#{r:x2}{g:x2}{b:x2}{a:x2}";
    }

    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color LightGray => Rgb(200, 200, 200);
    public static Color DarkGray => Rgb(80, 80, 80);
    public static Color Red => Rgb(220, 50, 47);
    public static Color Green => Rgb(76, 175, 80);
    public static Color Blue => Rgb(33, 120, 220);
    public static Color Yellow => Rgb(250, 210, 50);
    public static Color Orange => Rgb(245, 140, 30);
    public static Color Brown => Rgb(130, 88, 52);
    public static Color Olive => Rgb(110, 120, 60);
    public static Color Sand => Rgb(196, 176, 132);
    public static Color Steel => Rgb(120, 128, 140);
}
