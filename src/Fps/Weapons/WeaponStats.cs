using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Everything that makes one kind of weapon what it is: numbers, feel, sound and look. The
/// kinds the framework ships are in <see cref="WeaponCatalog"/>; a game can derive its own with
/// <c>WeaponCatalog.Rifle with { Damage = 30 }</c>. Angles are in degrees, distances in metres.
/// </summary>
public sealed record WeaponStats
{
    /// <summary>The weapon's number; games look weapons up by it (the grenade is 10).</summary>
    public required int WeaponNumber { get; init; }

    /// <summary>What the HUD calls it.</summary>
    public required string Name { get; init; }

    // ----- ammunition -----

    /// <summary>True for guns fed from clips; false for weapons fired straight from the total (grenades).</summary>
    public bool ReloadsFromClips { get; init; } = true;

    public int ClipSize { get; init; } = 1;

    /// <summary>Rounds outside the clip at the start (for a thrown weapon: how many there are).</summary>
    public int StartingAmmunition { get; init; }

    public float ReloadTime { get; init; } = 1.5f;

    // ----- firing -----

    /// <summary>Shots per second at most.</summary>
    public float FireRate { get; init; } = 5f;

    /// <summary>Keeps firing while the button is held; otherwise one shot per click.</summary>
    public bool Automatic { get; init; }

    /// <summary>Damage of each bullet (of each pellet).</summary>
    public float Damage { get; init; } = 20f;

    /// <summary>Bullets per shot: more than one is a shotgun.</summary>
    public int Pellets { get; init; } = 1;

    /// <summary>Half-angle of the cone bullets leave in, from the hip.</summary>
    public float Spread { get; init; } = 1f;

    /// <summary>The same while aiming (for a scoped weapon: when the scope is up).</summary>
    public float AimSpread { get; init; } = 0.4f;

    /// <summary>How much each shot widens the cone (it narrows again when firing stops), and the widest it gets.</summary>
    public float SpreadPerShot { get; init; } = 0.3f;
    public float MaxSpread { get; init; } = 4f;

    public float Range { get; init; } = 100f;

    /// <summary>Degrees the view kicks up per shot (sideways kick is a random share of it).</summary>
    public float Recoil { get; init; } = 1f;

    /// <summary>Share of <see cref="Recoil"/> that may go left or right.</summary>
    public float SidewaysRecoil { get; init; } = 0.35f;

    /// <summary>Seconds from pressing the trigger to the first shot while the barrels spin up (0 for none).</summary>
    public float SpinUpTime { get; init; }

    /// <summary>Push given to a loose body a bullet strikes.</summary>
    public float ImpactForce { get; init; } = 2f;

    /// <summary>How far enemies hear a shot.</summary>
    public float NoiseRadius { get; init; } = 40f;

    // ----- handling -----

    /// <summary>Seconds after selecting it before the weapon can fire.</summary>
    public float DrawTime { get; init; } = 0.3f;

    /// <summary>Vertical field of view while aiming (right mouse button).</summary>
    public float AimFieldOfView { get; init; } = 58f;

    /// <summary>A scope replaces the view of the weapon while aiming (the sniper).</summary>
    public bool Scoped { get; init; }

    /// <summary>Multiplies the player's speed while the weapon is held.</summary>
    public float MoveSpeedFactor { get; init; } = 1f;

    // ----- sound and look -----

    public required string ShotSound { get; init; }
    public float ShotVolume { get; init; } = 0.8f;
    public float MuzzleFlashSize { get; init; } = 1f;

    /// <summary>The weapon held in view, built from boxes, barrel along -Z.</summary>
    public required BoxModel Model { get; init; }

    /// <summary>A part that spins while firing (a rotary gun's barrels), turning about Z, or null.</summary>
    public BoxModel? SpinningPart { get; init; }

    /// <summary>Where shots leave the model, in the model's space.</summary>
    public Vector3 Muzzle { get; init; }

    /// <summary>Height of the sights above the model's origin, so that aiming lines them up with the eye.</summary>
    public float SightHeight { get; init; } = 0.05f;

    /// <summary>Where the model sits in view from the hip (camera space: right, up, back).</summary>
    public Vector3 HipPosition { get; init; } = new(0.19f, -0.2f, -0.5f);

    /// <summary>How far the model jumps back, in metres, and tips up, in degrees, on each shot.</summary>
    public float KickBack { get; init; } = 0.04f;
    public float KickPitch { get; init; } = 4f;

    // ----- thrown weapons -----

    /// <summary>True for weapons that throw a body instead of firing rays (the grenade).</summary>
    public bool Thrown { get; init; }

    public float ThrowSpeed { get; init; } = 15f;
    public float FuseTime { get; init; } = 2.5f;
    public float BlastRadius { get; init; } = 6f;

    /// <summary>Damage at the centre of a blast; it falls off to a quarter at the edge.</summary>
    public float BlastDamage { get; init; } = 160f;
    public float BlastForce { get; init; } = 900f;

    /// <summary>Where the model sits in view while aiming: centred, sights on the eye line.</summary>
    public Vector3 AimPosition => new(0, -SightHeight, HipPosition.Z + 0.06f);
}
