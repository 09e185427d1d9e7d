using Engine;

namespace Fps;

/// <summary>
/// The stock enemy kinds, weakest first. Each fights differently, so a mixed squad asks the
/// player to switch targets: rushers close in fast, grunts trade fire from cover, officers
/// flush the player out with grenades, shotgunners push forward and heavies hose an area.
/// Only what differs from the defaults in <see cref="EnemyKind"/> and its groups is written here.
/// </summary>
public static class EnemyKinds
{
    /// <summary>Fast and fragile, with a knife: zigzags in and slashes.</summary>
    public static readonly EnemyKind Rusher = new()
    {
        Name = "Rusher", HitPoints = 60, WalkSpeed = 2.2f, RunSpeed = 5.8f, TurnSpeed = 540,
        Senses = new() { NoticeTime = 0.35f, ReactionTime = 0.35f },
        Fight = new() { PreferredRange = 1.2f, Strafes = false },
        Cover = new() { TakesCover = false },
        Pain = new() { Chance = 0.5f },
        Style = AttackStyle.Melee, Damage = 5, FireInterval = 1f, BurstLength = 1, BurstPause = 0, Range = 1.7f,
        Uniform = Color.Rgb(58, 60, 66), Skin = Color.Rgb(186, 140, 104), Helmet = Color.Rgb(150, 40, 36), Gun = EnemyGunLook.Knife,
    };

    /// <summary>The rank and file: rifle bursts from medium range, ducks into cover when hurt.</summary>
    public static readonly EnemyKind Grunt = new()
    {
        Name = "Grunt", HitPoints = 100,
        Fight = new() { PreferredRange = 14 },
        Damage = 2.5f, FireInterval = 0.13f, BurstLength = 3, BurstPause = 1.5f, AimError = 4.2f,
        ShotSound = "sounds/shot_rifle.wav",
        Uniform = Color.Rgb(118, 70, 54), Gun = EnemyGunLook.Rifle,
    };

    /// <summary>Leads from behind: pistol shots and grenades that also hurt his own men.</summary>
    public static readonly EnemyKind Officer = new()
    {
        Name = "Officer", HitPoints = 140, WalkSpeed = 1.7f, RunSpeed = 4f,
        Senses = new() { ReactionTime = 0.55f },
        Fight = new() { PreferredRange = 18 },
        Grenades = new() { Count = 2, Cooldown = 12, Damage = 35, BlastRadius = 4.5f },
        Damage = 4, FireInterval = 0.5f, BurstLength = 2, BurstPause = 1.3f, AimError = 3.6f,
        ShotSound = "sounds/shot_pistol.wav",
        Uniform = Color.Rgb(64, 74, 96), Helmet = Color.Rgb(40, 44, 58), Gun = EnemyGunLook.Pistol,
    };

    /// <summary>Pushes in close with a shotgun: deadly near, harmless far.</summary>
    public static readonly EnemyKind Shotgunner = new()
    {
        Name = "Shotgunner", HitPoints = 150, WalkSpeed = 1.8f, RunSpeed = 4.6f,
        Senses = new() { ReactionTime = 0.9f },
        Fight = new() { PreferredRange = 10 },
        Cover = new() { TakesCover = false },
        Pain = new() { Chance = 0.35f },
        Damage = 1.6f, Pellets = 5, PelletSpread = 7f, FireInterval = 1.3f, BurstLength = 1, BurstPause = 1.1f,
        AimError = 2.5f, Range = 14, ShotSound = "sounds/shot_shotgun.wav",
        Uniform = Color.Rgb(92, 100, 58), Gun = EnemyGunLook.Shotgun,
    };

    /// <summary>Big, slow and armoured, with a machine gun: long bursts that pin the player down.</summary>
    public static readonly EnemyKind Heavy = new()
    {
        Name = "Heavy", HitPoints = 320, WalkSpeed = 1.4f, RunSpeed = 2.8f, TurnSpeed = 200, Scale = 1.15f,
        Senses = new() { ReactionTime = 0.8f },
        Fight = new() { PreferredRange = 16, Strafes = false },
        Cover = new() { TakesCover = false },
        Pain = new() { Chance = 0.15f },
        Damage = 1.6f, FireInterval = 0.09f, BurstLength = 7, BurstPause = 1.8f, AimError = 5f,
        ShotSound = "sounds/shot_heavy.wav",
        Uniform = Color.Rgb(70, 72, 78), Skin = Color.Rgb(196, 150, 112), Helmet = Color.Rgb(46, 48, 52), Gun = EnemyGunLook.MachineGun,
    };

    /// <summary>Every stock kind, weakest first.</summary>
    public static IReadOnlyList<EnemyKind> All { get; } = [Rusher, Grunt, Officer, Shotgunner, Heavy];
}
