using Engine;

namespace Game;

/// <summary>
/// The demo's control panel: the quality level, sound on and off, the volume, a grenade on
/// demand, and a frame-time readout. Its operations are bound to the panel's widgets.
/// </summary>
internal sealed class DemoPanel : Behaviour
{
    /// <summary>Set by the scene builder.</summary>
    public Label FrameTime = null!;
    public Dropdown Quality = null!;
    public AudioSource? Speaker;
    public EffectsShowcase? Show;

    private float smoothedMilliseconds;

    public void SetQuality(int level) => App.QualityLevel = level;

    public void SetSound(bool on) => Audio.Paused = !on;

    public void SetVolume(float volume) => Audio.MasterVolume = volume;

    public void Grenade()
    {
        Show?.Blast();
        Speaker?.PlayOnce(DemoSounds.Click);
    }

    protected override void OnFrame()
    {
        // Other code (a settings screen, a test) may change the level too.
        if (Quality.Value != App.QualityLevel) Quality.Value = App.QualityLevel;

        // Smoothed over about half a second so the number can be read.
        float ms = Time.UnscaledDeltaTime * 1000f;
        smoothedMilliseconds += (ms - smoothedMilliseconds) * MathF.Min(1, Time.UnscaledDeltaTime * 2);
        FrameTime.Text = $"{MathF.Round(smoothedMilliseconds, 1).ToText()} ms · {MathF.Round(1000f / MathF.Max(smoothedMilliseconds, 0.1f)).ToText()} fps";
    }
}

/// <summary>The clips the demo plays.</summary>
internal static class DemoSounds
{
    public static AudioClip Click => AudioClip.Load("sounds/click.wav");
    public static AudioClip Rifle => AudioClip.Load("sounds/shot_rifle.wav");
    public static AudioClip Impact => AudioClip.Load("sounds/footstep_1.wav");
    public static AudioClip Grenade => AudioClip.Load("sounds/grenade_explosion.wav");
    public static AudioClip Music => AudioClip.Load("sounds/music_menu.ogg");
}
