using Engine;

namespace Game;

/// <summary>Ends the player's death fade in the mission's lost menu with frozen time. (Being built.)</summary>
public sealed class DeathFade : Behaviour
{
    public SceneObject fadeObject = null!;
    public Image fadeImage = null!;
}
