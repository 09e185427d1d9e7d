/*
 * Fills one WeaponStats record per weapon when the class is first initialised, calling
 * WeaponModels for each box model, and gathers them in a list that ByNumber searches. Static
 * initialisers run from top to bottom, so All has to stay below the weapon fields; above them it
 * would capture nulls. Values a weapon leaves out come from the defaults in WeaponStats, so
 * changing a default there changes weapons here too. Muzzle and SightHeight are measured on the
 * boxes in WeaponModels and must change along with them.
 */
namespace Fps;

/// <summary>
/// The framework's weapons, each with a job of its own: a steady sidearm, an all-round rifle, a
/// shotgun that wins up close, a fast light SMG, a scoped sniper rifle that kills with one body
/// shot at any range, a rotary heavy gun that spins up and slows its carrier, and the grenade.
/// Tuned for enemies of about 100 hit points.
/// </summary>
public static class WeaponCatalog
{
    /// <summary>The grenade's weapon number, which games look it up by.</summary>
    public const int GrenadeNumber = 10;

    /// <summary>
    /// Four hits make 104 damage, just over 100 hit points. SightHeight 0.051 is the top of the
    /// sight boxes: centre 0.045 plus half of their 0.012 height.
    /// </summary>
    public static readonly WeaponStats Pistol = new()
    {
        WeaponNumber = 1, Name = "Pistol",
        ClipSize = 12, StartingAmmunition = 72, ReloadTime = 1.3f,
        FireRate = 6f, Damage = 26f, Spread = 1f, AimSpread = 0.3f, SpreadPerShot = 0.6f, MaxSpread = 3.5f,
        Range = 90f, Recoil = 1.8f, NoiseRadius = 30f, DrawTime = 0.25f, AimFieldOfView = 62f,
        ShotSound = "sounds/shot_pistol.wav", ShotVolume = 0.7f, MuzzleFlashSize = 0.7f,
        Model = WeaponModels.Pistol(), Muzzle = new(0, 0.02f, -0.13f), SightHeight = 0.051f,
        HipPosition = new(0.16f, -0.17f, -0.48f), KickBack = 0.035f, KickPitch = 8f,
    };

    /// <summary>
    /// Needs five hits for 100 hit points, since four give only 96. The muzzle at -0.53 is the
    /// front face of the flash hider: centre -0.51 less half its 0.04 length.
    /// </summary>
    public static readonly WeaponStats Rifle = new()
    {
        WeaponNumber = 2, Name = "Rifle",
        ClipSize = 30, StartingAmmunition = 390, ReloadTime = 2f,
        FireRate = 10f, Automatic = true, Damage = 24f, Spread = 1.3f, AimSpread = 0.25f, SpreadPerShot = 0.22f, MaxSpread = 4f,
        Range = 160f, Recoil = 0.9f, NoiseRadius = 45f, DrawTime = 0.4f, AimFieldOfView = 54f,
        ShotSound = "sounds/shot_rifle.wav", ShotVolume = 0.75f, MuzzleFlashSize = 1f,
        Model = WeaponModels.Rifle(), Muzzle = new(0, 0.01f, -0.53f), SightHeight = 0.079f,
        HipPosition = new(0.19f, -0.2f, -0.5f), KickBack = 0.03f, KickPitch = 3f,
    };

    /// <summary>
    /// Damage counts per pellet: 9 x 13 = 117 if all strike, and at least eight must hit to pass
    /// 100. SpreadPerShot is zero, so shots do not widen the cone.
    /// </summary>
    public static readonly WeaponStats Shotgun = new()
    {
        WeaponNumber = 3, Name = "Shotgun",
        ClipSize = 7, StartingAmmunition = 42, ReloadTime = 2.6f,
        FireRate = 1.15f, Damage = 13f, Pellets = 9, Spread = 5.5f, AimSpread = 4f, SpreadPerShot = 0f, MaxSpread = 6f,
        Range = 40f, Recoil = 5.5f, ImpactForce = 1.2f, NoiseRadius = 45f, DrawTime = 0.45f, AimFieldOfView = 62f,
        ShotSound = "sounds/shot_shotgun.wav", ShotVolume = 0.9f, MuzzleFlashSize = 1.5f,
        Model = WeaponModels.Shotgun(), Muzzle = new(0, 0.02f, -0.56f), SightHeight = 0.044f,
        HipPosition = new(0.19f, -0.19f, -0.5f), KickBack = 0.09f, KickPitch = 12f,
    };

    /// <summary>
    /// Low damage is offset by rate: seven hits make 105, and at 15 shots a second the seventh
    /// comes 0.4 seconds after the first.
    /// </summary>
    public static readonly WeaponStats SubmachineGun = new()
    {
        WeaponNumber = 4, Name = "SMG",
        ClipSize = 35, StartingAmmunition = 245, ReloadTime = 1.7f,
        FireRate = 15f, Automatic = true, Damage = 15f, Spread = 2f, AimSpread = 0.8f, SpreadPerShot = 0.18f, MaxSpread = 5f,
        Range = 70f, Recoil = 0.55f, SidewaysRecoil = 0.6f, NoiseRadius = 32f, DrawTime = 0.3f, AimFieldOfView = 60f,
        ShotSound = "sounds/shot_smg.wav", ShotVolume = 0.65f, MuzzleFlashSize = 0.75f,
        Model = WeaponModels.SubmachineGun(), Muzzle = new(0, 0.01f, -0.215f), SightHeight = 0.077f,
        HipPosition = new(0.17f, -0.18f, -0.46f), KickBack = 0.022f, KickPitch = 2f,
    };

    /// <summary>
    /// One hit's 120 damage exceeds 100 hit points. Accuracy depends on aiming: the cone is 6
    /// degrees from the hip and zero with the scope up. SightHeight 0.085 is the centre line of the
    /// scope tube.
    /// </summary>
    public static readonly WeaponStats Sniper = new()
    {
        WeaponNumber = 5, Name = "Sniper",
        ClipSize = 5, StartingAmmunition = 30, ReloadTime = 2.8f,
        FireRate = 0.8f, Damage = 120f, Spread = 6f, AimSpread = 0f, SpreadPerShot = 0f, MaxSpread = 6f,
        Range = 450f, Recoil = 7f, SidewaysRecoil = 0.15f, ImpactForce = 12f, NoiseRadius = 80f, DrawTime = 0.55f,
        AimFieldOfView = 16f, Scoped = true,
        ShotSound = "sounds/shot_sniper.wav", ShotVolume = 0.95f, MuzzleFlashSize = 1.4f,
        Model = WeaponModels.Sniper(), Muzzle = new(0, 0.01f, -0.66f), SightHeight = 0.085f,
        HipPosition = new(0.19f, -0.21f, -0.48f), KickBack = 0.08f, KickPitch = 10f,
    };

    /// <summary>
    /// The barrels are a separate SpinningPart because they turn while the body stays still;
    /// WeaponBuilder hangs them under the model as "Spinning". A full clip of 120 lasts 7.5 seconds
    /// at 16 shots a second.
    /// </summary>
    public static readonly WeaponStats Heavy = new()
    {
        WeaponNumber = 6, Name = "Heavy MG",
        ClipSize = 120, StartingAmmunition = 360, ReloadTime = 3.6f,
        FireRate = 16f, Automatic = true, SpinUpTime = 0.6f, Damage = 21f, Spread = 2.4f, AimSpread = 1.6f,
        SpreadPerShot = 0.1f, MaxSpread = 4.5f, Range = 130f, Recoil = 0.75f, SidewaysRecoil = 0.7f, ImpactForce = 3f,
        NoiseRadius = 60f, DrawTime = 0.8f, AimFieldOfView = 64f, MoveSpeedFactor = 0.78f,
        ShotSound = "sounds/shot_heavy.wav", ShotVolume = 0.8f, MuzzleFlashSize = 1.3f,
        Model = WeaponModels.Heavy(), SpinningPart = WeaponModels.HeavyBarrels(), Muzzle = new(0, 0, -0.6f), SightHeight = 0.11f,
        HipPosition = new(0.22f, -0.25f, -0.55f), KickBack = 0.025f, KickPitch = 1.5f,
    };

    /// <summary>
    /// With ReloadsFromClips off, StartingAmmunition is the whole supply, so the player starts with
    /// no grenades. The zeros for Damage, Spread, Recoil, Range and NoiseRadius are needed to
    /// override non-zero defaults; harm comes from BlastDamage, 160 at the centre and 40 at the 6
    /// metre edge.
    /// </summary>
    public static readonly WeaponStats Grenade = new()
    {
        WeaponNumber = GrenadeNumber, Name = "Grenade",
        ReloadsFromClips = false, ClipSize = 0, StartingAmmunition = 0,
        FireRate = 1.1f, Thrown = true, ThrowSpeed = 15f, FuseTime = 2.5f,
        BlastRadius = 6f, BlastDamage = 160f, BlastForce = 12000f, NoiseRadius = 0f, DrawTime = 0.35f,
        AimFieldOfView = 74f, Damage = 0f, Spread = 0f, Recoil = 0f, Range = 0f,
        ShotSound = "sounds/click.wav", ShotVolume = 0.35f,
        Model = WeaponModels.GrenadeInHand(), HipPosition = new(0.2f, -0.2f, -0.45f), KickBack = 0f, KickPitch = 0f,
    };

    /// <summary>Every weapon in the order the player's list holds them (keys 1 to 7).</summary>
    public static IReadOnlyList<WeaponStats> All { get; } = [Pistol, Rifle, Shotgun, SubmachineGun, Sniper, Heavy, Grenade];

    /// <summary>The kind with a weapon number, or null.</summary>
    public static WeaponStats? ByNumber(int weaponNumber)
    {
        // Compares numbers instead of indexing, because position and number differ: the grenade is
        // seventh in the list but has number 10. The first match wins, so a repeated number would
        // hide the later weapon.
        foreach (var stats in All)
            if (stats.WeaponNumber == weaponNumber) return stats;
        // Reached for unused numbers such as 7, and for new numbers on weapons a game derives
        // using "with", as those are not in All.
        return null;
    }
}
