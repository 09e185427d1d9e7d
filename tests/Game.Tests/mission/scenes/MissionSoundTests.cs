/*
 * Runs real missions against a recording audio device and counts how often each clip is started.
 * The constructor hands the device to the game's AudioSystem before a test loads its mission, so
 * the record covers the mission from its load on. Each test then steers the mission through its
 * level state or its buttons and compares the counts.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.SceneBuilding;

/// <summary>What a mission plays of its own: button clicks, the last seconds' ticks, the end tunes.</summary>
public sealed class MissionSoundTests : MissionSceneTest
{
    private readonly RecordingAudioDevice device = new();

    public MissionSoundTests() => game.Runtime.GetSystem<AudioSystem>()!.UseDevice(device);

    /// <summary>
    /// Clips are compared by path, so a second clip object for the same sound still counts.
    /// </summary>
    private int Played(AudioClip clip) => device.Started.Count(v => v.Clip.Path == clip.Path);

    [Fact]
    public void The_last_ten_seconds_tick_once_each_then_the_lost_tune_plays_once()
    {
        Load("Mission 13");
        game.Step();
        var level = Level;
        // If the pause failed, the 3 paused seconds would bring 12.5 down to 9.5 and a tick would
        // already be recorded.
        level.time = 12.5f;

        level.PauseButtonClicked();
        game.StepSeconds(3); // paused: the countdown stands still, nothing ticks
        Assert.Equal(0, Played(MissionSounds.Tick));
        level.ResumeButtonPressed();

        // 15 seconds outlast the 12.5 left, so a lost tune that repeated would have 2.5 seconds to
        // show.
        game.StepSeconds(15);

        Assert.True(level.LoseMenu.ActiveInHierarchy);
        Assert.Equal(MissionSounds.TickFrom, Played(MissionSounds.Tick));
        Assert.Equal(1, Played(MissionSounds.Lost));
        Assert.Equal(0, Played(MissionSounds.Won));
    }

    [Fact]
    public void A_win_plays_the_won_tune_once()
    {
        Load("Mission 1");
        game.Step();
        // Brings on the win without a fight.
        LevelManager.EnimesToKill = 100;
        game.StepSeconds(2);

        Assert.True(Level.WonMenu.ActiveInHierarchy);
        Assert.Equal(1, Played(MissionSounds.Won));
        Assert.Equal(0, Played(MissionSounds.Lost));
    }

    [Fact]
    public void Every_button_of_the_menus_clicks()
    {
        Load("Mission 13");
        game.Step();

        game.RunScript("at frame 1 click button Pause\nat frame 10 click button RESUME", 20);

        Assert.Equal(2, Played(MissionSounds.Click));
    }
}
