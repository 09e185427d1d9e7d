using Engine;

namespace Game;

/// <summary>
/// The mission's settings panel: only the look sensitivity, which players want to change in the
/// middle of a fight; the rest lives in the main menu's settings. The camera reads the stored
/// value every frame, so a change applies at once.
/// </summary>
internal sealed class MissionSettingsPanel : Behaviour
{
    public const float SlowestLook = 0.5f, FastestLook = 10f;

    public Slider Sensitivity = null!;

    // Shown each time the panel opens, so the slider always starts at the stored value.
    protected override void OnActivate() => Sensitivity.Value = Variables.SensitivityValue;

    /// <summary>Bound to the slider: keeps the new sensitivity and saves it.</summary>
    public void AdjustSensitivity()
    {
        if (Variables.SensitivityValue == Sensitivity.Value) return;
        Variables.SensitivityValue = Sensitivity.Value;
        SavedVariables.SaveVariables();
    }
}
