using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// What the parts of the framework tell each other without knowing each other: gunshots that
/// enemies hear, hits that the HUD confirms, the player's death that the screen fade answers.
/// Listeners subscribe when they activate and unsubscribe when they deactivate.
/// </summary>
public static class FpsEvents
{
    /// <summary>A loud sound at a position, heard by enemies within the radius (gunshots, explosions).</summary>
    public static event Action<Vector3, float>? Noise;

    /// <summary>The player hit something that takes damage; kill is true on the killing hit, headShot for a head.</summary>
    public static event Action<HitConfirmation>? PlayerHit;

    /// <summary>The player's hit points fell below 1.</summary>
    public static event Action<SceneObject>? PlayerDied;

    /// <summary>The player took damage from a position (for the damage flash and direction indicator).</summary>
    public static event Action<float, Vector3>? PlayerDamaged;

    public static void MakeNoise(Vector3 position, float radius) => Noise?.Invoke(position, radius);
    public static void ConfirmHit(HitConfirmation hit) => PlayerHit?.Invoke(hit);
    public static void RaisePlayerDied(SceneObject player) => PlayerDied?.Invoke(player);
    public static void RaisePlayerDamaged(float damage, Vector3 from) => PlayerDamaged?.Invoke(damage, from);
}

/// <summary>A hit the player scored, as the HUD shows it.</summary>
public readonly record struct HitConfirmation(Vector3 Point, bool Kill, bool HeadShot);

/// <summary>The physics layers the framework puts its objects on.</summary>
public static class FpsLayers
{
    public const int Player = 8;
    public const int Enemy = 9;
    public const int DeadBody = 10;
    public const int Projectile = 11;

    /// <summary>What the player's bullets can hit: everything but the player and thrown projectiles.</summary>
    public static int PlayerShotMask => Layers.DefaultQueryMask & ~Layers.Mask(Player, Projectile);

    /// <summary>What enemies' line of sight and bullets are stopped by: everything but enemies and projectiles.</summary>
    public static int EnemySightMask => Layers.DefaultQueryMask & ~Layers.Mask(Enemy, DeadBody, Projectile);

    /// <summary>Names the layers once at start-up (for debug drawing and masks by name).</summary>
    public static void Name()
    {
        Layers.SetName(Player, "Player");
        Layers.SetName(Enemy, "Enemy");
        Layers.SetName(DeadBody, "DeadBody");
        Layers.SetName(Projectile, "Projectile");
    }
}
