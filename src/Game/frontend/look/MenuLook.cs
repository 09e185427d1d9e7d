using Engine;

namespace Game;

/// <summary>
/// The front end's look, shared by the splash, the main menu, the level menu and the settings
/// panel: colours, the canvas order of the menu layers, and the sizes a player reads from the
/// sofa as well as from the desk. The faces match the mission menus, so the whole game is one
/// theme: dark slate windows, an amber button for the thing to do next.
/// </summary>
internal static class MenuLook
{
    // canvases, lowest first: the menu itself, the sub-panels over it, the loading overlay on top
    public const int MenuOrder = 0;
    public const int SubPanelOrder = 10;
    public const int OverlayOrder = 20;

    public static readonly Color Night = Color.Rgb(9, 12, 18);
    public static readonly Color Shade = Color.Rgb(6, 9, 14, 200);
    public static readonly Color Window = Color.Rgb(16, 21, 29, 236);
    public static readonly Color Card = Color.Rgb(26, 33, 44, 245);
    public static readonly Color CardEdge = Color.Rgb(255, 255, 255, 30);
    public static readonly Color Bar = Color.Rgb(8, 11, 16, 215);

    public static Color Primary => MissionLook.PrimaryFace;
    public static Color Quiet => MissionLook.QuietFace;
    public static Color Gold => MissionLook.Gold;
    public static readonly Color Done = Color.Rgb(70, 150, 92);
    public static readonly Color Locked = Color.Rgb(34, 39, 48);
    public static Color Muted => Ui.Theme.MutedText;
    public static Color Text => Ui.Theme.Text;

    public static Color StarLit => MissionLook.StarLit;
    public static Color StarUnlit => MissionLook.StarUnlit;
    public const string StarSprite = MissionLook.StarSprite;
    public const string LockSprite = "ui/lock.png";

    /// <summary>A dark gradient from the left edge, so the menu reads over the moving scene behind it.</summary>
    public const string ShadeSprite = "ui/menu-shade.png";

    public const float ButtonHeight = 54;
    public const float SmallButtonHeight = 44;
    public const float HeadingSize = 34;
    public const float CaptionSize = 20;
    public const float NoteSize = 17;
}
