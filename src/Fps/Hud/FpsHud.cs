using Engine;

namespace Fps;

/// <summary>
/// The framework's HUD, on a canvas of its own beneath every other (sort order
/// <see cref="SortOrder"/>), so that a game lays out its mission HUD and menus on canvases of its
/// own beside and above it: crosshair, hit marker, damage glow and direction arcs, health, weapon
/// and ammunition readouts, the weapon list and the sniper scope. Nothing on it catches the pointer.
/// </summary>
public static class FpsHud
{
    public const int SortOrder = -10;

    /// <summary>Builds the HUD for the player behind <paramref name="controller"/>; <paramref name="weaponNames"/> in list order.</summary>
    public static SceneObject Build(CameraController controller, IReadOnlyList<string> weaponNames)
    {
        var hud = new SceneObject("Hud")
            .With(new Canvas(SortOrder))
            .With(new AudioSource { PlayOnStart = false });
        DamageView.Add(hud, controller);
        ScopeView.Add(hud, controller);
        CrosshairView.Add(hud, controller, Color.Rgb(255, 255, 255, 235));
        HitMarkerView.Add(hud);
        StatusView.Add(hud, controller, weaponNames);
        foreach (var part in hud.SelfAndDescendants())
            foreach (var component in part.Components)
                if (component is Widget widget) widget.BlocksPointer = false;
        return hud;
    }
}
