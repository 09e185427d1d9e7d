using Engine;

namespace Fps;

/// <summary>Sounds every weapon shares: reloading, the click of an empty gun, a grenade going off.</summary>
public static class WeaponSounds
{
    private static AudioClip? reload, emptyClick, explosion;

    public static AudioClip Reload => reload ??= AudioClip.Load("sounds/reload.wav");
    public static AudioClip EmptyClick => emptyClick ??= AudioClip.Load("sounds/empty_click.wav");
    public static AudioClip Explosion => explosion ??= AudioClip.Load("sounds/grenade_explosion.wav");
}
