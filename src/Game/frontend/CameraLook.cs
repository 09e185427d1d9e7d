using Engine;
using Fps;

namespace Game;

/// <summary>
/// The game's hook in the shooter's mouse look, on the player's camera: when the look starts and
/// at the start of each of its frames it reads the stored "SensitivityValue" and
/// "SmoothnessValue" into the look, so a slider moved in a settings panel turns the view
/// differently from the next frame on. A sensitivity that was never chosen (absent, or the 0 the
/// saved state holds before the first launch stores 3.0) reads as that first-launch 3.0: a
/// sensitivity of 0 would leave the view still.
/// </summary>
public sealed class CameraLook : Behaviour, ICameraLookHook
{
    public const string SensitivityKey = "SensitivityValue";
    public const string SmoothnessKey = "SmoothnessValue";

    /// <summary>The sensitivity the first launch stores, used while none has been chosen.</summary>
    public const float FirstLaunchSensitivity = 3f;

    public void LookStarted(MouseLook look) => ReadSettings(look);

    public void LookFrameStarting(MouseLook look) => ReadSettings(look);

    /// <summary>The sensitivity the look turns with for a stored value.</summary>
    public static float EffectiveSensitivity(float stored) => stored > 0 ? stored : FirstLaunchSensitivity;

    private static void ReadSettings(MouseLook look)
    {
        look.LookSensitivity = EffectiveSensitivity(Prefs.GetFloat(SensitivityKey, 0f));
        look.SmoothingSpeed = Prefs.GetFloat(SmoothnessKey, 0f);
    }
}
