using Engine;

namespace Minigame;

/// <summary>
/// Silences music that plays on across scenes (the menus' music) while the arcade plays its
/// own, and gives it back its volume when the arcade is left, so it carries on where it was.
/// </summary>
internal sealed class MusicDuck : Behaviour
{
    private readonly List<(AudioSource Source, float Volume)> silenced = new();

    protected override void OnFirstFrame()
    {
        var kept = GameRuntime.Current?.KeptScene;
        foreach (var source in World.FindAll<AudioSource>())
        {
            if (source.Owner.Scene != kept || !source.Loop || !source.IsPlaying) continue;
            silenced.Add((source, source.Volume));
            source.Volume = 0;
        }
    }

    protected override void OnRemove()
    {
        foreach (var (source, volume) in silenced)
            if (!source.IsRemoved) source.Volume = volume;
        silenced.Clear();
    }
}
