using System.Numerics;

namespace Minigame;

/// <summary>
/// Every number the arcade's feel rests on, in one place (docs/ARCADE.md explains the
/// choices). Distances are world units on the play plane, where the screen shows about 20
/// units from top to bottom; times are seconds of game time.
/// </summary>
internal static class ArcadeTuning
{
    // ----- the field -----

    /// <summary>The camera looks up at the play plane from this far below it; it sees z from -9 to 11.</summary>
    public const float CameraDistance = 17.3f;
    public const float CameraFieldOfView = 60f;
    public const float ScreenCenterZ = 1f;

    /// <summary>The ship's rectangle: the whole width of the field and its lower half.</summary>
    public static readonly Boundary ShipArea = new() { min_X = -6.5f, max_X = 6.5f, min_Z = -7.5f, max_Z = 2f };

    /// <summary>The thin rails that frame the field, just outside the ship's reach.</summary>
    public const float RailX = 7.6f;

    /// <summary>The play-area volume: whatever leaves it is removed. Rocks and ships are placed inside its upper end.</summary>
    public static readonly Vector3 VolumeCenter = new(0, 0, 1.5f);
    public static readonly Vector3 VolumeSize = new(20, 6, 25);

    /// <summary>The spawn line: 6.2 to either side, just above the top of the screen, so rocks slide into view.</summary>
    public static readonly Vector3 SpawnLine = new(6.2f, 0, 12f);

    // ----- the player's ship -----

    /// <summary>Fast enough to cross the field in 1.3 s, slow enough to need planning.</summary>
    public const float ShipSpeed = 10f;

    /// <summary>Just over three shots a second held down: ammunition, not the trigger, is what limits firing.</summary>
    public const float FireRate = 0.3f;

    public const float PlayerShotSpeed = 20f;

    /// <summary>The ship's hit box: the hull, not the wings, so a graze that looks like a miss is one.</summary>
    public static readonly Vector3 ShipHitBox = new(0.9f, 0.6f, 1.1f);

    /// <summary>A rock's hit ball is this share of its drawn radius, for the same reason.</summary>
    public const float RockHitShare = 0.85f;

    // ----- waves -----

    /// <summary>The first wave: five rocks 0.8 s apart; then a 2.5 s breather after its enemy ship.</summary>
    public const int FirstWaveRocks = 5;
    public const float FirstRockInterval = 0.8f;
    public const float WaveGap = 2.5f;

    /// <summary>Each later wave: two more rocks (to 17), 10% less time between them (to 0.3 s), 6% faster (to 1.6 times).</summary>
    public static readonly WaveRamp Ramp = new()
    {
        ExtraRocks = 2, MostRocks = 17, IntervalFactor = 0.9f, ShortestInterval = 0.3f, SpeedStep = 0.06f, FastestScale = 1.6f,
    };

    // ----- rocks: big and slow to small and quick, the harder to hit the more they pay -----

    public readonly record struct RockKind(string Name, float Radius, float Speed, int Score, float Spin, uint Seed);

    public static readonly RockKind[] Rocks =
    [
        new("Rock Large", 0.95f, 3.4f, 10, 1.2f, 3),
        new("Rock Medium", 0.7f, 4.4f, 15, 1.8f, 7),
        new("Rock Small", 0.45f, 5.6f, 25, 2.6f, 12),
    ];

    // ----- the enemy ship -----

    public const int EnemyScore = 50;

    /// <summary>First shot 1 s after it appears, then one every 1.7 s; its shots take 2.5 s to cross the screen, time to step aside.</summary>
    public const float EnemyFirstShot = 1f;
    public const float EnemyFireInterval = 1.7f;
    public const float EnemyShotSpeed = 8f;

    /// <summary>
    /// Its dodges: 0.5 to 1.5 s before the first, each target held 1 to 2.5 s, 1.5 to 5 units
    /// from the centre line. The sideways speed is above the widest x the ship reaches, since
    /// the dodge's own drift (its velocity carries its x) must never outrun it.
    /// </summary>
    public static readonly Boundary EnemyArea = new() { min_X = -6, max_X = 6 };
    public static readonly Vector2 EnemyFirstDodge = new(0.5f, 1.5f);
    public static readonly Vector2 EnemyDodgeHold = new(1f, 2.5f);
    public static readonly Vector2 EnemyDodgeReach = new(1.5f, 5f);
    public const float EnemySideSpeed = 8f;
}
