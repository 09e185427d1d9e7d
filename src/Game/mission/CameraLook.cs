using Engine;
using Fps;

namespace Game;

/// <summary>
/// The game's hook in the shooter's mouse look, on the player's camera: when the look starts and
/// at the start of each of its frames it reads the stored "SensitivityValue" and
/// "SmoothnessValue" into the look, and the player's field of view and inverted look into the
/// camera, so a setting changed in a settings panel applies from the next frame on. A stored sensitivity of 0 leaves the view still (the
/// shop's test action relies on that), except on a profile that has not had its first launch
/// yet, such as a mission started straight from the command line: there the 0 is only the
/// saved state's initial value, and the look turns at the first launch's 3.0.
/// </summary>
public sealed class CameraLook : Behaviour, ICameraLookHook
{
    public const string SensitivityKey = "SensitivityValue";
    public const string SmoothnessKey = "SmoothnessValue";

    /// <summary>The sensitivity the main menu's first launch stores, used before it while none has been chosen.</summary>
    public const float FirstLaunchSensitivity = 3f;

    /// <summary>Reads 1 until the main menu's first launch has stored the starting settings.</summary>
    public const string FirstLaunchKey = "FIRSTTIMEOPENING";

    public void LookStarted(MouseLook look) => ReadSettings(look);

    public void LookFrameStarting(MouseLook look) => ReadSettings(look);

    /// <summary>The sensitivity the look turns with for a stored value.</summary>
    public static float EffectiveSensitivity(float stored) => stored == 0 && BeforeFirstLaunch ? FirstLaunchSensitivity : stored;

    private static bool BeforeFirstLaunch => Prefs.GetInt(FirstLaunchKey, 1) == 1;

    private static void ReadSettings(MouseLook look)
    {
        look.LookSensitivity = EffectiveSensitivity(Prefs.GetFloat(SensitivityKey, 0f));
        look.SmoothingSpeed = Prefs.GetFloat(SmoothnessKey, 0f);
        look.InvertY = PlayerSettings.InvertLook;
        if (PlayerSettings.StoredFieldOfView is { } across && look.Owner.Get<CameraController>() is { } camera)
            camera.FieldOfView = CameraController.VerticalFieldOfView(across);
    }
}
