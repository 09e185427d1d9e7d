using Engine;

namespace Fps;

/// <summary>
/// Holds the pointer for mouse look: locks and hides it when the player starts and on a click
/// into the game while time runs, and frees it on Escape (a game's pause menu, listening to the
/// same key, pauses in the same press). A click on the interface never grabs the pointer, the
/// click that grabs it does not also fire, and a dead player lets it go for the menus that follow.
/// Switch it off where a game manages the pointer itself.
/// </summary>
public sealed class PointerGrab : Behaviour
{
    private FpsPlayer? player;
    private bool releasedOnDeath;

    /// <summary>Whether the pointer is locked when the player starts.</summary>
    public bool LockOnStart { get; set; } = true;

    protected override void OnCreate() => player = Owner.Get<FpsPlayer>();

    protected override void OnFirstFrame()
    {
        if (LockOnStart && Screen.HasFocus) Lock();
    }

    protected override void OnFrame()
    {
        if (player is { IsDead: true })
        {
            if (!releasedOnDeath) Release();
            releasedOnDeath = true;
            return;
        }
        releasedOnDeath = false;
        if (Input.WentDown(Key.Escape))
        {
            Release();
            return;
        }
        if (Pointer.Lock != PointerLock.Locked && Input.WentDown(MouseButton.Left) && Time.TimeScale > 0
            && !Ui.IsPointerOverUi && !Ui.IsConsoleOpen)
            Lock();
    }

    protected override void OnDeactivate() => Release();

    private static void Lock()
    {
        PlayerControls.PointerLockedOnFrame = Time.FrameCount;
        Pointer.Lock = PointerLock.Locked;
        Pointer.Visible = false;
    }

    private static void Release()
    {
        Pointer.Lock = PointerLock.None;
        Pointer.Visible = true;
    }
}
