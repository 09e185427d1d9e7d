/*
 * Checks what happens when two things in the arcade touch: what is removed, what is paid in score
 * and rounds, and which sounds, log lines and blasts follow. A typical test builds an ArcadeRig,
 * puts copies of templates on the same spot so that they overlap at once, steps a few frames and
 * reads the outcome from the controller and the rig's records. Expected rounds count from the ten
 * that a game begins with. The last two tests leave out the controller or add the play area box.
 */
using Engine;
using Xunit;

namespace Minigame.Tests;

public class ContactTests
{
    /// <summary>
    /// This text and the next are compared with whole log lines, so they have to change together
    /// with what the game logs.
    /// </summary>
    private const string GameOverLine = "游戏结束";
    private const string EnemyHitLine = "敌机被击中或是和主角发生碰撞";

    [Fact]
    public void A_shot_that_meets_a_rock_breaks_both_and_pays_the_rock_s_score_and_a_round_and_its_blast_lasts_one_second()
    {
        using var rig = new ArcadeRig();
        var rock = rig.Place(rig.Templates.Rocks[0], 3, 4);
        // At yaw 0 a bolt flies towards lower z, so the player's is turned by 180 degrees to head
        // up the field. It is placed rather than fired, which spends no round (10 + 1 = 11) and
        // keeps the laser out of the exact list of sounds below.
        var shot = rig.Place(rig.Templates.PlayerBolt, 3, 4, yawDegrees: 180);
        rig.Game.Step(2);

        Assert.True(rock.IsRemoved && shot.IsRemoved);
        Assert.Equal((ArcadeTuning.Rocks[0].Score, 11), (rig.Controller.curScore, rig.Controller.bulletNum));
        Assert.Equal(["rock_explosion"], rig.Played);
        var blast = Assert.Single(rig.Named("Rock Boom"));
        Assert.Equal(3, blast.Transform.Position.X, 1);
        Assert.False(rig.Controller.isGameOver);

        // The extra 0.05 s, three frames of 1/60 s, keeps the check clear of the frame in which
        // the one-second blast ends.
        rig.Game.StepSeconds(1.05f);
        Assert.Empty(rig.Named("Rock Boom"));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_rock_that_reaches_the_ship_ends_the_game_and_both_sides_rules_run()
    {
        using var rig = new ArcadeRig();
        // Kept from before the contact, because ShipObject searches the scene by name each time it
        // is read.
        var ship = rig.ShipObject!;
        var rock = rig.Place(rig.Templates.Rocks[1], 0, -3);
        rig.Game.Step(2);

        var c = rig.Controller;
        Assert.True(c.isGameOver);
        Assert.Equal(("Game Over", "Click 'R' To Restart"), (c.gameOverText!.Text, c.restartText!.Text));
        Assert.True(ship.IsRemoved && rock.IsRemoved);
        Assert.Equal((ArcadeTuning.Rocks[1].Score, 11), (c.curScore, c.bulletNum));
        // The list is compared in order, so the ship's sound must start before the rock's.
        Assert.Equal(["ship_explosion", "rock_explosion"], rig.Played);
        Assert.Single(rig.Logged, GameOverLine);
        Assert.Equal(-3, Assert.Single(rig.Named("Player Boom")).Transform.Position.Z, 1);
        Assert.Single(rig.Named("Rock Boom"));

        rig.Game.StepSeconds(1.05f);
        Assert.Empty(rig.Named("Player Boom"));
        Assert.Empty(rig.Named("Rock Boom"));
    }

    [Fact]
    public void An_enemy_shot_that_reaches_the_ship_ends_the_game_and_is_removed_with_it_paying_nothing()
    {
        using var rig = new ArcadeRig();
        var ship = rig.ShipObject!;
        var shot = rig.Place(rig.Templates.EnemyBolt, 0, -3);
        rig.Game.Step(2);

        Assert.True(rig.Controller.isGameOver);
        Assert.True(ship.IsRemoved && shot.IsRemoved);
        Assert.Equal((0, 10), (rig.Controller.curScore, rig.Controller.bulletNum));
        Assert.Single(rig.Logged, GameOverLine);
        Assert.Single(rig.Named("Player Boom"));
        Assert.Equal(["ship_explosion"], rig.Played);
    }

    [Theory]
    [InlineData("shot")]
    [InlineData("ship")]
    public void An_enemy_ship_hit_by_a_shot_or_rammed_by_the_ship_pays_its_score_and_two_rounds_and_its_blast_stays(string by)
    {
        using var rig = new ArcadeRig();
        float z = by == "ship" ? -3 : 4;
        // The enemy starts at x = 2, away from the ship's place at x = 0. For ramming, the ship is
        // then moved onto it, so in both cases the contact comes in the frames stepped below.
        var enemy = rig.Place(rig.Templates.Enemy, 2, z, yawDegrees: 180);
        var hitter = by == "ship" ? rig.ShipObject! : rig.Place(rig.Templates.PlayerBolt, 2, z, yawDegrees: 180);
        if (by == "ship") hitter.Transform.Position = enemy.Transform.Position;
        rig.Game.Step(2);

        Assert.True(enemy.IsRemoved && hitter.IsRemoved);
        // Ten rounds plus two for the hit. The round that comes with an enemy ship in a wave is
        // not in the sum, as the test placed this one itself.
        Assert.Equal((ArcadeTuning.EnemyScore, 12), (rig.Controller.curScore, rig.Controller.bulletNum));
        Assert.Single(rig.Logged, EnemyHitLine);
        // Contains rather than an exact list, since in the rammed case the ship's end can add its
        // own sound.
        Assert.Contains("enemy_explosion", rig.Played);
        Assert.Equal(by == "ship", rig.Controller.isGameOver);

        // Three seconds is well past the one second that a rock's blast lasts, so a timed removal
        // like that one would show here.
        rig.Game.StepSeconds(3);
        Assert.Single(rig.Named("Enemy Boom"));
    }

    [Fact]
    public void A_player_shot_that_meets_an_enemy_shot_removes_both_with_no_score_and_no_sound()
    {
        using var rig = new ArcadeRig();
        var mine = rig.Place(rig.Templates.PlayerBolt, -2, 3, yawDegrees: 180);
        var theirs = rig.Place(rig.Templates.EnemyBolt, -2, 3);
        rig.Game.Step(2);

        Assert.True(mine.IsRemoved && theirs.IsRemoved);
        Assert.Equal((0, 10), (rig.Controller.curScore, rig.Controller.bulletNum));
        Assert.Empty(rig.Played);
        Assert.DoesNotContain(rig.Logged, l => l == GameOverLine);
    }

    [Theory]
    [InlineData("rock", "rock")]
    [InlineData("rock", "enemy")]
    [InlineData("enemy shot", "rock")]
    [InlineData("enemy shot", "enemy")]
    [InlineData("enemy shot", "enemy shot")]
    public void Things_that_pass_through_each_other_leave_each_other_alone(string first, string second)
    {
        using var rig = new ArcadeRig();
        // Both things start at one point, so a contact rule for the pair would act within the
        // three steps. Only the enemy ship gets the half turn, as rocks and enemy shots head down
        // the field at yaw 0.
        var a = rig.Place(Pick(rig, first), 3, 5, first == "enemy" ? 180 : 0);
        var b = rig.Place(Pick(rig, second), 3, 5, second == "enemy" ? 180 : 0);
        rig.Game.Step(3);

        Assert.False(a.IsRemoved || b.IsRemoved);
        Assert.Equal((0, 10), (rig.Controller.curScore, rig.Controller.bulletNum));
        Assert.Empty(rig.Played);
        Assert.Empty(rig.Named("Rock Boom"));
    }

    /// <summary>
    /// Every word other than "rock" and "enemy" gives the enemy's bolt, so a new kind in the test
    /// data needs its own arm here.
    /// </summary>
    private static Template Pick(ArcadeRig rig, string kind) => kind switch
    {
        "rock" => rig.Templates.Rocks[2],
        "enemy" => rig.Templates.Enemy,
        _ => rig.Templates.EnemyBolt,
    };

    [Fact]
    public void Without_a_controller_a_broken_rock_says_so_and_an_enemy_ship_still_goes_down()
    {
        // The rig still adds the named controller object but puts no GameController on it, so the
        // checks read only removals and records, not rig.Controller. The rig's blast sounds are
        // built along with the controller, so they are missing too.
        using var rig = new ArcadeRig(controller: false, ship: false);
        var rock = rig.Place(rig.Templates.Rocks[0], 0, 4);
        rig.Place(rig.Templates.PlayerBolt, 0, 4, yawDegrees: 180);
        var enemy = rig.Place(rig.Templates.Enemy, -3, 4, yawDegrees: 180);
        rig.Place(rig.Templates.PlayerBolt, -3, 4, yawDegrees: 180);
        rig.Game.Step(2);

        Assert.True(rock.IsRemoved && enemy.IsRemoved);
        Assert.Contains("does not find scripts", rig.Logged);
        Assert.Contains(EnemyHitLine, rig.Logged);
        Assert.Empty(rig.Played);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void What_leaves_the_play_area_is_removed_and_the_ship_inside_it_stays()
    {
        using var rig = new ArcadeRig(playArea: true);
        var shot = rig.Place(rig.Templates.PlayerBolt, 0, 3, yawDegrees: 180);
        // The box reaches from -5 to 5 along z. Two frames at 20 units a second take the shot from
        // 3 to about 3.7, still inside, which shows that being in the box does not remove it.
        rig.Game.Step(2);
        Assert.False(shot.IsRemoved);

        rig.Game.StepSeconds(0.5f); // 20 units a second: out past z = 5 long since
        Assert.True(shot.IsRemoved);
        Assert.False(rig.ShipObject!.IsRemoved);
    }
}
