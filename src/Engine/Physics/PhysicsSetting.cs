namespace Engine;

/// <summary>
/// How the physics components store a setting: the new value is kept, and only a real change
/// goes on to the physics world (a rebuilt shape, a changed engine body), so scene code can set
/// the same value every frame for nothing.
/// </summary>
internal static class PhysicsSetting
{
    /// <summary>Stores <paramref name="value"/>; true when it differs from what was there.</summary>
    public static bool Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return false;
        setting = value;
        return true;
    }
}
