using Engine;

namespace Game;

/// <summary>
/// The player's settings as the preferences store keeps them: the keys, their defaults and
/// ranges, and how each one reaches the engine. Look sensitivity and smoothness are fields of
/// <see cref="Variables"/> (saved under their own names); the rest live under keys of their own.
/// <see cref="ApplyAtLaunch"/> puts the stored ones into effect as soon as the first scene of a
/// run exists, before any sound has started, whichever scene the run starts in.
/// </summary>
public static class PlayerSettings
{
    // keys the main menu and the settings panel share
    public const string QualityKey = "SelectedQuality";
    public const string FrameRateKey = "FrameRates";
    public const string MuteKey = "MuteState";

    // further settings of the desktop game
    public const string FieldOfViewKey = "FieldOfView";
    public const string InvertLookKey = "InvertLook";
    public const string MasterVolumeKey = "MasterVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string FullscreenKey = "Fullscreen";
    public const string VerticalSyncKey = "VerticalSync";

    /// <summary>0 automatic, 1 on, 2 off (<see cref="EdgeSmoothingChoice"/>); the window host reads it.</summary>
    public const string EdgeSmoothingKey = EdgeSmoothing.PreferenceKey;

    /// <summary>The frame-rate choices by index: 15, 20, 30 and 60 frames per second.</summary>
    public static IReadOnlyList<int> FrameRates { get; } = [15, 20, 30, 60];

    /// <summary>What the edge-smoothing choices read, by their stored value.</summary>
    public static IReadOnlyList<string> EdgeSmoothingNames { get; } = ["Automatic", "On", "Off"];

    // Sliders: what they span and how far one step (an arrow key) moves them.
    public const float SlowestLook = 0.5f, FastestLook = 10f, LookStep = 0.1f;
    public const float LeastSmoothing = 0f, MostSmoothing = 4f, SmoothingStep = 0.05f;

    /// <summary>Field of view across a 16:9 screen, in degrees; the shooter's default view is 106.</summary>
    public const float NarrowestView = 80f, WidestView = 120f, DefaultFieldOfView = 106f;

    public static float FieldOfView => StoredFieldOfView ?? DefaultFieldOfView;

    /// <summary>The field of view the player chose, or null while none was chosen (the shooter's own view then stays).</summary>
    public static float? StoredFieldOfView =>
        Prefs.HasKey(FieldOfViewKey) ? Math.Clamp(Prefs.GetFloat(FieldOfViewKey, DefaultFieldOfView), NarrowestView, WidestView) : null;

    public static bool InvertLook => Prefs.GetInt(InvertLookKey) == 1;

    public static float MasterVolume => Volume(MasterVolumeKey);
    public static float MusicVolume => Volume(MusicVolumeKey);
    public static float EffectsVolume => Volume(EffectsVolumeKey);

    private static float Volume(string key) => Math.Clamp(Prefs.GetFloat(key, 1f), 0f, 1f);

    /// <summary>The target frame rate of a choice index, or null for an index outside 0 to 3.</summary>
    public static int? FrameRateOf(int index) => index >= 0 && index < FrameRates.Count ? FrameRates[index] : null;

    /// <summary>Puts the stored mixer into the engine: master, music and effects volumes, and the mute.</summary>
    public static void ApplyAudio()
    {
        Audio.MasterVolume = MasterVolume;
        Audio.MusicVolume = MusicVolume;
        Audio.EffectsVolume = EffectsVolume;
        Audio.Paused = Prefs.GetInt(MuteKey) == 1;
    }

    /// <summary>Puts the stored display settings into the engine: frame rate (when one was chosen), vertical sync, fullscreen.</summary>
    public static void ApplyDisplay()
    {
        if (Prefs.HasKey(FrameRateKey) && FrameRateOf(Prefs.GetInt(FrameRateKey)) is { } rate) App.TargetFrameRate = rate;
        App.VSync = Prefs.GetInt(VerticalSyncKey) == 1;
        if (Prefs.HasKey(FullscreenKey)) Screen.RequestFullscreen(Prefs.GetInt(FullscreenKey) == 1);
    }

    private static GameRuntime? appliedIn;
    private static bool listening;

    /// <summary>
    /// From now on, the first scene of every run applies the stored audio and display settings
    /// (before its first frame, so the music starts at the player's volume) and keeps the
    /// fullscreen state the player picks with F11 (<see cref="FullscreenKeeper"/>).
    /// </summary>
    public static void ApplyAtLaunch()
    {
        if (listening) return;
        listening = true;
        Scenes.Loaded += _ =>
        {
            var runtime = GameRuntime.Current;
            if (runtime == null || ReferenceEquals(runtime, appliedIn)) return;
            appliedIn = runtime;
            ApplyAudio();
            ApplyDisplay();
            if (runtime.GetSystem<FullscreenKeeper>() == null) runtime.AddSystem(new FullscreenKeeper());
        };
    }
}
