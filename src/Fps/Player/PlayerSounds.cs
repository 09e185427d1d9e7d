using Engine;

namespace Fps;

/// <summary>The player's own sounds, loaded when first played and shared by every player.</summary>
public static class PlayerSounds
{
    private static AudioClip[]? footsteps;
    private static AudioClip? hurt, hitTick;

    /// <summary>Four footsteps, played in a shuffled order so that walking never sounds like a loop.</summary>
    public static IReadOnlyList<AudioClip> Footsteps => footsteps ??=
    [
        AudioClip.Load("sounds/footstep_1.wav"), AudioClip.Load("sounds/footstep_2.wav"),
        AudioClip.Load("sounds/footstep_3.wav"), AudioClip.Load("sounds/footstep_4.wav"),
    ];

    public static AudioClip Hurt => hurt ??= AudioClip.Load("sounds/player_hurt.wav");

    /// <summary>The short tick that confirms a hit.</summary>
    public static AudioClip HitTick => hitTick ??= AudioClip.Load("sounds/click.wav");
}
