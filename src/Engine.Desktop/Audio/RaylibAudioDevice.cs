using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The sound card through raylib. Clips that play once are loaded whole, once, and played
/// through aliases that share the samples, so the same clip can overlap itself; looping clips
/// (music, hums) are streamed from the file.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<string, SoundBank?> banks = new(StringComparer.Ordinal);
    private readonly List<StreamVoice> streams = new();

    private RaylibAudioDevice() { }

    /// <summary>
    /// Opens the default output; the device is null when there is none, and then the problem is
    /// the one line to log. Runs on any thread (the host opens it beside the window) and logs
    /// nothing itself.
    /// </summary>
    public static Opening Open()
    {
        // What raylib and the system's sound library say while looking for a device is the same
        // news as ours, in many lines: it goes into our one line.
        NativeMessages.QuietSoundLibrary();
        using var messages = NativeMessages.Collect();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            var detail = messages.Messages.Count == 0 ? ""
                : $" ({messages.Messages.Count.ToText()} messages from the sound system, the first: {messages.Messages[0]})";
            return new Opening(null, "No audio device was found; the game runs without sound" + detail + ".");
        }
        // Streams are refilled once per frame: a fifth of a second of music keeps playing
        // smoothly down to about six frames per second.
        Raylib.SetAudioStreamBufferSizeDefault(8192);
        return new Opening(new RaylibAudioDevice(), null);
    }

    /// <summary>What opening the output came to: the device, or the problem to log. A class: the host's wait for it beside the window then compiles nothing.</summary>
    public sealed record Opening(RaylibAudioDevice? Device, string? Problem);

    public IAudioVoice? Start(AudioClip clip, float volume, bool loop)
    {
        if (loop) return StartStream(clip, volume);
        var bank = Bank(clip);
        return bank?.Play(volume);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Update()
    {
        foreach (var stream in streams) Raylib.UpdateMusicStream(stream.Music);
    }

    private StreamVoice? StartStream(AudioClip clip, float volume)
    {
        var music = Raylib.LoadMusicStream(clip.FullPath);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Error($"Audio clip '{clip.Path}' could not be streamed.");
            return null;
        }
        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        var voice = new StreamVoice(this, music);
        streams.Add(voice);
        return voice;
    }

    private SoundBank? Bank(AudioClip clip)
    {
        if (banks.TryGetValue(clip.Path, out var bank)) return bank;
        var sound = Raylib.LoadSound(clip.FullPath);
        bank = Raylib.IsSoundValid(sound) ? new SoundBank(sound) : null;
        if (bank == null) Log.Error($"Audio clip '{clip.Path}' could not be loaded.");
        banks[clip.Path] = bank;
        return bank;
    }

    public void Dispose()
    {
        foreach (var stream in streams) Raylib.UnloadMusicStream(stream.Music);
        streams.Clear();
        foreach (var bank in banks.Values) bank?.Dispose();
        banks.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>One clip's samples and the aliases that play them side by side.</summary>
    private sealed class SoundBank(Sound original) : IDisposable
    {
        /// <summary>More overlapping plays of one clip than this cut off the oldest.</summary>
        private const int MostAtOnce = 24;

        private readonly List<Slot> slots = [new Slot(original, alias: false)];
        private int nextToSteal;

        public SoundVoice Play(float volume)
        {
            var slot = slots.Find(s => s.Owner == null) ?? AddSlot() ?? Steal();
            slot.Owner = new SoundVoice(slot);
            Raylib.SetSoundVolume(slot.Sound, volume);
            Raylib.PlaySound(slot.Sound);
            return slot.Owner;
        }

        private Slot? AddSlot()
        {
            if (slots.Count >= MostAtOnce) return null;
            var slot = new Slot(Raylib.LoadSoundAlias(original), alias: true);
            slots.Add(slot);
            return slot;
        }

        private Slot Steal()
        {
            var slot = slots[nextToSteal];
            nextToSteal = (nextToSteal + 1) % slots.Count;
            Raylib.StopSound(slot.Sound);
            slot.Owner = null;
            return slot;
        }

        public void Dispose()
        {
            foreach (var slot in slots) if (slot.IsAlias) Raylib.UnloadSoundAlias(slot.Sound);
            Raylib.UnloadSound(original);
        }
    }

    private sealed class Slot(Sound sound, bool alias)
    {
        public readonly Sound Sound = sound;
        public readonly bool IsAlias = alias;
        public SoundVoice? Owner;
    }

    /// <summary>A play of a loaded clip; once its slot has gone to a newer play it does nothing.</summary>
    private sealed class SoundVoice(Slot slot) : IAudioVoice
    {
        private bool Owns => slot.Owner == this;

        public void SetVolume(float volume) { if (Owns) Raylib.SetSoundVolume(slot.Sound, volume); }
        public void Pause() { if (Owns) Raylib.PauseSound(slot.Sound); }
        public void Resume() { if (Owns) Raylib.ResumeSound(slot.Sound); }

        public void Stop()
        {
            if (!Owns) return;
            Raylib.StopSound(slot.Sound);
            slot.Owner = null;
        }
    }

    private sealed class StreamVoice(RaylibAudioDevice device, Music music) : IAudioVoice
    {
        public readonly Music Music = music;

        public void SetVolume(float volume) => Raylib.SetMusicVolume(Music, volume);
        public void Pause() => Raylib.PauseMusicStream(Music);
        public void Resume() => Raylib.ResumeMusicStream(Music);

        public void Stop()
        {
            if (!device.streams.Remove(this)) return;
            Raylib.StopMusicStream(Music);
            Raylib.UnloadMusicStream(Music);
        }
    }
}
