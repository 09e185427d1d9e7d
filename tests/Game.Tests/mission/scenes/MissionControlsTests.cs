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

    private void Press(Key key)
    {
        game.Input[key] = true;
        game.Step();
        game.Input[key] = false;
    }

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
        float frozenAt = level.time;
        game.Step(30);
        Assert.Equal(frozenAt, level.time);

        Press(Key.Escape);
        Assert.Equal(1, Time.TimeScale);
        game.StepSeconds(0.2f);
        Assert.False(level.PauseMenu.ActiveSelf);
        Assert.Equal(PointerLock.Locked, Pointer.Lock);
    }

    [Fact]
    public void Escape_backs_out_of_the_settings_and_inventory_panels_and_does_nothing_over_an_end_menu()
    {
        Press(Key.Escape);
        level.SettingButtonPressed();
        game.StepSeconds(0.2f);
        Assert.True(level.SettingPanal.ActiveSelf);
        Press(Key.Escape);
        game.StepSeconds(0.2f);
        Assert.False(level.SettingPanal.ActiveSelf);
        Assert.True(level.PauseMenu.ActiveSelf);

        level.InventoryButtonPressed();
        game.Step();
        Press(Key.Escape);
        game.StepSeconds(0.2f);
        Assert.False(level.InventoryPanal.ActiveSelf);

        level.PauseMenu.SetActive(false);
        level.WonMenu.SetActive(true);
        TestTime.SetScale(0);
        Press(Key.Escape);
        Assert.False(level.PauseMenu.ActiveSelf);
        Assert.True(PointerFree);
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
