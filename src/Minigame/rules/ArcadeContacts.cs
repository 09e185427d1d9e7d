using System.Numerics;
using Engine;

namespace Minigame;

/// <summary>
/// What the contact rules of rocks, enemy ships and enemy shots have in common: finding the
/// controller by its object's name, leaving an explosion behind, and the game-over cue when
/// the player's ship is the one hit.
/// </summary>
internal static class ArcadeContacts
{
    /// <summary>The scene object that carries the <see cref="GameController"/>.</summary>
    public const string ControllerObjectName = "GameController";

    /// <summary>How long the explosions of rocks and of the player's ship stay in the scene.</summary>
    public const float BoomLifetime = 1f;

    /// <summary>The debug-log line of the player's ship being hit ("game over").</summary>
    public const string GameOverLine = "游戏结束";

    /// <summary>The controller behaviour on the object named "GameController", or null when there is none.</summary>
    public static GameController? FindController() => World.Find(ControllerObjectName)?.Get<GameController>();

    /// <summary>
    /// True when the contact is one the rule leaves alone: the other side's tag is in
    /// <paramref name="ignored"/>, or the other side was already destroyed by another contact
    /// of the same step (a shot that has hit one rock does not also break the next).
    /// </summary>
    public static bool Ignores(Collider other, string[] ignored) =>
        other.Owner.IsRemoved || Array.IndexOf(ignored, other.Tag) >= 0;

    /// <summary>Places a copy of an explosion template, removed after <paramref name="lifetime"/> seconds when that is above 0.</summary>
    public static void Boom(Template? template, Vector3 position, Quaternion rotation, float lifetime)
    {
        if (template == null) return;
        var copy = World.Instantiate(template, position, rotation);
        if (lifetime > 0) World.Remove(copy, lifetime);
    }

    /// <summary>The player's ship was hit: its explosion where it was, and the game-over line.</summary>
    public static void ShipHit(Template? playerBoom, Collider ship)
    {
        Boom(playerBoom, ship.Transform.Position, ship.Transform.Rotation, BoomLifetime);
        Log.Info(GameOverLine);
    }

    /// <summary>Plays one of the controller's sounds; a scene with fewer sources than the rules expect stays silent.</summary>
    public static void Play(GameController controller, int index)
    {
        if (index < controller.audios.Length) controller.audios[index]?.Play();
    }
}
