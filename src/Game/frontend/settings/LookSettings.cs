using Engine;

namespace Game;

/// <summary>
/// The settings beyond the look speed: field of view (80° to 120° across a 16:9 screen, in
/// whole degrees; 106° is the shooter's own view) and inverted vertical look. Each change is
/// stored at once; the camera's <see cref="CameraLook"/> reads both every frame, so they apply in
/// a running mission straight away. The controls show the stored values each time the page opens.
/// </summary>
public sealed class LookSettings : Behaviour
{
    public Slider FieldOfView = null!;
    public Toggle InvertLook = null!;

    protected override void OnActivate()
    {
        FieldOfView.SetValueWithoutNotify(PlayerSettings.FieldOfView);
        InvertLook.SetIsOnWithoutNotify(PlayerSettings.InvertLook);
    }

    public void SetFieldOfView(float degrees) => Prefs.SetFloat(PlayerSettings.FieldOfViewKey, MathF.Round(degrees));

    public void SetInvertLook(bool inverted) => Prefs.SetInt(PlayerSettings.InvertLookKey, inverted ? 1 : 0);
}
