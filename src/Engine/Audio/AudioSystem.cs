namespace Engine;

/// <summary>
/// Keeps the sounds of every <see cref="AudioSource"/> in step with the device, the global pause,
/// the master volume and the channel volumes. Sounds play in real time (the game's time scale does not slow them); a
/// sound that does not loop ends when its clip's length has played, on the device and here alike,
/// so a headless run knows what would be heard.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<Voice> voices = new();
    private IAudioDevice device = new SilentAudioDevice();

    public AudioSystem() => Audio.Reset();

    /// <summary>The device sounds go to.</summary>
    public IAudioDevice Device => device;

    /// <summary>Number of sounds playing now (held ones included).</summary>
    public int PlayingCount => voices.Count;

    /// <summary>Switches to another device (null: silence); sounds playing on the old one stop.</summary>
    public void UseDevice(IAudioDevice? newDevice)
    {
        foreach (var voice in voices) voice.Handle?.Stop();
        voices.Clear();
        device = newDevice ?? new SilentAudioDevice();
        device.SetMasterVolume(Audio.MasterVolume);
    }

    internal bool IsPlaying(AudioSource source) => voices.Exists(v => v.Source == source);

    internal void Play(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool main)
    {
        if (main) StopMain(source);
        else if (Audio.Paused) return;
        var voice = new Voice(source, clip, volumeScale, loop, main, Time.FrameCount);
        voices.Add(voice);
        if (!clip.Exists) return;
        voice.Handle = device.Start(clip, voice.CurrentVolume, loop);
        voice.AppliedVolume = voice.CurrentVolume;
        if (Audio.Paused) voice.Handle?.Pause();
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == source) End(i);
    }

    private void StopMain(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == source && voices[i].IsMain) End(i);
    }

    internal void ApplyPause()
    {
        foreach (var voice in voices)
            if (Audio.Paused) voice.Handle?.Pause();
            else voice.Handle?.Resume();
    }

    internal void ApplyMasterVolume() => device.SetMasterVolume(Audio.MasterVolume);

    internal void ApplyChannelVolumes()
    {
        foreach (var voice in voices) ApplyVolume(voice);
    }

    private static void ApplyVolume(Voice voice)
    {
        float volume = voice.CurrentVolume;
        if (volume == voice.AppliedVolume) return;
        voice.Handle?.SetVolume(volume);
        voice.AppliedVolume = volume;
    }

    public override void AfterBehaviours()
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (!Audio.Paused && voice.StartFrame != Time.FrameCount) voice.Elapsed += dt;
            if (!voice.Loop && voice.Elapsed >= voice.Clip.Duration) { End(i); continue; }
            ApplyVolume(voice);
        }
        device.Update();
    }

    public override void Shutdown() => UseDevice(null);

    private void End(int index)
    {
        voices[index].Handle?.Stop();
        voices.RemoveAt(index);
    }

    private sealed class Voice(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool main, long startFrame)
    {
        public readonly AudioSource Source = source;
        public readonly AudioClip Clip = clip;
        public readonly bool Loop = loop, IsMain = main;
        public readonly long StartFrame = startFrame;
        public IAudioVoice? Handle;
        public double Elapsed;
        public float AppliedVolume;

        public float CurrentVolume => Source.Volume * volumeScale * Audio.VolumeOf(Source.Channel);
    }
}
