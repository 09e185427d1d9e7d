using Engine;
using Fps;
using Services;

namespace Game;

/// <summary>
/// The training grounds' pause: Escape (or the pause key) stops time, frees the pointer and shows
/// the pause menu; Escape again, or Resume, goes back to training with the pointer locked for
/// looking. Losing the window's focus pauses too. It runs the pointer itself, so the player's own
/// pointer grab is switched off.
/// </summary>
internal sealed class TrainingPause : Behaviour
{
    public SceneObject Menu = null!;

    private readonly TimeScaleRequest freeze = Time.RequestScale("training pause");
    private PointerGrab? grab;

    public bool IsPaused => Menu.ActiveSelf;

    protected override void OnFrame()
    {
        if (grab == null && World.FindFirst<PointerGrab>() is { } found)
        {
            grab = found;
            grab.Enabled = false;
        }
        if (!Ui.IsModalOpen && Input.WentDown(GameControls.Pause))
        {
            Input.Consume(Key.Escape);
            if (IsPaused) Resume();
            else Pause();
        }
        else if (!IsPaused && !Screen.HasFocus) Pause();
        Pointer.Visible = IsPaused;
        Pointer.Lock = IsPaused ? PointerLock.None : PointerLock.Locked;
    }

    public void Pause()
    {
        Menu.SetActive(true);
        freeze.Hold(0);
        if (Menu.GetInChildren<Button>() is { } first) Ui.Select(first);
    }

    public void Resume()
    {
        Menu.SetActive(false);
        freeze.Release();
    }

    public void Restart() => Scenes.Reload();

    public void MainMenu() => LevelProgress.LoadLevel(LevelOrder.MainMenu);
}
