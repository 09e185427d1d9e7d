using Engine;

namespace Fps;

/// <summary>How an enemy fights: with a gun from a distance, or running in with a blade.</summary>
public enum AttackStyle { Ranged, Melee }

/// <summary>
/// The tuning of one kind of enemy: its body, its weapon and its looks here, and how it senses,
/// patrols, fights, searches, hides, flinches and throws grenades in the groups below. Every
/// number the enemy's brain plays by is in here, with its unit, so balancing edits tables and
/// not code. <see cref="EnemyKinds"/> holds the stock kinds; make variants with <c>with</c>:
/// <c>EnemyKinds.Grunt with { HitPoints = 150, Senses = EnemyKinds.Grunt.Senses with { ReactionTime = 1 } }</c>.
/// How hard the enemies are in a game (<see cref="EnemyDifficulty"/>) scales a few of these on top.
/// </summary>
public sealed record EnemyKind
{
    public string Name { get; init; } = "Enemy";

    // ----- body -----

    /// <summary>Hit points at full health.</summary>
    public float HitPoints { get; init; } = 100;

    /// <summary>Speed while patrolling and searching, units per second.</summary>
    public float WalkSpeed { get; init; } = 1.8f;

    /// <summary>Speed while chasing, fleeing to cover and strafing, units per second.</summary>
    public float RunSpeed { get; init; } = 4.2f;

    /// <summary>How fast the enemy turns, degrees per second.</summary>
    public float TurnSpeed { get; init; } = 320f;

    /// <summary>Model size; 1 is an ordinary soldier (the heavy is bigger).</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Seconds after a shout before it shouts again.</summary>
    public float ShoutCooldown { get; init; } = 2.5f;

    // ----- how it thinks -----

    /// <summary>Sight, noticing, reaction and memory.</summary>
    public EnemySenses Senses { get; init; } = new();

    /// <summary>Guarding, patrolling and looking into noises before it knows of the player.</summary>
    public EnemyCalmTuning Calm { get; init; } = new();

    /// <summary>Fighting a player it can see.</summary>
    public EnemyFightTuning Fight { get; init; } = new();

    /// <summary>Chasing and searching for a player it lost.</summary>
    public EnemySearchTuning Search { get; init; } = new();

    /// <summary>Running for cover when hurt.</summary>
    public EnemyCoverTuning Cover { get; init; } = new();

    /// <summary>Flinching from hits.</summary>
    public EnemyPainTuning Pain { get; init; } = new();

    /// <summary>Its grenades, if it has any.</summary>
    public EnemyGrenadeTuning Grenades { get; init; } = new();

    // ----- weapon -----

    public AttackStyle Style { get; init; } = AttackStyle.Ranged;

    /// <summary>Damage of one bullet (of one pellet for a shotgun) or of one blade strike.</summary>
    public float Damage { get; init; } = 5f;

    /// <summary>Bullets per shot: 1 for rifles, several for a shotgun.</summary>
    public int Pellets { get; init; } = 1;

    /// <summary>Seconds between shots of a burst (or between strikes).</summary>
    public float FireInterval { get; init; } = 0.12f;

    /// <summary>Shots in one burst before a pause.</summary>
    public int BurstLength { get; init; } = 3;

    /// <summary>Pause between bursts, in seconds.</summary>
    public float BurstPause { get; init; } = 1.3f;

    /// <summary>Up to this many seconds more between bursts, drawn at random, so that squads do not fire in step.</summary>
    public float BurstPauseSpread { get; init; } = 0.5f;

    /// <summary>Half-angle of the aim error cone in degrees; bullets fly anywhere inside it.</summary>
    public float AimError { get; init; } = 3.2f;

    /// <summary>Extra spread of the pellets of one shot, degrees (shotguns).</summary>
    public float PelletSpread { get; init; }

    /// <summary>How far its bullets or blade reach, in units.</summary>
    public float Range { get; init; } = 60f;

    /// <summary>The sound of one shot, under assets/sounds.</summary>
    public string ShotSound { get; init; } = "sounds/shot_rifle.wav";

    /// <summary>Enemies within this many units hear its shots.</summary>
    public float ShotNoiseRadius { get; init; } = 30f;

    // ----- looks -----

    public Color Uniform { get; init; } = Color.Rgb(120, 66, 52);
    public Color Skin { get; init; } = Color.Rgb(206, 164, 124);
    public Color Helmet { get; init; } = Color.Rgb(70, 62, 50);

    /// <summary>Which gun (or blade) it carries, drawn in its hands.</summary>
    public EnemyGunLook Gun { get; init; } = EnemyGunLook.Rifle;
}

/// <summary>The weapon models enemies carry.</summary>
public enum EnemyGunLook { Rifle, Knife, Shotgun, MachineGun, Pistol }
