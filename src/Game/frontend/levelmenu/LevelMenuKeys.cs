using Engine;

namespace Game;

/// <summary>
/// The level menu without a mouse: Escape goes back (a world's missions to the world map, the
/// map to the main menu), and while the keyboard is in use each screen puts the focus where the
/// player most likely goes next: the world map on World 1, a world on its next mission to play.
/// </summary>
internal sealed class LevelMenuKeys : Behaviour
{
    public LevelMenu Menu = null!;
    public Button World1 = null!;
    public readonly List<LevelSelectScreen> WorldScreens = new();

    private readonly MenuFocus focus = new();

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Escape) && !Ui.IsModalOpen)
        {
            Input.Consume(Key.Escape);
            if (Menu.backButton2.ActiveSelf) Menu.BackButtonPressed2();
            else Menu.BackButtonPressed1();
        }
        focus.Follow(FirstOfScreen());
    }

    private Selectable? FirstOfScreen()
    {
        if (Menu.MapPanal.ActiveSelf) return World1;
        var screen = WorldScreens.Find(s => s.Owner.ActiveSelf);
        if (screen == null) return null;
        // the first open mission not yet won, else the first of the world
        var next = screen.Entries.Find(e => !e.Locked && !Services.LevelProgress.IsCompleted(e.Level.Name)) ?? screen.Entries[0];
        return next.Button;
    }
}
