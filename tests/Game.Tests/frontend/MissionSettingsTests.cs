using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Game.Tests.FrontEnd;

/// <summary>The same settings inside a mission: restored sound toggle, rebinding that applies at once, Escape while waiting for a key.</summary>
public sealed class MissionSettingsTests : FrontEndTest
{
    private LevelManager OpenMissionSettings(int? mute = null)
    {
        if (mute is { } value) Store.SetInt("MuteState", value);
        Load("Mission 5");
        game.Step(2);
        var level = The<LevelManager>();
        level.PauseButtonClicked();
        level.SettingButtonPressed();
        game.StepSeconds(0.2f);
        Assert.True(level.SettingPanal.ActiveInHierarchy);
        // the mission clicks every button itself: no second click from the panel's own
        Assert.Empty(level.SettingPanal.GetAllInChildren<ClickSound>(includeInactive: true));
        return level;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void The_sound_toggle_starts_from_the_stored_mute_and_mutes_once(int stored, bool soundOn)
    {
        OpenMissionSettings(stored);
        var settings = The<Setting_script>();
        Assert.Equal(soundOn, World.FindAll<MissionSettingsPanel>(includeInactive: true).Single().Sound.IsOn);
        Assert.Equal(!soundOn, settings.isMute);
        Assert.Equal(!soundOn, Engine.Audio.Paused);
    }

    [Fact]
    public void A_key_rebound_in_the_mission_works_when_play_goes_on_and_escape_while_waiting_keeps_the_panel()
    {
        var level = OpenMissionSettings();
        Click("Keys Tab", 2);
        var grenade = The<KeyBindingsPanel>().Rows.Single(r => r.Action == GameControls.Grenade);
        game.ClickOn(grenade.Main);
        game.Tap(Key.Escape);
        game.Step(2);
        Assert.True(level.SettingPanal.ActiveInHierarchy); // the Escape only gave up waiting

        game.ClickOn(grenade.Main);
        game.Tap(Key.Q);
        Assert.Equal("Q", grenade.Main.Label);

        game.Tap(Key.Escape); // back to the pause menu
        game.StepSeconds(0.2f);
        game.Tap(Key.Escape); // and back to play
        game.StepSeconds(0.2f);
        Assert.Equal(PointerLock.Locked, Pointer.Lock);
        game.Tap(Key.Q);
        Assert.Equal(MissionControls.GrenadeWeapon, World.FindFirst<PlayerWeapons>()!.CurrentWeapon!.WeaponNumber);
    }
}
