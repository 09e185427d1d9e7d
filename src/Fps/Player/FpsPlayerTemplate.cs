using Engine;

namespace Fps;

/// <summary>
/// Builds the player: body with character controller and hit points, the main camera with its
/// look and controller, and the weapon holder with every weapon. (Being built.)
/// </summary>
public static class FpsPlayerTemplate
{
    /// <summary>The player template; <paramref name="customizeCamera"/> lets a game add its own parts to the camera object.</summary>
    public static Template Create(Action<SceneObject>? customizeCamera = null) =>
        new("Player", () =>
        {
            var player = new SceneObject("Player") { Tag = "Player", Layer = FpsLayers.Player };
            var camera = new SceneObject("Main Camera").At(0, 1.6f, 0);
            customizeCamera?.Invoke(camera);
            return player.WithChild(camera);
        });
}
