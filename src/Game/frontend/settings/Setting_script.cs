using Engine;

namespace Game;

/// <summary>
/// The settings panel's behaviour: look sensitivity and smoothness (two sliders), the sound
/// toggle, graphics quality and frame rate (two dropdowns). Every change is stored at once. On
/// its first frame it reloads the saved state and sets its controls from the store; a control
/// set to a value other than the one it shows fires its change, so the stored quality and frame
/// rate are applied again that way (the frame rate is also applied at every launch).
/// <para>
/// Sliders: sensitivity from 0 to 10 in steps of 0.1 (0 leaves the view still), smoothness from
/// 0 to 4 in steps of 0.05 (see the shooter's look smoothing for what each value feels like).
/// A value taken from a slider is rounded to its step, so the store holds 3.7, not 3.6984.
/// </para>
/// </summary>
#pragma warning disable IDE1006 // the panel's controls know these members by these names
public sealed class Setting_script : Behaviour
{
    public const float SensitivityMin = 0f, SensitivityMax = 10f, SensitivityStep = 0.1f;
    public const float SmoothnessMin = 0f, SmoothnessMax = 4f, SmoothnessStep = 0.05f;

    public bool isMute;
    public Dropdown FrameRateDropDown = null!;
    public Dropdown QualityDropDown = null!;
    public float sensitivityVal;
    public float smoothnessVal;
    public Slider SensitivitySliderValue = null!;
    public Slider SmoothnessSliderValue = null!;

    /// <summary>What the frame-rate dropdown lists, one entry per choice.</summary>
    public static IEnumerable<string> FrameRateNames => PlayerSettings.FrameRates.Select(rate => rate.ToText() + " fps");

    private bool starting;

    protected override void OnFirstFrame()
    {
        // showing the stored values stores them unchanged: no rounding to the sliders' steps yet
        starting = true;
        SavedVariables.Load();
        QualityDropDown.Value = Prefs.GetInt(PlayerSettings.QualityKey, 0);
        FrameRateDropDown.Value = Prefs.GetInt(PlayerSettings.FrameRateKey, 0);
        SensitivitySliderValue.Value = Variables.SensitivityValue;
        SmoothnessSliderValue.Value = Variables.SmoothnessValue;
        starting = false;
    }

    public void SetQuality(int qualityIndex)
    {
        App.QualityLevel = qualityIndex;
        Prefs.SetInt(PlayerSettings.QualityKey, qualityIndex);
    }

    /// <summary>Index 0 to 3 sets 15, 20, 30 or 60 frames per second and stores the index; any other index does nothing.</summary>
    public void SetFrameRate(int Index)
    {
        if (PlayerSettings.FrameRateOf(Index) is not { } rate) return;
        App.TargetFrameRate = rate;
        Prefs.SetInt(PlayerSettings.FrameRateKey, Index);
    }

    public void AdjustSliderSensitivity()
    {
        sensitivityVal = Stepped(SensitivitySliderValue, SensitivityStep);
        Variables.SensitivityValue = sensitivityVal;
        SavedVariables.SaveVariables();
    }

    public void AdjustSliderSmoothness()
    {
        smoothnessVal = Stepped(SmoothnessSliderValue, SmoothnessStep);
        Variables.SmoothnessValue = smoothnessVal;
        SavedVariables.SaveVariables();
    }

    /// <summary>Flips the mute: the global audio pause holds every sound, music and clicks alike; stored as "MuteState".</summary>
    public void mute()
    {
        isMute = !isMute;
        Audio.Paused = isMute;
        Prefs.SetInt(PlayerSettings.MuteKey, isMute ? 1 : 0);
    }

    // The slider's value on its step; the slider is moved there without announcing it again.
    private float Stepped(Slider slider, float step)
    {
        if (starting) return slider.Value;
        float value = MathF.Round(MathF.Round(slider.Value / step) * step, 2);
        slider.SetValueWithoutNotify(value);
        return value;
    }
}
#pragma warning restore IDE1006
