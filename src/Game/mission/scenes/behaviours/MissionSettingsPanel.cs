using Engine;

namespace Game;

/// <summary>
/// The mission's settings panel: only the look sensitivity, which players want to change in the
/// middle of a fight; the rest lives in the main menu's settings. The camera's
/// <see cref="CameraLook"/> reads the stored value every frame, so a change applies at once.
/// </summary>
internal sealed class MissionSettingsPanel : Behaviour
{
    public const float SlowestLook = 0.5f, FastestLook = 10f;

    public Slider Sensitivity = null!;

    private bool showing;

    // Each time the panel opens the slider shows the sensitivity the view turns with (the
    // first-launch value while a profile has had no first launch); showing it stores nothing,
    // even when the slider has to round a value outside its range.
    protected override void OnActivate()
    {
        showing = true;
        Sensitivity.Value = CameraLook.EffectiveSensitivity(Variables.SensitivityValue);
        showing = false;
    }

    /// <summary>Bound to the slider: keeps the new sensitivity and saves it.</summary>
    public void AdjustSensitivity()
    {
        if (showing || Variables.SensitivityValue == Sensitivity.Value) return;
        Variables.SensitivityValue = Sensitivity.Value;
        SavedVariables.SaveVariables();
    }
}
