/*
 * Drives audio sources through game frames and checks which voices the sound card is asked for.
 * Start builds a game with a RecordingAudioDevice in place, loads the scene and returns both; the
 * test then disposes the game. The device never ends a voice by itself, so a clip that has run out
 * shows as stopped only if the audio system keeps the time and stops it. Tests tell voices apart
 * by start order, with Started holding all of them and Sounding those neither paused nor stopped.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The 0.1 s click runs out within the 0.12 s that tests step, while the 30 s music outlasts
    /// all of them.
    /// </summary>
    private static readonly AudioClip Click = AudioClip.ForTest("click", 0.1f);
    private static readonly AudioClip Music = AudioClip.ForTest("music", 30f);

    private static (TestGame Game, RecordingAudioDevice Device) Start(Action<Scene> build)
    {
        var game = new TestGame();
        var device = new RecordingAudioDevice();
        // The device goes in before the scene loads, so that the scene's first sound already lands
        // on it.
        game.Runtime.GetSystem<AudioSystem>()!.UseDevice(device);
        game.Load(build);
        return (game, device);
    }

    [Fact]
    public void A_source_plays_its_clip_on_its_first_frame_and_stops_when_the_clip_has_played_in_real_time()
    {
        AudioSource source = null!;
        var (game, device) = Start(s => s.Add("Speaker").With(source = new AudioSource(Click) { Volume = 0.5f }));
        using (game)
        {
            // Loading the scene starts nothing yet; the first frame does.
            Assert.Empty(device.Started);
            game.Step();
            Assert.True(source.IsPlaying);
            Assert.Equal(0.5f, device.Started.Single().Volume);

            TestTime.SetScale(0); // a frozen game does not hold sounds back
            // At 60 frames a second 0.12 s is 7.2 frames, which StepSeconds rounds up to 8: about
            // 0.133 s, past the clip's 0.1 s.
            game.StepSeconds(0.12f);
            Assert.False(source.IsPlaying);
            Assert.True(device.Started.Single().Stopped);
        }
    }

    [Fact]
    public void Play_once_overlaps_earlier_plays_while_play_restarts_the_sources_own_clip()
    {
        AudioSource source = null!;
        var (game, device) = Start(s => s.Add("Button").With(source = new AudioSource(Music) { PlayOnStart = false, Loop = true }));
        using (game)
        {
            game.Step();
            source.PlayOnce(Click);
            source.PlayOnce(Click, 0.5f);
            // No frame has run since the two calls, so PlayOnce must reach the device at once.
            Assert.Equal(2, device.Sounding.Count());

            source.Play();
            source.Play();
            // Four voices were started, yet one music voice sounds: the second Play stopped the
            // first one's voice and left the clicks alone.
            Assert.Equal(["click", "click", "music"], device.Sounding.Select(v => v.Clip.Path));
            Assert.True(device.Started.Last().Loop);

            source.Stop();
            // Stop ends the overlapping clicks as well as the source's own clip.
            Assert.Empty(device.Sounding);
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void The_global_pause_holds_every_sound_and_lets_them_go_on_where_they_were()
    {
        AudioSource music = null!, clicks = null!;
        var (game, device) = Start(s =>
        {
            s.Add("Music").With(music = new AudioSource(Music) { Loop = true });
            s.Add("Clicks").With(clicks = new AudioSource(Click) { PlayOnStart = false });
        });
        using (game)
        {
            game.Step();
            clicks.PlayOnce(Click);
            Engine.Audio.Paused = true;
            Assert.Empty(device.Sounding);

            // Ten times the click's length: were paused time counted, the click would have run out
            // by now.
            game.StepSeconds(1);
            clicks.PlayOnce(Click); // dropped, not saved up for later
            Assert.True(clicks.IsPlaying, "a held sound is still playing");
            // The two are the music and the first click; the click asked for during the pause
            // never reached the device.
            Assert.Equal(2, device.Started.Count);

            Engine.Audio.Paused = false;
            Assert.Equal(["music", "click"], device.Sounding.Select(v => v.Clip.Path));
            // Time counts again from here, and at most 0.1 s of the click was left.
            game.StepSeconds(0.12f);
            Assert.False(clicks.IsPlaying);
            Assert.True(music.IsPlaying);
        }
    }

    [Fact]
    public void Music_started_while_paused_waits_for_the_pause_to_lift()
    {
        var (game, device) = Start(s => s.Add("Music").With(new AudioSource(Music) { Loop = true }));
        using (game)
        {
            Engine.Audio.Paused = true;
            game.Step();
            // Unlike a PlayOnce during the pause, the source's own clip is not dropped: its voice
            // is started and held, so lifting the pause is enough to make it sound.
            Assert.True(device.Started.Single().Paused);
            Engine.Audio.Paused = false;
            Assert.Single(device.Sounding);
        }
    }

    [Fact]
    public void Deactivating_removing_or_unloading_a_source_stops_it_and_reactivating_plays_it_again()
    {
        AudioSource source = null!;
        var (game, device) = Start(s => s.Add("Radio").With(source = new AudioSource(Music) { Loop = true }));
        using (game)
        {
            game.Step();
            source.Owner.SetActive(false);
            Assert.Empty(device.Sounding);

            source.Owner.SetActive(true);
            // No frame is stepped after reactivating, so the sound must be back at once.
            Assert.Single(device.Sounding);

            game.Load(s => s.Add("Silence"));
            Assert.Empty(device.Sounding);
            // Checks the audio system's own count too, since a stopped voice could still be held
            // in its list.
            Assert.Equal(0, game.Runtime.GetSystem<AudioSystem>()!.PlayingCount);
        }
    }

    [Fact]
    public void A_source_removed_before_its_first_frame_never_sounds()
    {
        var (game, device) = Start(s => s.Add("Duplicate music").With(new AudioSource(Music)));
        using (game)
        {
            World.Remove(game.Runtime.ActiveScene!.Roots[0]);
            game.Step();
            // Looks at Started, not Sounding, so a voice started and stopped straight away would
            // fail the test too.
            Assert.Empty(device.Started);
        }
    }

    [Fact]
    public void Volume_changes_reach_sounds_already_playing_and_the_master_volume_reaches_the_device()
    {
        AudioSource source = null!;
        var (game, device) = Start(s => s.Add("Music").With(source = new AudioSource(Music) { Loop = true }));
        using (game)
        {
            game.Step();
            source.Volume = 0.25f;
            // The source's volume is checked only after another frame; the master volume below
            // must arrive without one.
            game.Step();
            Assert.Equal(0.25f, device.Started.Single().Volume);

            Engine.Audio.MasterVolume = 3;
            // 3 is cut to 1 before it reaches the device.
            Assert.Equal(1f, device.MasterVolume);
            Engine.Audio.MasterVolume = 0.4f;
            Assert.Equal(0.4f, device.MasterVolume);
        }
    }

    [Fact]
    public void A_missing_clip_logs_one_error_and_plays_silence()
    {
        var folder = Directory.CreateTempSubdirectory("clips").FullName;
        var before = Assets.Folder;
        Assets.Folder = folder;
        try
        {
            // Clips are remembered by path across tests, so the memory is cleared here and again
            // at the end, lest a clip from one assets folder turn up under another.
            AudioClip.ForgetAll();
            AudioSource source = null!;
            var (game, device) = Start(s => s.Add("Speaker").With(source = new AudioSource(AudioClip.Load("sounds/none.wav"))));
            using (game)
            {
                // A second load of the missing path gives the same clip object, and neither it nor
                // the three frames below may log the error again.
                Assert.Same(source.Clip, AudioClip.Load("sounds/none.wav"));
                game.Step(3);
                Assert.Empty(device.Started);
                Assert.False(source.IsPlaying);
                Assert.Single(game.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("sounds/none.wav"));
            }
        }
        finally
        {
            // The assets folder is shared by the whole process, so it is put back even when an
            // assertion fails.
            Assets.Folder = before;
            AudioClip.ForgetAll();
            Directory.Delete(folder, true);
        }
    }
}
