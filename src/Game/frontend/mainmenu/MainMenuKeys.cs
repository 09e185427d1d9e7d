using Engine;

namespace Game;

/// <summary>
/// The main menu without a mouse. Escape goes back one panel: from a sub-panel to the main
/// panel, and from the main panel it asks before quitting. While the player moves through the
/// menu with the keyboard, each panel that opens puts the focus on its first button (the main
/// panel on Play, the play screen and the map on Select Mission, the settings on their first
/// tab, the shop on Back), so Enter always has something to press.
/// </summary>
internal sealed class MainMenuKeys : Behaviour
{
    public MainMenuManager Menu = null!;
    public Button MainFirst = null!, MapFirst = null!, SettingsFirst = null!;

    private readonly MenuFocus focus = new();

    protected override void OnFrame()
    {
        if (Menu.loadingPanal.ActiveSelf) return;
        if (Input.WentDown(Key.Escape) && !Ui.IsModalOpen)
        {
            Input.Consume(Key.Escape);
            if (Menu.SubmainPanal.ActiveSelf) Menu.BackButtonPressed();
            else Menu.AskToQuit();
        }
        focus.Follow(FirstOfScreen());
    }

    /// <summary>The button the open panel starts on.</summary>
    private Selectable? FirstOfScreen()
    {
        if (!Menu.SubmainPanal.ActiveSelf) return MainFirst;
        if (Menu.WeaponMainMenu.ActiveSelf || Menu.MapPanal.ActiveSelf) return MapFirst;
        if (Menu.SettingPanal.ActiveSelf) return SettingsFirst;
        return Menu.SubmainPanal.GetInChildren<Button>();
    }
}
