namespace Engine;

/// <summary>
/// The sound card as the audio system sees it. The window host supplies one; without it the
/// game runs silently on <see cref="SilentAudioDevice"/>. The audio system decides when sounds
/// end (from the clips' lengths), so the device only starts, pauses and stops them.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a clip at a volume (0..1); null when the device cannot play it.</summary>
    IAudioVoice? Start(AudioClip clip, float volume, bool loop);

    /// <summary>Volume of everything, 0..1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once per frame (streams are refilled here).</summary>
    void Update();
}

/// <summary>One sound playing on the device.</summary>
public interface IAudioVoice
{
    void SetVolume(float volume);
    void Pause();
    void Resume();

    /// <summary>Stops for good and gives the device's resources back.</summary>
    void Stop();
}

/// <summary>Plays nothing: the headless host, tests and machines without a sound card.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public IAudioVoice? Start(AudioClip clip, float volume, bool loop) => null;
    public void SetMasterVolume(float volume) { }
    public void Update() { }
}
