using Engine;

namespace Game;

/// <summary>The shop's and the weapon menu's own colours and picture angles, beside the menus' look (<see cref="MenuLook"/>).</summary>
internal static class ShopLook
{
    public static readonly Color BarTrack = Color.Rgb(255, 255, 255, 28);
    public static readonly Color BarFill = Color.Rgb(232, 170, 72);

    /// <summary>The veil over a locked item's picture, and the label that says where to get it.</summary>
    public static readonly Color Veil = Color.Rgb(8, 10, 14, 96);

    /// <summary>Behind a picture: lighter than a card, so dark steel stands out.</summary>
    public static readonly Color Inset = Color.Rgb(52, 62, 76);

    /// <summary>Owned and equipped labels.</summary>
    public static Color Owned => MenuLook.Done;
    public static Color Equipped => MenuLook.Gold;

    /// <summary>The face behind a loadout button's picture.</summary>
    public static readonly Color SlotFace = Color.Rgb(34, 43, 56);

    /// <summary>Guns are shown from their right side, muzzle to the right, turned a little towards the viewer and seen from a little above.</summary>
    public const float GunYaw = -112, GunPitch = 14;

    /// <summary>Gear is shown from the front, turned a little.</summary>
    public const float GearYaw = 155, GearPitch = 14;

    /// <summary>How fast the weapon menu's large picture turns, in degrees a second.</summary>
    public const float PreviewSpin = 24;

    public const float NameSize = 20, SmallSize = 14, NoteSize = 15;
}
