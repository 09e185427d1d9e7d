/*
 * Exercises the settings panel against the preference store: a choice must reach the running game
 * and the store together, and a stored choice must come back when the panel, a mission or a new
 * game starts. OpenSettings brings up the panel in the main menu and ShowPage turns to one of its
 * tabs, which must happen before that page's controls are clicked. Later launches are played by a
 * second TestGame on a store that already holds values.
 */
using Engine;
using Engine.Testing;
using Fps;
using Services;
using Xunit;

namespace Game.Tests.FrontEnd;

/// <summary>The settings panel in the main menu: the stored choices, the frame rates, the extra settings and rebinding.</summary>
public sealed class SettingsTests : FrontEndTest
{
    private static Setting_script Settings => The<Setting_script>();

    private void OpenSettings()
    {
        Load(LevelOrder.MainMenu);
        game.Step();
        Click("Settings", 2);
    }

    /// <summary>
    /// Tab buttons are named after their page, so "Display" clicks "Display Tab".
    /// </summary>
    private void ShowPage(string tab) => Click(tab + " Tab", 2);

    [Theory]
    [InlineData(0, 15)]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    [InlineData(3, 60)]
    public void Each_frame_rate_choice_sets_its_rate_and_is_stored(int index, int rate)
    {
        OpenSettings();
        // The opposite index goes first: 0 comes from 3, 1 from 2, 2 from 1 and 3 from 0. The rate
        // is therefore never the wanted one already, and the last call has to change it.
        Settings.SetFrameRate(3 - index == index ? 0 : 3 - index); // from another choice first
        Settings.SetFrameRate(index);
        Assert.Equal((rate, index), (App.TargetFrameRate, Store.GetInt("FrameRates")));
    }

    /// <summary>
    /// Valid indexes are 0 to 3. The cases lie just below, just above and far beyond the table, and
    /// each must leave both the running rate and the stored index at the choice made before.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void A_frame_rate_index_outside_the_table_changes_nothing(int index)
    {
        OpenSettings();
        Settings.SetFrameRate(3);
        Settings.SetFrameRate(index);
        Assert.Equal((60, 3), (App.TargetFrameRate, Store.GetInt("FrameRates")));
    }

    [Fact]
    public void The_panel_starts_from_the_stored_values_so_the_stored_frame_rate_and_quality_apply_again()
    {
        // Marks this as a later launch; on a first one the start-up would seed its own quality,
        // frame rate and slider values over those stored here.
        Store.SetInt("FIRSTTIMEOPENING", 0);
        Store.SetInt("FrameRates", 3);
        Store.SetInt("SelectedQuality", 1);
        Store.SetInt("savedVariable", 1);
        Store.SetFloat("SensitivityValue", 6.5f);
        Store.SetFloat("SmoothnessValue", 1.2f);
        // 144 is not a rate in the table, so the 60 found later must have been applied from the
        // stored index 3.
        App.TargetFrameRate = 144;
        OpenSettings();

        Assert.Equal((3, 1), (Settings.FrameRateDropDown.Value, Settings.QualityDropDown.Value));
        Assert.Equal((60, 1), (App.TargetFrameRate, App.QualityLevel));
        Assert.Equal((6.5f, 1.2f), (Settings.SensitivitySliderValue.Value, Settings.SmoothnessSliderValue.Value));
    }

    [Fact]
    public void Quality_chosen_in_the_main_menu_applies_at_once_and_stays_and_the_sliders_store_their_value_on_its_step()
    {
        OpenSettings();
        ShowPage("Display");
        Settings.QualityDropDown.Value = 0;
        // Quality is applied from the store frame after frame, so a choice that was not stored
        // would be undone within these frames.
        game.Step(3);
        Assert.Equal((0, 0), (App.QualityLevel, Store.GetInt("SelectedQuality")));

        Settings.SensitivitySliderValue.Value = 5;
        Assert.Equal(5f, Store.GetFloat("SensitivityValue"));
        // The value is brought to the slider's step before it is stored: 1.2349 becomes 1.25, in
        // the store and on the slider alike.
        Settings.SmoothnessSliderValue.Value = 1.2349f;
        Assert.Equal(1.25f, Store.GetFloat("SmoothnessValue"));
        Assert.Equal(1.25f, Settings.SmoothnessSliderValue.Value);
    }

    [Fact]
    public void Muting_pauses_every_sound_and_unmuting_stores_0_and_lets_them_go_on()
    {
        OpenSettings();
        ShowPage("Sound");
        var music = BackGrounddSound_Script.Instance!.Owner.Get<AudioSource>()!;
        // Muting holds the whole mixer, so the music source still counts as playing and can go on
        // from where it was.
        Click("toggleAudioMute");
        Assert.True(Engine.Audio.Paused);
        Assert.Equal(1, Store.GetInt("MuteState"));
        Assert.True(music.IsPlaying); // held, not stopped

        Click("toggleAudioMute");
        Assert.False(Engine.Audio.Paused);
        Assert.Equal(0, Store.GetInt("MuteState"));
    }

    [Fact]
    public void Volumes_field_of_view_invert_and_display_settings_are_stored_and_take_effect()
    {
        OpenSettings();
        ShowPage("Sound");
        The<SoundSettings>().Music.Value = 0;
        // The volume sliders run in percent while the mixer and the store hold fractions: 40
        // becomes 0.4.
        The<SoundSettings>().Effects.Value = 40;
        Assert.Equal((0f, 0.4f), (Engine.Audio.MusicVolume, Engine.Audio.EffectsVolume));
        Assert.Equal((0f, 0.4f), (Store.GetFloat("MusicVolume"), Store.GetFloat("EffectsVolume")));

        ShowPage("Look");
        The<LookSettings>().FieldOfView.Value = 90;
        The<LookSettings>().InvertLook.IsOn = true;
        Assert.Equal((90f, 1), (Store.GetFloat("FieldOfView"), Store.GetInt("InvertLook")));

        ShowPage("Display");
        The<DisplaySettings>().VerticalSync.IsOn = true;
        The<DisplaySettings>().EdgeSmoothing.Value = 2;
        Assert.True(App.VSync);
        Assert.Equal((1, 2), (Store.GetInt("VerticalSync"), Store.GetInt("EdgeSmoothing")));

        // a new launch applies what was stored before anything plays
        HeldValues.Restore();
        using var again = new TestGame(prefs: Store);
        // No scene is loaded in this game, so the values checked next come from these two calls
        // and not from a settings panel.
        PlayerSettings.ApplyAudio();
        PlayerSettings.ApplyDisplay();
        Assert.Equal((0f, 0.4f, true), (Engine.Audio.MusicVolume, Engine.Audio.EffectsVolume, App.VSync));
    }

    [Fact]
    public void The_stored_look_settings_reach_the_camera_in_a_mission_from_its_next_frame()
    {
        Load("Mission 1");
        game.StepSeconds(1.2f);
        Assert.Equal(74f, Engine.Camera.Main!.Owner.Get<CameraController>()!.FieldOfView); // none chosen: the shooter's own view

        // The mission is loaded again with these in the store; the 74 above holds only while no
        // field of view is stored.
        Store.SetFloat("FieldOfView", 90);
        Store.SetInt("InvertLook", 1);
        Load("Mission 1");
        game.StepSeconds(1.2f);
        var camera = Engine.Camera.Main!.Owner;
        Assert.True(camera.Get<MouseLook>()!.InvertY);
        // The stored 90 is not the camera's own figure: it passes through VerticalFieldOfView
        // first, hence the comparison with the converted value and a small tolerance.
        Assert.Equal(CameraController.VerticalFieldOfView(90), camera.Get<CameraController>()!.FieldOfView, 0.01f);

        // This time there is no reload: one frame is enough, so the camera follows the store while
        // the mission runs.
        Store.SetInt("InvertLook", 0);
        game.Step();
        Assert.False(camera.Get<MouseLook>()!.InvertY);
    }

    [Fact]
    public void Rebinding_on_the_keys_page_takes_the_next_key_and_swaps_with_the_action_that_had_it()
    {
        OpenSettings();
        ShowPage("Keys");
        var keys = The<KeyBindingsPanel>();
        var jump = keys.Rows.Single(r => r.Action == PlayerControls.Jump);
        game.ClickOn(jump.Main);
        Assert.Equal(KeyBindingsPanel.Waiting, jump.Main.Label);

        game.Tap(Key.C);
        Assert.Equal("C", jump.Main.Label);
        // The key was Crouch's, so Crouch gets the Space that Jump gave up. Neither action is left
        // without a key, and both new bindings are stored.
        Assert.Equal("Space", keys.Rows.Single(r => r.Action == PlayerControls.Crouch).Main.Label);
        Assert.Equal("Jump is now C; Crouch took Space.", keys.Note.Text);
        Assert.Equal(("C", "Space"), (Store.GetString("Binding.Jump"), Store.GetString("Binding.Crouch")));

        // Escape gives up waiting, and the settings stay open
        game.ClickOn(jump.Main);
        game.Tap(Key.Escape);
        // Closing the panel would take a moment, so several frames pass before the check that
        // Escape ended only the waiting.
        game.Step(8);
        Assert.Equal("C", jump.Main.Label);
        Assert.True(Menu.SettingPanal.ActiveSelf);

        // reset asks first
        Click("Reset Keys");
        Click("OK");
        Assert.Equal("Space", jump.Main.Label);
        // Reset removes the stored binding instead of writing the default over it; with no entry,
        // Jump falls back to Space.
        Assert.False(Store.HasKey("Binding.Jump"));
    }

    [Fact]
    public void A_run_applies_the_stored_mixer_and_display_before_its_first_scene_makes_a_sound_and_keeps_a_fullscreen_switch()
    {
        var saved = new PreferenceStore();
        saved.SetFloat("MusicVolume", 0.25f);
        saved.SetFloat("MasterVolume", 0.5f);
        saved.SetInt("MuteState", 1);
        saved.SetInt("FrameRates", 1);
        saved.SetInt("VerticalSync", 1);
        // This call takes no store and comes before the game exists; the values checked below come
        // from the store handed to TestGame.
        PlayerSettings.ApplyAtLaunch();
        using var run = new TestGame(prefs: saved);
        var device = new RecordingAudioDevice();
        // The device must be in place before the first scene, or the music's first voice would be
        // missed.
        run.Runtime.GetSystem<AudioSystem>()!.UseDevice(device);
        run.Runtime.LoadFirstScene(SplashScene.Name);

        Assert.Equal((0.25f, 0.5f, true), (Engine.Audio.MusicVolume, Engine.Audio.MasterVolume, Engine.Audio.Paused));
        Assert.Equal((20, true), (App.TargetFrameRate, App.VSync));
        run.Step();
        var music = device.Started.Single(v => v.Clip.Name == "music_menu");
        // 0.6 × 0.25 gives 0.15. The master volume of 0.5 is no part of a voice's own volume, or
        // this would read 0.075.
        Assert.Equal(0.6f * 0.25f, music.Volume, 0.001f); // started at the player's volume, and held by the mute
        Assert.True(music.Paused);

        // F11 in the window: the keeper stores the new state
        Screen.Fullscreen = true;
        // The switch is noticed in a frame, so one must run before the window state is put back.
        // No frame follows that, and the stored 1 remains.
        run.Step();
        Screen.Fullscreen = false;
        Assert.Equal(1, saved.GetInt("Fullscreen"));
    }
}
