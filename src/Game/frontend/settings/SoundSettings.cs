using Engine;

namespace Game;

/// <summary>
/// The sound mixer: master, music and effects volume, each from 0 to 100 % in whole per cent
/// (the music at 0 is off, while everything else plays on). Stored as 0 to 1 under keys of their
/// own and applied at once; every launch applies them before the music starts.
/// </summary>
public sealed class SoundSettings : Behaviour
{
    public Slider Master = null!;
    public Slider Music = null!;
    public Slider Effects = null!;

    protected override void OnActivate()
    {
        Master.SetValueWithoutNotify(Percent(PlayerSettings.MasterVolume));
        Music.SetValueWithoutNotify(Percent(PlayerSettings.MusicVolume));
        Effects.SetValueWithoutNotify(Percent(PlayerSettings.EffectsVolume));
    }

    public void SetMaster(float percent) => Set(PlayerSettings.MasterVolumeKey, percent);
    public void SetMusic(float percent) => Set(PlayerSettings.MusicVolumeKey, percent);
    public void SetEffects(float percent) => Set(PlayerSettings.EffectsVolumeKey, percent);

    private static void Set(string key, float percent)
    {
        Prefs.SetFloat(key, Math.Clamp(MathF.Round(percent), 0, 100) / 100f);
        PlayerSettings.ApplyAudio();
    }

    private static float Percent(float volume) => MathF.Round(volume * 100);
}
