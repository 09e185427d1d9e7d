/*
 * Checks the link between an enemy and the mission: what a hit on a body part or a blast adds to
 * kills, head shots and money, and what an enemy loads when it starts. StartMissionWithAnEnemy
 * puts one enemy that does not patrol on a floor, and Shoot sends damage through a named body part
 * as if fired from PlayerSpot. One step later the counters, popups, label and saved money have to
 * agree.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Game.Tests.Mission;

public sealed class MissionHookTests : MissionTest
{
    /// <summary>
    /// Both the origin of the shots and the place the enemy is alerted to.
    /// </summary>
    private static readonly Vector3 PlayerSpot = new(0, 1.6f, -20);

    private EnemyDamage enemy = null!;

    private void StartMissionWithAnEnemy()
    {
        StartMission("Mission 5", scene =>
        {
            scene.Floor();
            enemy = scene.Add(EnemyTemplates.Build(EnemyKinds.Grunt, setup: ai => ai.Patrols = false)).Get<EnemyDamage>()!;
        });
        enemy.AI!.Alert(PlayerSpot);
        SlowMotion.Enabled = false;
    }

    public override void Dispose()
    {
        // The switch is static and would stay off for later tests; xUnit calls Dispose after a
        // failed test too.
        SlowMotion.Enabled = true;
        base.Dispose();
    }

    private BodyPartDamage Part(string name) => enemy.Owner.Child("Body/" + name)!.Get<BodyPartDamage>()!;

    private void Shoot(string part, float damage, bool isExplosion = false)
    {
        var target = Part(part);
        // The direction runs from PlayerSpot to the part, so the hit arrives as a bullet from
        // there would.
        target.ApplyDamage(damage, Vector3.Normalize(target.Transform.Position - PlayerSpot), PlayerSpot, null, true, isExplosion);
    }

    /// <summary>Hits on one enemy of 100 hit points and what the mission counts and pays for them.</summary>
    [Theory]
    [InlineData("a killing head shot", 1, 1)]
    [InlineData("a grenade", 1, 0)]
    [InlineData("a killing body shot, then another into the body", 1, 0)]
    [InlineData("a killing body shot, then a head hit", 1, 1)]
    [InlineData("a killing body shot, then two head hits", 1, 1)]
    [InlineData("a head hit that does not kill", 0, 0)]
    public void Kills_pay_and_count_once_and_head_shots_count_and_show_without_pay(string hits, int kills, int headShots)
    {
        StartMissionWithAnEnemy();
        // The case text is also the key: a text without a matching case would fire nothing and be
        // checked as if it had.
        switch (hits)
        {
            // 40 on the head kills an enemy of 100 hit points and 20 does not, so head damage is
            // multiplied on the way.
            case "a killing head shot": Shoot("Head", 40); break;
            case "a grenade": Explosions.Detonate(enemy.BlastPoint + new Vector3(1, 0, 0), 5, 500, 10, null, true); break;
            // The ten frames let the death take effect, so the second hit strikes an enemy already
            // dead and must not count or pay again.
            case "a killing body shot, then another into the body": Shoot("Torso", 200); game.Step(10); Shoot("Torso", 50); break;
            case "a killing body shot, then a head hit": Shoot("Torso", 200); game.Step(10); Shoot("Head", 5); break;
            case "a killing body shot, then two head hits": Shoot("Torso", 200); game.Step(10); Shoot("Head", 5); Shoot("Head", 5); break;
            case "a head hit that does not kill": Shoot("Head", 20); break;
        }
        game.Step();

        Assert.Equal((kills, headShots), (LevelManager.EnimesToKill, LevelManager.HeadShots));
        Assert.Equal(kills == 1, Manager.EnemyKilled_PopUp.ActiveSelf);
        Assert.Equal(headShots == 1, Manager.HeadShotPopUP.ActiveSelf);
        if (kills == 1) Assert.InRange(Variables.playerMoney, 31, 70);
        else Assert.Equal(0, Variables.playerMoney);
        // Total, money earned in this mission and saved total all start at 0, so one payment
        // leaves them equal.
        Assert.Equal((Variables.playerMoney, Variables.playerMoney), (Variables.playerMoneyGained, Store.GetInt("playerMoney")));
        Assert.Equal($"{kills} / 10", TextOf("Kills"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_enemy_reads_the_saved_state_when_it_starts()
    {
        Store.SetInt("playerMoney", 4321);
        Store.SetInt("savedVariable", 1);
        StartMission("Mission 5");
        // Cleared after the mission has started, so 4321 can only come back through the load made
        // by the new enemy.
        Variables.playerMoney = 0;

        World.Spawn(EnemyTemplates.Build(EnemyKinds.Grunt));
        game.Step();

        Assert.Equal(4321, Variables.playerMoney);
    }
}
