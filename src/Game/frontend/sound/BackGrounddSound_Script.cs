using Engine;

namespace Game;

/// <summary>
/// Keeps one background-music object for the whole run. The first one created becomes
/// <see cref="Instance"/> and is kept across scene loads, so its music plays on through every
/// later scene without a restart; every copy placed in a later scene (the same menu loaded
/// again included) removes its whole object as it is created, before it makes a sound. The music
/// itself is the audio source on the same object, on the music channel.
/// </summary>
#pragma warning disable CS8981, IDE1006 // the scenes know this behaviour by this name
public sealed class BackGrounddSound_Script : Behaviour
{
    private static BackGrounddSound_Script? instance;

    /// <summary>The surviving music behaviour, or null before the first one.</summary>
    public static BackGrounddSound_Script? Instance => instance;

    /// <summary>The menus' music, looping, on the music channel: what a music object carries.</summary>
    public static AudioSource MenuMusic() =>
        new(AudioClip.Load("sounds/music_menu.ogg")) { Loop = true, Volume = 0.6f, Channel = AudioChannel.Music };

    protected override void OnCreate()
    {
        // a music object of a run that has ended was removed with it, so it is no longer live
        if (instance is { IsRemoved: false } live && live != this)
        {
            World.Remove(Owner);
            return;
        }
        instance = this;
        World.KeepAcrossScenes(Owner);
    }
}
#pragma warning restore CS8981, IDE1006
