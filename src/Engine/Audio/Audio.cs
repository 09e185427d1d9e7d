namespace Engine;

/// <summary>
/// Switches for all sound at once. <see cref="Paused"/> is the global pause that the mute
/// setting uses: it holds every playing sound, music included, and lets them go on where they
/// were when it is lifted; one-shot sounds asked for while paused are dropped rather than saved up.
/// The volumes are the player's mixer: <see cref="MasterVolume"/> for everything, and one volume
/// per <see cref="AudioChannel"/>, so the music can be turned down or off on its own. They apply
/// to sounds already playing as well as to new ones.
/// </summary>
public static class Audio
{
    private static bool paused;
    private static float masterVolume = 1f, musicVolume = 1f, effectsVolume = 1f;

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

    /// <summary>Volume of the <see cref="AudioChannel.Music"/> channel, 0 (off) to 1.</summary>
    public static float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Volume(value);
            GameRuntime.Current?.GetSystem<AudioSystem>()?.ApplyChannelVolumes();
        }
    }

    /// <summary>Volume of the <see cref="AudioChannel.Effects"/> channel (every sound that is not music), 0 to 1.</summary>
    public static float EffectsVolume
    {
        get => effectsVolume;
        set
        {
            effectsVolume = Volume(value);
            GameRuntime.Current?.GetSystem<AudioSystem>()?.ApplyChannelVolumes();
        }
    }

    /// <summary>The volume of one channel.</summary>
    public static float VolumeOf(AudioChannel channel) => channel == AudioChannel.Music ? musicVolume : effectsVolume;

    private static float Volume(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);

    internal static void Reset()
    {
        paused = false;
        masterVolume = musicVolume = effectsVolume = 1f;
    }
}

/// <summary>Which of the player's volumes a sound follows: music, or every other sound.</summary>
public enum AudioChannel { Effects, Music }
