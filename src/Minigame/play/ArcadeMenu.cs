using Engine;

namespace Minigame;

/// <summary>
/// Escape in the arcade: a dialog asks whether to return to the main menu, and the game
/// stands still while it is open. The pointer is hidden while playing (nothing here uses it)
/// and given back when the arcade is left.
/// </summary>
internal sealed class ArcadeMenu : Behaviour
{
    public const string Question = "Return to the main menu?";
    public const string Detail = "This game ends here. Your best score is kept.";
    public const string MainMenuScene = "MainMenu";

    private readonly TimeScaleRequest pause = Time.RequestScale("arcade menu");

    /// <summary>The dialog while it is open.</summary>
    public ModalDialogHandle? Dialog { get; private set; }

    /// <summary>Opens the dialog and freezes the game until it is answered.</summary>
    public void AskToLeave()
    {
        if (Dialog is { IsOpen: true }) return;
        pause.Hold(0);
        Dialog = ModalDialog.Show(Question, Detail, confirm: true, Answered);
    }

    protected override void OnFirstFrame() => Pointer.Visible = false;

    protected override void OnFrame()
    {
        if (Ui.IsModalOpen || !Input.WentDown(Key.Escape)) return;
        Input.Consume(Key.Escape);
        AskToLeave();
    }

    protected override void OnRemove()
    {
        pause.Release();
        Pointer.Visible = true;
    }

    private void Answered(bool leave)
    {
        pause.Release();
        if (leave) Scenes.Load(MainMenuScene);
    }
}
