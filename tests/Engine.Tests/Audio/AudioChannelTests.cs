/*
 * Checks how channel volumes combine with a source's own volume, and that the master volume goes
 * to the device alone. A RecordingAudioDevice is plugged into a headless game, and the volumes are
 * read from the voices it was asked to start.
 */
using Engine;
using Engine.Testing;
using Xunit;
using Mixer = Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioChannelTests
{
    [Fact]
    public void Music_and_effects_follow_their_own_volume_at_once_and_the_master_volume_goes_to_the_device()
    {
        using var game = new TestGame();
        var device = new RecordingAudioDevice();
        game.Runtime.GetSystem<AudioSystem>()!.UseDevice(device);
        AudioSource music = null!, effects = null!;
        game.Load(s =>
        {
            s.Add("Music").With(music = new AudioSource(AudioClip.ForTest("tune", 60)) { Loop = true, Volume = 0.5f, Channel = AudioChannel.Music });
            s.Add("Gun").With(effects = new AudioSource(AudioClip.ForTest("shot", 5)) { Volume = 0.8f });
        });
        Mixer.MusicVolume = 0.5f; // set before the music starts: it starts at the player's volume
        game.Step();
        // The tune's object was added first, so its voice is first. Its volume is 0.5 × 0.5 =
        // 0.25; the shot keeps its own 0.8.
        var (tune, shot) = (device.Started[0], device.Started[1]);
        Assert.Equal((0.25f, 0.8f), (tune.Volume, shot.Volume));

        Mixer.MusicVolume = 0; // music off on its own, the rest plays on
        Mixer.EffectsVolume = 0.5f;
        Mixer.MasterVolume = 0.7f;
        // No frame runs between the setters and this check, so the setters themselves must reach
        // the playing voices. The shot is at 0.8 × 0.5 = 0.4, without the master's 0.7 multiplied
        // in.
        Assert.Equal((0f, 0.4f, 0.7f), (tune.Volume, shot.Volume, device.MasterVolume));
        Assert.True(music.IsPlaying && effects.IsPlaying);

        Mixer.MusicVolume = float.NaN;
        Mixer.EffectsVolume = 3;
        // NaN must not be stored, and 3 is cut to the upper limit of 1.
        Assert.Equal((0f, 1f), (Mixer.MusicVolume, Mixer.EffectsVolume));
    }
}
