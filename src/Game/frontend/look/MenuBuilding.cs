using Engine;

namespace Game;

/// <summary>
/// The front end's additions to the widget builder, so that each menu's builder reads like its
/// layout: menu buttons (every one with its click sound), section headings, cards, captions
/// and the row of a setting (caption left, control right).
/// </summary>
internal static class MenuBuilding
{
    /// <summary>
    /// A menu button with its click sound (unless <paramref name="click"/> is false, where the scene
    /// clicks all its buttons itself, as a mission does); <paramref name="face"/> defaults to the theme's face.
    /// </summary>
    public static UiBuilder MenuButton(this UiBuilder ui, string name, string label, Action onClick, Place? place = null,
        Color? face = null, float? fontSize = null, bool click = true)
    {
        ui.Button(name, label, onClick, place ?? Place.Size(0, MenuLook.ButtonHeight), face);
        if (click) ui.With(new ClickSound());
        if (fontSize is not { } size) return ui;
        ui.Into(out Button button);
        button.FontSize = size;
        return ui;
    }

    /// <summary>A heading inside a column: bold, with a shadow, left or centred.</summary>
    public static UiBuilder Heading(this UiBuilder ui, string name, string text, float height = 48, TextAlign align = TextAlign.Left,
        float size = MenuLook.HeadingSize, Color? color = null) =>
        ui.Label(name, text, Place.Size(0, height), size, align, color ?? MenuLook.Text, TextStyle.Bold | TextStyle.Shadow);

    /// <summary>A muted line of explanation inside a column.</summary>
    public static UiBuilder Note(this UiBuilder ui, string name, string text, float height = 26, TextAlign align = TextAlign.Left) =>
        ui.Label(name, text, Place.Size(0, height), MenuLook.NoteSize, align, MenuLook.Muted);

    /// <summary>A rounded card (a slot, an entry) with a faint edge; its content is built inside.</summary>
    public static UiBuilder Card(this UiBuilder ui, string name, Place place, Action<UiBuilder>? content = null, Color? background = null)
    {
        ui.Group(name, place, content);
        var panel = ui.Last!.Get<Panel>()!;
        panel.Background = background ?? MenuLook.Card;
        panel.Border = MenuLook.CardEdge;
        panel.BorderWidth = 1;
        panel.CornerRadius = 10;
        return ui;
    }

    /// <summary>A window of the menus: the theme's panel in the menus' colour.</summary>
    public static UiBuilder Window(this UiBuilder ui, string name, Place place, Action<UiBuilder>? content = null)
    {
        ui.Panel(name, place, content);
        ui.Last!.Get<Panel>()!.Background = MenuLook.Window;
        return ui;
    }

    /// <summary>One row of a settings page: a caption on the left and a control built on the right.</summary>
    public static UiBuilder SettingRow(this UiBuilder ui, string name, string caption, Action<UiBuilder, Place> control, float height = 44)
    {
        ui.Group(name, Place.Size(0, height), row =>
        {
            row.Label("Caption", caption, Place.At(Anchor.Left, 0, 0, 300, height), MenuLook.CaptionSize, color: MenuLook.Text);
            control(row, Place.Stretch(310, 4, 0, 4));
        });
        return ui;
    }

    /// <summary>The player's money on a dark badge with a coin: the menus' top right corner.</summary>
    public static UiBuilder MoneyBadge(this UiBuilder ui, Place place, out Label money)
    {
        Label found = null!;
        ui.Card("Money", place, c => c
            .Image("Coin", Place.At(Anchor.Left, 14, 0, 28, 28), MenuLook.Gold).Rounded(14)
            .Image("Coin Mark", Place.At(Anchor.Left, 22, 0, 12, 12), MenuLook.Gold.Scaled(0.7f)).Rounded(6)
            .Label("MoneyText", "0", Place.Stretch(54, 0, 16, 0), 26, TextAlign.Right, MenuLook.Text, TextStyle.Bold)
            .Into(out found), MenuLook.Bar);
        money = found;
        return ui;
    }

    /// <summary>Starts the element just added hidden when <paramref name="hidden"/> holds (a link button without its address).</summary>
    public static UiBuilder HiddenWhen(this UiBuilder ui, bool hidden) => hidden ? ui.Hidden() : ui;
}
