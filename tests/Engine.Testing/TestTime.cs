using Engine;

namespace Engine.Testing;

/// <summary>
/// The time scale a test stands in for a menu or a pause with: one request of the test's own,
/// held like any other caller's and, like them, released by the next scene load.
/// </summary>
public static class TestTime
{
    private static readonly TimeScaleRequest request = Time.RequestScale("test");

    /// <summary>Holds the test's request at <paramref name="scale"/>; 1 releases it.</summary>
    public static void SetScale(float scale)
    {
        if (scale == 1) request.Release();
        else request.Hold(scale);
    }
}
