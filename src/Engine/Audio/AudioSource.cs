namespace Engine;

/// <summary>
/// Plays sounds from its object. <see cref="Play"/> plays <see cref="Clip"/> (again from the
/// start if it was playing); <see cref="PlayOnce"/> plays any clip on top of whatever is playing,
/// so quick repeats overlap. With <see cref="PlayOnStart"/> the clip starts on the source's first
/// frame and again whenever the source is re-activated. Deactivating the source stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private bool started;

    public AudioSource() { }
    public AudioSource(AudioClip clip) => Clip = clip;

    public AudioClip? Clip { get; set; }

    /// <summary>0 (silent) to 1; applies to sounds already playing too.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's volume this source follows beside the master volume; sounds are effects unless marked as music.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; } = true;

    /// <summary>True while any sound of this source plays (also while the global pause holds it).</summary>
    public bool IsPlaying => System?.IsPlaying(this) ?? false;

    /// <summary>Plays <see cref="Clip"/> from the start, replacing its earlier play (one-shots go on).</summary>
    public void Play()
    {
        if (Clip == null || !IsActive) return;
        System?.Play(this, Clip, 1f, Loop, main: true);
    }

    /// <summary>Plays a clip once on top of everything else this source plays, at a volume scaled by <see cref="Volume"/>.</summary>
    public void PlayOnce(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActive) return;
        System?.Play(this, clip, Math.Clamp(volumeScale, 0f, 1f), loop: false, main: false);
    }

    /// <summary>Stops every sound of this source.</summary>
    public void Stop() => System?.StopAll(this);

    protected override void OnFirstFrame()
    {
        started = true;
        if (PlayOnStart) Play();
    }

    protected override void OnActivate()
    {
        // The first activation waits for the first frame, so a source removed before it starts never sounds.
        if (started && PlayOnStart) Play();
    }

    protected override void OnDeactivate() => Stop();

    private AudioSystem? System => OwnerOrNull?.Scene?.Runtime?.GetSystem<AudioSystem>();
}
