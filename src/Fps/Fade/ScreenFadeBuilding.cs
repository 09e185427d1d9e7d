using Engine;

namespace Fps;

/// <summary>Puts a screen fade into a scene: a canvas above everything else with a black image over the whole window.</summary>
public static class ScreenFadeBuilding
{
    /// <summary>
    /// Sort order of the fade's canvas: above the HUD (sort orders below this) and below the menus
    /// a game shows over the black screen (above this), such as a lost menu after the player's death.
    /// </summary>
    public const int FadeSortOrder = 50;

    /// <summary>
    /// Adds "Screen Fade" (a canvas with the <see cref="ScreenFade"/>) and its hidden image "Fade";
    /// returns the fade's object, where a game adds its <see cref="IDeathFadeSequence"/>.
    /// </summary>
    public static SceneObject AddScreenFade(this Scene scene, out ScreenFade fade, bool fadeInOnStart = true, int sortOrder = FadeSortOrder)
    {
        var root = scene.Add("Screen Fade");
        root.Add(new Canvas(sortOrder));
        var image = new Image(Color.Black, Place.Fill()) { BlocksPointer = false };
        var imageObject = new SceneObject("Fade").With(image).Hidden();
        root.WithChild(imageObject);
        fade = new ScreenFade { FadeImage = image, FadeObject = imageObject, FadeInOnStart = fadeInOnStart };
        root.Add(fade);
        return root;
    }
}
