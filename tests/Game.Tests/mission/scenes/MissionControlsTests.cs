/*
 * Drives the keyboard through a running Mission 5 and checks what it does to the pause menu, the
 * clock, the pointer, the medkits and the weapon in hand. The constructor loads the scene and runs
 * two frames before each test, so every test begins in unpaused play. Press feeds one key for one
 * frame; the tests then step frames or seconds and read the outcome from the level, the player and
 * the static engine and save state. Menu buttons are reached by calling the level's handlers or
 * through an input script.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Game.Tests.SceneBuilding;

/// <summary>The keyboard on top of the mission's buttons, and who holds the pointer.</summary>
public sealed class MissionControlsTests : MissionSceneTest
{
    private readonly LevelManager level;

    public MissionControlsTests()
    {
        Load("Mission 5");
        game.Step(2);
        level = Level;
    }

    /// <summary>
    /// Holds the key for exactly one frame. The release is not stepped, so the game sees the key up
    /// only in the next frame the caller runs; the tests keep at least one such frame between two
    /// presses of the same key.
    /// </summary>
    private void Press(Key key)
    {
        game.Input[key] = true;
        game.Step();
        game.Input[key] = false;
    }

    /// <summary>
    /// Needs both conditions: a visible pointer that is still locked does not count as free.
    /// </summary>
    private static bool PointerFree => Pointer.Visible && Pointer.Lock == PointerLock.None;

    private static PlayerWeapons Weapons => World.FindFirst<PlayerWeapons>()!;

    [Fact]
    public void Escape_pauses_and_frees_the_pointer_in_one_press_and_resumes_on_the_next()
    {
        Assert.False(PointerFree);
        Assert.Equal(PointerLock.Locked, Pointer.Lock);

        Press(Key.Escape);
        Assert.True(level.PauseMenu.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);
        Assert.True(PointerFree);
        // The level's clock must read exactly the same after 30 more frames, which shows that play
        // stands still and not only that the menu is up.
        float frozenAt = level.time;
        game.Step(30);
        Assert.Equal(frozenAt, level.time);

        Press(Key.Escape);
        Assert.Equal(1, Time.TimeScale);
        // The time scale is back in the frame of the press, but the menu and the pointer are
        // judged only after another 0.2 s.
        game.StepSeconds(0.2f);
        Assert.False(level.PauseMenu.ActiveSelf);
        Assert.Equal(PointerLock.Locked, Pointer.Lock);
    }

    /// <summary>
    /// Each Escape goes back one level: from a panel to the pause menu with the time scale still 0,
    /// and only from the pause menu back to play.
    /// </summary>
    [Fact]
    public void Escape_backs_out_of_the_settings_and_inventory_panels_to_the_pause_menu_still_frozen()
    {
        Press(Key.Escape);
        level.SettingButtonPressed();
        game.StepSeconds(0.2f);
        Assert.True(level.SettingPanal.ActiveSelf);
        Press(Key.Escape);
        game.StepSeconds(0.2f);
        Assert.False(level.SettingPanal.ActiveSelf);
        Assert.True(level.PauseMenu.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);

        level.InventoryButtonPressed();
        game.Step();
        Press(Key.Escape);
        game.Step(30);
        Assert.False(level.InventoryPanal.ActiveSelf);
        Assert.True(level.PauseMenu.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);
        Assert.True(PointerFree);

        Press(Key.Escape);   // on the pause menu: resume
        Assert.Equal(1, Time.TimeScale);
    }

    /// <summary>
    /// Each outcome comes twice: a Fade case presses Escape one frame after the mission is decided,
    /// a Menu case first waits 1.3 s for the end menu.
    /// </summary>
    public enum Ending { WonFade, WonMenu, OutOfTimeFade, LostMenu, DeathFade, DeathLostMenu }

    [Theory]
    [InlineData(Ending.WonFade)]
    [InlineData(Ending.WonMenu)]
    [InlineData(Ending.OutOfTimeFade)]
    [InlineData(Ending.LostMenu)]
    [InlineData(Ending.DeathFade)]
    [InlineData(Ending.DeathLostMenu)]
    public void Escape_opens_no_pause_once_the_mission_is_decided_and_the_end_menu_still_comes(Ending ending)
    {
        // A win is forced by setting the kill counter to the level's target, a timeout by leaving
        // 0.01 s, less than one frame at 60 a second, and a death by 1000 damage.
        switch (ending)
        {
            case Ending.WonFade or Ending.WonMenu: LevelManager.EnimesToKill = level.randomEnimes; break;
            case Ending.OutOfTimeFade or Ending.LostMenu: level.time = 0.01f; break;
            default: World.FindFirst<FpsPlayer>()!.ApplyDamage(1000, Vector3.UnitZ, Vector3.Zero, null, false, false); break;
        }
        game.Step();
        if (ending is Ending.WonMenu or Ending.LostMenu or Ending.DeathLostMenu) game.StepSeconds(1.3f);

        Press(Key.Escape);
        game.StepSeconds(1.3f);
        // The second press lands when the end menu is due in all six cases, so a time scale of 0
        // afterwards also shows that Escape does not resume from that menu.
        Press(Key.Escape);

        Assert.False(level.PauseMenu.ActiveSelf);
        Assert.True(level.WonMenu.ActiveSelf || level.LoseMenu.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);
        Assert.True(PointerFree);
    }

    [Fact]
    public void H_during_the_death_fade_spends_no_medkit()
    {
        int packs = Variables.totalHealthPacks;
        var player = World.FindFirst<FpsPlayer>()!;
        player.ApplyDamage(1000, Vector3.UnitZ, Vector3.Zero, null, false, false);
        // Ten rounds of one press and five further frames make 60 frames, so H is tried all
        // through the fade and not just at its start.
        for (int i = 0; i < 10; i++)
        {
            Press(Key.H);
            game.Step(5);
        }

        Assert.Equal(packs, Variables.totalHealthPacks);
        Assert.Equal(0, player.HitPoints);
    }

    [Fact]
    public void The_medkit_button_and_H_in_one_frame_with_one_medkit_spend_it_once()
    {
        Variables.totalHealthPacks = 1;
        var player = World.FindFirst<FpsPlayer>()!;
        player.HitPoints = 30;
        // Runs a frame with the lowered health before the click, because the medkit button is
        // greyed out at full health.
        game.Step();

        // Both inputs fall in the same frame. If each spent a medkit, the count would go from 1 to
        // -1.
        game.RunScript("at frame 1 click button Medkit\nat frame 1 press H", 3);

        Assert.Equal(0, Variables.totalHealthPacks);
        // The default of -1 tells a stored 0 from a count that was never saved.
        Assert.Equal(0, Store.GetInt("totalHealthPacks", -1));
        Assert.Equal(100, player.HitPoints);
    }

    [Fact]
    public void H_spends_a_medkit_only_when_the_medkit_button_could_be_pressed()
    {
        var player = World.FindFirst<FpsPlayer>()!;
        int packs = Variables.totalHealthPacks;

        Press(Key.H); // full health: the button is greyed out, and so is the key
        Assert.Equal(packs, Variables.totalHealthPacks);

        player.HitPoints = 40;
        game.Step();
        Press(Key.H);
        Assert.Equal(100, player.HitPoints);
        Assert.Equal(packs - 1, Variables.totalHealthPacks);

        player.HitPoints = 40;
        Press(Key.Escape);
        Press(Key.H); // paused: nothing moves, nothing heals
        Assert.Equal(40, player.HitPoints);
    }

    [Fact]
    public void G_takes_the_grenade_in_hand_in_play_but_not_while_paused()
    {
        // Without this check the last assertion would also pass if the grenade had been in hand
        // from the start.
        Assert.NotEqual(MissionControls.GrenadeWeapon, Weapons.CurrentWeapon!.WeaponNumber);
        Press(Key.Escape);
        Press(Key.G);
        Assert.NotEqual(MissionControls.GrenadeWeapon, Weapons.CurrentWeapon!.WeaponNumber);

        Press(Key.Escape);
        game.StepSeconds(0.2f);
        Press(Key.G);
        Assert.Equal(MissionControls.GrenadeWeapon, Weapons.CurrentWeapon!.WeaponNumber);
    }

    [Fact]
    public void Losing_the_window_focus_in_play_pauses()
    {
        Screen.HasFocus = false;
        try { game.Step(); }
        finally { Screen.HasFocus = true; }
        Assert.True(level.PauseMenu.ActiveSelf);
        Assert.Equal(0, Time.TimeScale);
    }
}
