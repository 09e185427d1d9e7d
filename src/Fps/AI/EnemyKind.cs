using Engine;

namespace Fps;

/// <summary>How an enemy fights: with a gun from a distance, or running in with a blade.</summary>
public enum AttackStyle { Ranged, Melee }

/// <summary>
/// The tuning of one kind of enemy: toughness, speed, senses, weapon, fairness (aim error and
/// reaction time) and looks. <see cref="EnemyKinds"/> holds the stock kinds; make variants with
/// <c>with</c>: <c>EnemyKinds.Grunt with { HitPoints = 150 }</c>.
/// </summary>
public sealed record EnemyKind
{
    public string Name { get; init; } = "Enemy";

    // ----- body -----

    /// <summary>Hit points at full health.</summary>
    public float HitPoints { get; init; } = 100;

    /// <summary>Speed while patrolling and searching, units per second.</summary>
    public float WalkSpeed { get; init; } = 1.8f;

    /// <summary>Speed while chasing, fleeing to cover and strafing.</summary>
    public float RunSpeed { get; init; } = 4.2f;

    /// <summary>How fast the enemy turns, degrees per second.</summary>
    public float TurnSpeed { get; init; } = 320f;

    /// <summary>Chance (0..1) that a hit makes it flinch for a moment, spoiling its aim.</summary>
    public float PainChance { get; init; } = 0.5f;

    /// <summary>Model size; 1 is an ordinary soldier (the heavy is bigger).</summary>
    public float Scale { get; init; } = 1f;

    // ----- senses -----

    /// <summary>How far it can see the player, in units.</summary>
    public float SightRange { get; init; } = 45f;

    /// <summary>Full width of the view cone in degrees while not yet in a fight.</summary>
    public float ViewAngle { get; init; } = 120f;

    /// <summary>Seconds of clear view at close range before it is sure it saw the player (longer far away).</summary>
    public float NoticeTime { get; init; } = 0.45f;

    /// <summary>Seconds between seeing the player and the first shot or lunge.</summary>
    public float ReactionTime { get; init; } = 0.6f;

    /// <summary>Seconds of searching the last known position before it loses interest.</summary>
    public float SearchTime { get; init; } = 8f;

    // ----- attack -----

    public AttackStyle Style { get; init; } = AttackStyle.Ranged;

    /// <summary>Damage of one bullet (of one pellet for a shotgun) or of one blade strike.</summary>
    public float Damage { get; init; } = 5f;

    /// <summary>Bullets per shot: 1 for rifles, several for a shotgun.</summary>
    public int Pellets { get; init; } = 1;

    /// <summary>Seconds between shots of a burst (or between strikes).</summary>
    public float FireInterval { get; init; } = 0.12f;

    /// <summary>Shots in one burst before a pause.</summary>
    public int BurstLength { get; init; } = 3;

    /// <summary>Pause between bursts, in seconds; a random part is added so squads do not fire in step.</summary>
    public float BurstPause { get; init; } = 1.3f;

    /// <summary>Half-angle of the aim error cone in degrees; bullets fly anywhere inside it.</summary>
    public float AimError { get; init; } = 3.2f;

    /// <summary>Extra spread of the pellets of one shot, degrees (shotguns).</summary>
    public float PelletSpread { get; init; }

    /// <summary>How far its bullets or blade reach.</summary>
    public float Range { get; init; } = 60f;

    /// <summary>Distance it likes to fight from; ranged enemies close in or back off towards it.</summary>
    public float PreferredRange { get; init; } = 14f;

    /// <summary>Whether it runs for cover when hurt, then peeks out.</summary>
    public bool TakesCover { get; init; } = true;

    /// <summary>Whether it side-steps between bursts.</summary>
    public bool Strafes { get; init; } = true;

    /// <summary>Grenades it can throw in a fight (0 for none).</summary>
    public int Grenades { get; init; }

    /// <summary>Seconds between two grenades.</summary>
    public float GrenadeCooldown { get; init; } = 9f;

    /// <summary>Damage at the centre of its grenade's blast.</summary>
    public float GrenadeDamage { get; init; } = 70f;

    /// <summary>The sound of one shot, under assets/sounds.</summary>
    public string ShotSound { get; init; } = "sounds/shot_rifle.wav";

    // ----- looks -----

    public Color Uniform { get; init; } = Color.Rgb(120, 66, 52);
    public Color Skin { get; init; } = Color.Rgb(206, 164, 124);
    public Color Helmet { get; init; } = Color.Rgb(70, 62, 50);

    /// <summary>Which gun (or blade) it carries, drawn in its hands.</summary>
    public EnemyGunLook Gun { get; init; } = EnemyGunLook.Rifle;
}

/// <summary>The weapon models enemies carry.</summary>
public enum EnemyGunLook { Rifle, Knife, Shotgun, MachineGun, Pistol }
