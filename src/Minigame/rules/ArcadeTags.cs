namespace Minigame;

/// <summary>The tags the arcade's contact rules decide by, spelled as the scene carries them.</summary>
public static class ArcadeTags
{
    /// <summary>The player's ship: what rocks and enemy shots are out to hit.</summary>
    public const string Player = "Player";

    /// <summary>The player's shots: with the ship itself, the only thing that destroys an enemy ship.</summary>
    public const string PlayerBolt = "PlayerBolt";

    public const string Rock = "Rock";

    /// <summary>Enemy ships and their shots, which rocks and enemy shots pass through.</summary>
    public const string Enemy = "Enemy";

    /// <summary>The backdrop, ignored by every rule.</summary>
    public const string Background = "Background";

    /// <summary>The play-area volume (the spelling is the scene's own and stays).</summary>
    public const string Boundry = "Boundry";
}
