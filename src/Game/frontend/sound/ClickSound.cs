using Engine;

namespace Game;

/// <summary>
/// Gives the button on its object a click: every click plays <see cref="sound"/> once at full
/// volume, on top of any click still sounding, so quick presses overlap. The click plays on one
/// speaker kept across scene loads (<see cref="ClickSpeaker"/>), so a press that changes the
/// scene is still heard to its end; the button itself stays with its scene.
/// </summary>
public sealed class ClickSound : Behaviour
{
    /// <summary>The menus' click.</summary>
    public const string DefaultClip = "sounds/click.wav";

    public AudioClip sound = AudioClip.Load(DefaultClip);

    private Button? button;

    protected override void OnFirstFrame()
    {
        button = Owner.Get<Button>();
        if (button == null)
        {
            Log.Warning($"{nameof(ClickSound)} on '{Owner.Path}' has no button to click.");
            return;
        }
        button.Clicked += Play;
    }

    protected override void OnRemove()
    {
        if (button != null) button.Clicked -= Play;
    }

    private void Play() => ClickSpeaker.Play(sound);
}

/// <summary>The one audio source that menu clicks play on, on an object kept across scene loads, made when first needed.</summary>
internal static class ClickSpeaker
{
    private static AudioSource? speaker;

    public static void Play(AudioClip clip)
    {
        if (speaker is not { IsRemoved: false } source)
        {
            var obj = new SceneObject("Click Speaker");
            source = obj.Add(new AudioSource { PlayOnStart = false });
            World.Spawn(obj);
            World.KeepAcrossScenes(obj);
            speaker = source;
        }
        source.PlayOnce(clip, 1f);
    }
}
