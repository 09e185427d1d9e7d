/*
 * Stands in for real audio output in tests: Start adds a Voice to Started and hands it back, and
 * the voice records the volume, pause and stop it is given. No time passes here, so a voice counts
 * as sounding until its caller pauses or stops it, however short its clip.
 */
namespace Engine.Testing;

/// <summary>A sound card that writes down what it is asked to do.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public List<Voice> Started { get; } = new();
    public float MasterVolume { get; private set; } = 1;

    /// <summary>
    /// Filtered afresh on each enumeration and kept in start order, so a test sees pauses and stops
    /// made since its last look.
    /// </summary>
    public IEnumerable<Voice> Sounding => Started.Where(v => !v.Stopped && !v.Paused);

    public IAudioVoice Start(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(clip, loop) { Volume = volume };
        Started.Add(voice);
        return voice;
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void Update() { }

    public sealed class Voice(AudioClip clip, bool loop) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Volume { get; set; }
        public bool Paused { get; private set; }
        public bool Stopped { get; private set; }

        public void SetVolume(float volume) => Volume = volume;
        public void Pause() => Paused = true;
        /// <summary>
        /// Lifts the pause only: nothing sets Stopped back, so a stopped voice stays out of
        /// Sounding.
        /// </summary>
        public void Resume() => Paused = false;
        public void Stop() => Stopped = true;
    }
}
