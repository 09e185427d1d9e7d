namespace Fps;

/// <summary>
/// A game's addition to the <see cref="MouseLook"/> on the same object: called when the look
/// starts (its first frame) and at the very beginning of each of its frames, before any input
/// is read, so that settings written there (<see cref="MouseLook.LookSensitivity"/>,
/// <see cref="MouseLook.SmoothingSpeed"/>) apply to that frame's turn. Called every frame, even
/// while the pointer is free or time is frozen. Put the hook on the camera object, for example
/// through the camera customisation of <see cref="FpsPlayerTemplate.Create"/>.
/// </summary>
public interface ICameraLookHook
{
    void LookStarted(MouseLook look);

    void LookFrameStarting(MouseLook look);
}
