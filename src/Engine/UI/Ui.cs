namespace Engine;

/// <summary>
/// Interface-wide settings and state that game code asks about: the theme, whether the player
/// is typing into a text field (so keys should not move the player), whether the pointer is
/// over the interface (so a click should not fire a gun), and one hook for every click.
/// </summary>
public static class Ui
{
    public static UiTheme Theme { get; set; } = new();

    /// <summary>
    /// Raised for every click of a button, toggle or dropdown, by the pointer or by code, before
    /// the widget's own listeners; the widget is null for an immediate-mode GUI button. Wire the
    /// menu click sound here once at start-up.
    /// </summary>
    public static event Action<Widget?>? WidgetClicked;

    /// <summary>True while a text field (a widget or an immediate-mode one) has the keyboard.</summary>
    public static bool IsTyping => KeyboardOwner != null;

    /// <summary>True when the pointer was over a widget or an immediate-mode control this frame.</summary>
    public static bool IsPointerOverUi { get; internal set; }

    /// <summary>
    /// True while the debug console is open: the wheel and Page Up and Page Down scroll it, so
    /// game code that uses them (weapon switching) may leave them alone meanwhile. Setting it
    /// opens or closes the console from code, as the backquote key does (a scene whose output
    /// is the log opens it for the player); without a running game it stays closed.
    /// </summary>
    public static bool IsConsoleOpen
    {
        get => GameRuntime.Current?.GetSystem<UiSystem>()?.Console.IsOpen ?? false;
        set
        {
            if (GameRuntime.Current?.GetSystem<UiSystem>() is { } widgets) widgets.Console.IsOpen = value;
        }
    }

    /// <summary>True while a modal dialog is open: game code should leave the keys and the pointer to it.</summary>
    public static bool IsModalOpen => ModalDialog.IsOpen;

    /// <summary>The widget the keyboard's focus is on (Enter presses it), if any.</summary>
    public static Selectable? Selected => GameRuntime.Current?.GetSystem<UiSystem>()?.Selected;

    /// <summary>Puts the keyboard's focus on a widget (null takes it away), as a menu does for its first button.</summary>
    public static void Select(Selectable? widget) => GameRuntime.Current?.GetSystem<UiSystem>()?.Select(widget);

    /// <summary>The text field that has the keyboard, if any.</summary>
    internal static object? KeyboardOwner { get; set; }

    internal static void RaiseClicked(Widget? widget)
    {
        try { WidgetClicked?.Invoke(widget); }
        catch (Exception e) { Log.Error($"A click hook failed for {widget?.ToString() ?? "a GUI button"}: {e}"); }
    }

    internal static void ResetFrameState()
    {
        KeyboardOwner = null;
        IsPointerOverUi = false;
    }
}
