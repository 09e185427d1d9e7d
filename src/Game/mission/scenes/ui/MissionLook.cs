using Engine;

namespace Game;

/// <summary>
/// The mission interface's colours and canvas order. The HUD sits lowest, then the framework's
/// own HUD, the mission fades, the framework's death fade, and the menus on top so that the
/// lost menu shows over a black screen after the player's death.
/// </summary>
internal static class MissionLook
{
    public const int HudOrder = 10;
    public const int FadeOrder = 40;
    public const int MenuOrder = 60;

    /// <summary>Translucent plates behind HUD texts: enough to read over snow, thin enough to see through.</summary>
    public static readonly Color Plate = Color.Rgb(8, 12, 18, 160);
    public static readonly Color PlateEdge = Color.Rgb(255, 255, 255, 40);
    public static readonly Color Backdrop = Color.Rgb(4, 6, 10, 170);

    public static readonly Color Gold = Color.Rgb(255, 196, 64);
    public static readonly Color Danger = Color.Rgb(236, 72, 60);
    public static readonly Color Hint = Color.Rgb(255, 255, 255, 190);
    public static Color Muted => Ui.Theme.MutedText;

    /// <summary>The face of the button a menu expects to be pressed: continue, retry, resume.</summary>
    public static readonly Color PrimaryFace = Color.Rgb(214, 124, 36);
    public static readonly Color QuietFace = Color.Rgb(44, 54, 68);

    /// <summary>Stars: lit gold, unlit a dark grey that still shows their outline.</summary>
    public static readonly Color StarLit = Color.Rgb(255, 200, 60);
    public static readonly Color StarUnlit = Color.Rgb(70, 76, 88, 220);
    public const string StarSprite = "ui/star.png";
}
