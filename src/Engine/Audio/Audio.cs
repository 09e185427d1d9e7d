namespace Engine;

/// <summary>
/// Switches for all sound at once. <see cref="Paused"/> is the global pause that the mute
/// setting uses: it holds every playing sound, music included, and lets them go on where they
/// were when it is lifted; one-shot sounds asked for while paused are dropped rather than saved up.
/// </summary>
public static class Audio
{
    private static bool paused;
    private static float masterVolume = 1f;

    public static bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            GameRuntime.Current?.GetSystem<AudioSystem>()?.ApplyPause();
        }
    }

    /// <summary>Volume of everything, 0 (silent) to 1 (as recorded).</summary>
    public static float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            GameRuntime.Current?.GetSystem<AudioSystem>()?.ApplyMasterVolume();
        }
    }

    internal static void Reset()
    {
        paused = false;
        masterVolume = 1f;
    }
}
