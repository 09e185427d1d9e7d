/*
 * Checks where the mission rules pay and spend the player's money, grenades and medkits, and where
 * they must not. The constructor writes known amounts to both the live variables and the store,
 * and the tests compare against those numbers. Each test loads a scene, kills enemies or throws a
 * grenade through the helpers, then reads both places. The enemy and head-shot hooks are static,
 * so the tests also check that one scene's rules do not stay on in the next.
 */
using System.Numerics;
using Engine;
using Fps;
using Services;
using Xunit;

namespace Game.Tests.SceneBuilding;

/// <summary>
/// The game's rules reach only the mission scenes: the shooter's own scenes pay and spend nothing
/// of the player's, and "Mission Crowd" is a trial that keeps nothing.
/// </summary>
public sealed class MissionRulesTests : MissionSceneTest
{
    public MissionRulesTests()
    {
        GameScenes.RegisterAll();   // every scene, as the game starts
        Variables.playerMoney = 1000;
        Variables.totalGernades = 3;
        Variables.totalHealthPacks = 3;
        // Saving makes the store agree with the variables, so a later difference in either comes
        // from the scene under test.
        SavedVariables.SaveVariables();
    }

    private static PlayerWeapons Weapons => World.FindFirst<PlayerWeapons>()!;

    /// <summary>
    /// Reaches only enemies that are alive and active at this moment; those that spawn later need
    /// another call.
    /// </summary>
    private static void KillEveryEnemy()
    {
        foreach (var enemy in All<EnemyDamage>().Where(e => !e.IsDead && e.IsActive))
            enemy.ApplyDamage(10000, -Vector3.UnitZ, Vector3.Zero, null, isPlayerAttack: true, isExplosion: false);
    }

    private void ThrowAGrenade()
    {
        var grenade = Weapons.FindWeapon(WeaponCatalog.GrenadeNumber)!;
        // Guarantees one round where the scene gives none and leaves a larger count alone.
        grenade.TotalAmmunition = Math.Max(grenade.TotalAmmunition, 1);
        Weapons.SelectWeapon(WeaponCatalog.GrenadeNumber);
        game.StepSeconds(1f);
        // A throw that fails must stop the test here, or the checks for untouched gear would pass
        // with nothing thrown.
        Assert.True(grenade.FireOneShot());
        game.Step();
    }

    /// <summary>
    /// Expects the constructor's amounts, 1000 money, 3 grenades and 3 medkits, in memory and in
    /// the store, and no money gained.
    /// </summary>
    private void AssertThePlayersKeepingUntouched()
    {
        Assert.Equal((1000, 0, 3, 3), (Variables.playerMoney, Variables.playerMoneyGained, Variables.totalGernades, Variables.totalHealthPacks));
        Assert.Equal((1000, 3, 3), (Store.GetInt("playerMoney"), Store.GetInt("totalGernades"), Store.GetInt("totalHealthPacks")));
    }

    [Theory]
    [InlineData(FpsSandboxScene.Name, false)]
    [InlineData(FpsSandboxScene.Name, true)]
    [InlineData(FpsRangeScene.Name, false)]
    [InlineData(FpsRangeScene.Name, true)]
    public void The_shooters_own_scenes_pay_and_spend_nothing_of_the_players(string scene, bool afterAMission)
    {
        if (afterAMission)
        {
            Load("Mission 1");
            game.Step(2);
            // Proves that the mission's rules were on before the shooter's scene replaces it;
            // otherwise the afterAMission cases would test nothing more than the others.
            Assert.True(All<MissionRules>().Single().IsInstalled);
        }
        Load(scene);
        game.Step(2);

        KillEveryEnemy();
        game.Step();
        ThrowAGrenade();

        Assert.Same(NoEnemyDamageHooks.Instance, EnemyDamage.Hooks);
        Assert.Same(NoHeadShotHook.Instance, BodyPartDamage.Hooks);
        AssertThePlayersKeepingUntouched();
    }

    [Fact]
    public void The_next_mission_and_a_restart_bring_their_own_rules_and_the_old_ones_go()
    {
        Load("Mission 1");
        game.Step(2);
        // Each set of rules is held across the scene change, so its IsInstalled can still be read
        // once its scene is gone. Single also fails if old and new rules are ever present
        // together.
        var first = All<MissionRules>().Single();

        Level.ContinueButtonPressed();
        game.Step(3);
        Assert.Equal("Mission 2", Scenes.ActiveName);
        var second = All<MissionRules>().Single();
        Level.RestartButtonPressed();
        game.StepSeconds(0.3f);

        Assert.NotSame(second, All<MissionRules>().Single());
        Assert.True(All<MissionRules>().Single().IsInstalled);
        Assert.False(first.IsInstalled || second.IsInstalled);
    }

    [Fact]
    public void A_mission_scene_pays_its_kills_and_spends_its_grenades_from_the_players_keeping()
    {
        Load("Mission 1");
        game.StepSeconds(1.2f);   // the owned grenades are in the weapon a second in

        KillEveryEnemy();
        game.StepSeconds(3f);     // the spawner's first enemies arrive two seconds in
        // The first call may find no enemy yet; this one comes after the spawner has started
        // sending them.
        KillEveryEnemy();
        game.Step();
        ThrowAGrenade();

        // The top of the range is five kills at 70 each, 1350 in all; the bottom asks for a gain
        // of at least 31.
        Assert.InRange(Variables.playerMoney, 1000 + 31, 1000 + 70 * 5);
        Assert.Equal(Variables.playerMoney, Store.GetInt("playerMoney"));
        // One of the three grenades was thrown, and the 2 left must be saved as well as counted.
        Assert.Equal((2, 2), (Variables.totalGernades, Store.GetInt("totalGernades")));
    }

    [Fact]
    public void Mission_Crowd_plays_as_a_trial_that_keeps_no_money_gear_or_progress()
    {
        Load(CrowdMission.SceneName);
        game.StepSeconds(1.2f);
        var level = Level;
        var player = World.FindFirst<FpsPlayer>()!;
        Assert.EndsWith(MissionHud.TrialNote, All<Label>().Single(l => l.Owner.Name == "Mission Name").Text);

        ThrowAGrenade();
        player.HitPoints = 40;
        // Lets the medkit button see the lowered health before it is clicked.
        game.Step();
        Controls.HealthButton.Click();
        game.Step();
        Assert.Equal(100, player.HitPoints);
        Assert.Equal(("2", "2"), (Text("Grenade"), Text("Medkit")));   // the trial's own counts go down

        // Kills whatever is active once a second, for at most 60 rounds, because enemies arrive
        // over time; the assertion after the loop catches a mission that was not won.
        for (int second = 0; second < 60 && !level.WonMenu.ActiveInHierarchy; second++)
        {
            KillEveryEnemy();
            game.StepSeconds(1f);
        }

        Assert.True(level.WonMenu.ActiveInHierarchy);
        Assert.NotEqual("0", level.MoneyGainedTextWonMenu.Text);   // the trial shows what it earned ...
        AssertThePlayersKeepingUntouched();                        // ... and pays none of it
        Assert.Equal(0, LevelProgress.Stars(CrowdMission.SceneName));
        Assert.False(LevelProgress.IsCompleted(CrowdMission.SceneName));
    }

    /// <summary>
    /// Finds the label by its own name and its parent's, since each gear button has a child called
    /// Count.
    /// </summary>
    private static string Text(string gearButton) =>
        All<Label>().Single(l => l.Owner.Name == "Count" && l.Owner.Parent!.Name == gearButton).Text;
}
