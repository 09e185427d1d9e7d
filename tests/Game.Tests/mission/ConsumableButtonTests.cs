/*
 * Puts the grenade and health pack scripts on a test canvas inside a started mission and checks
 * what they count, show and save. StartWithButtons builds the canvas and hands its labels and
 * button to the two script instances the tests hold. A test sets the owned amounts in Variables,
 * starts the mission, steps frames and then compares the weapon or player with Variables, the
 * Store and the label texts. The amounts are set before the start so that the scripts meet them in
 * their first frame.
 */
using Engine;
using Fps;
using Xunit;

namespace Game.Tests.Mission;

public sealed class ConsumableButtonTests : MissionTest
{
    private readonly Gernade_Script grenades = new();
    private readonly HealthButton_Script health = new();

    /// <summary>
    /// Into writes each label or button into the script's field before With attaches the script, so
    /// both scripts join the scene already wired.
    /// </summary>
    private FpsPlayer StartWithButtons(string name = "Mission 1") => StartMissionWithPlayer(name, scene => scene.Canvas("Buttons")
        .Label("RemainingGrenades", "").Into(out grenades.RemainingGrenades).With(grenades)
        .Button("HealthButton", "HEAL", health.addhealth).Into(out health.HealthButton)
        .Label("RemainingHealthPacks", "").Into(out health.RemainingHealthPacks).With(health));

    /// <summary>
    /// Looked up again on each use through the main camera, so it works only after StartWithButtons
    /// has run.
    /// </summary>
    private PlayerWeapons Weapons => Camera.Main!.Owner.Get<CameraController>()!.Weapons!;

    [Fact]
    public void The_owned_grenades_are_loaded_a_second_in_and_each_throw_spends_one()
    {
        Variables.totalGernades = 3;
        StartWithButtons();
        var grenade = Weapons.FindWeapon(WeaponCatalog.GrenadeNumber)!;
        // The label shows the 3 owned grenades at once, while the weapon stays empty until its
        // load a second in.
        Assert.Equal(0, grenade.TotalAmmunition);
        Assert.Equal("3", TextOf("RemainingGrenades"));

        game.StepSeconds(1f);
        Assert.Equal(3, grenade.TotalAmmunition);
        Assert.Same(grenade, grenades.GrenadeWeapon);

        Weapons.SelectWeapon(WeaponCatalog.GrenadeNumber);
        game.StepSeconds(1f);
        Assert.True(grenade.FireOneShot());
        game.Step();
        Assert.Equal((2, 2), (grenade.TotalAmmunition, Variables.totalGernades));
        Assert.Equal("2", TextOf("RemainingGrenades"));
        Assert.Equal(2, Store.GetInt("totalGernades"));

        // A shot from another weapon must leave the grenade count at 2.
        Weapons.SelectWeapon(2);
        game.StepSeconds(1f);
        Assert.True(Weapons.CurrentWeapon!.FireOneShot());
        Assert.Equal(2, Variables.totalGernades);
    }

    [Fact]
    public void A_grenade_thrown_in_the_frame_an_enemy_arrives_stays_spent()
    {
        Variables.totalGernades = 3;
        StartWithButtons();
        var grenade = Weapons.FindWeapon(WeaponCatalog.GrenadeNumber)!;
        game.StepSeconds(1f);
        Weapons.SelectWeapon(WeaponCatalog.GrenadeNumber);
        game.StepSeconds(1f);

        // the throw and a spawner's new enemy in one frame: the enemy reads the saved state as it starts
        Assert.True(grenade.FireOneShot());
        World.Spawn(EnemyTemplates.Build(EnemyKinds.Grunt));
        game.Step(2);

        // If the throw were not saved before the new enemy loads the state, that load would bring
        // back 3; all three counts must agree on 2.
        Assert.Equal((2, 2, 2), (Variables.totalGernades, Store.GetInt("totalGernades"), grenade.TotalAmmunition));
        Assert.Equal("2", TextOf("RemainingGrenades"));
    }

    [Fact]
    public void A_player_without_the_grenade_weapon_gets_no_grenades_and_the_label_still_shows_them()
    {
        Variables.totalGernades = 3;
        // No weapon is found for this number, so the load has no target. The 1.5 s below goes past
        // the moment at which the load is due.
        grenades.weaponNumber = 42;
        StartWithButtons();
        game.StepSeconds(1.5f);

        Assert.Null(grenades.GrenadeWeapon);
        Assert.Equal(0, Weapons.FindWeapon(WeaponCatalog.GrenadeNumber)!.TotalAmmunition);
        Assert.Equal("3", TextOf("RemainingGrenades"));
    }

    [Theory]
    [InlineData(0, 50f, false)]
    [InlineData(2, 100f, false)]
    [InlineData(2, 99.5f, true)]
    public void The_health_button_needs_a_pack_and_the_player_below_100(int packs, float hitPoints, bool usable)
    {
        Variables.totalHealthPacks = packs;
        var player = StartWithButtons();
        // A maximum of 150 separates the fixed limit of 100 from a full player: at 100 hit points
        // there is room to heal, yet the button stays off.
        player.MaximumHitPoints = 150;
        player.HitPoints = hitPoints;
        game.Step();

        Assert.Equal(usable, health.HealthButton.CanBeClicked);
        Assert.Equal(packs.ToText(), TextOf("RemainingHealthPacks"));
    }

    [Fact]
    public void A_pack_heals_by_100_up_to_the_maximum_and_is_spent_and_saved()
    {
        Variables.totalHealthPacks = 2;
        var player = StartWithButtons();
        // Just under 100, so the button is usable; 99.5 + 100 would be 199.5 and has to be cut to
        // the maximum.
        player.HitPoints = 99.5f;
        game.Step();

        health.HealthButton.Click();
        game.Step();

        Assert.Equal(player.MaximumHitPoints, player.HitPoints);
        Assert.Equal(1, Variables.totalHealthPacks);
        Assert.Equal(1, Store.GetInt("totalHealthPacks"));
        Assert.Equal("1", TextOf("RemainingHealthPacks"));
        // One pack is left, but the healed player is no longer below 100.
        Assert.False(health.HealthButton.CanBeClicked);
    }

    [Fact]
    public void A_dead_player_can_neither_press_the_button_nor_spend_a_pack()
    {
        Variables.totalHealthPacks = 2;
        var player = StartWithButtons();
        game.Step();
        player.ApplyDamage(500, System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.Zero, null, false, false);
        game.Step();

        Assert.False(health.HealthButton.CanBeClicked);
        // Calls the handler directly, past the disabled button, so the handler itself has to
        // refuse a dead player.
        health.addhealth();
        game.Step();

        Assert.Equal(0, player.HitPoints);
        Assert.Equal(2, Variables.totalHealthPacks);
        Assert.Equal("2", TextOf("RemainingHealthPacks"));
    }

    [Fact]
    public void Two_presses_in_one_frame_with_one_pack_heal_once_and_never_go_below_zero()
    {
        Variables.totalHealthPacks = 1;
        var player = StartWithButtons();
        player.HitPoints = 20;
        game.Step();

        // No frame runs between the three calls. The first takes 20 up to the cap of 100 and the
        // packs from 1 to 0; the other two must find no pack and change nothing.
        health.HealthButton.Click();   // the button, and the H key in the same frame
        health.HealthButton.Click();
        health.addhealth();
        game.Step();

        Assert.Equal(100, player.HitPoints);
        Assert.Equal(0, Variables.totalHealthPacks);
        // The fallback of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, Store.GetInt("totalHealthPacks", -1));
        Assert.Equal("0", TextOf("RemainingHealthPacks"));
    }
}
