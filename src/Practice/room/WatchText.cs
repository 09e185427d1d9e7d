using System.Numerics;
using Engine;

namespace Practice;

/// <summary>Values as the key panel's watch lines show them, by the game's number rule.</summary>
internal static class WatchText
{
    public static string Vector(Vector3 v) => "(" + Round(v.X) + ", " + Round(v.Y) + ", " + Round(v.Z) + ")";

    // two decimals are plenty to follow a moving object, and they keep the line steady
    private static string Round(float value) => (MathF.Round(value * 100) / 100).ToText();
}
