/*
 * Checks that R restarts the arcade only once the game is over, and that a restart loads the same
 * scene again. rig.Controller looks up the controller of the scene running at that moment, so the
 * tests keep the old controller or scene in a local to compare with the new one.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Minigame.Tests;

public class RestartTests
{
    [Fact]
    public void R_does_nothing_while_playing_and_after_the_end_starts_the_game_afresh()
    {
        using var rig = new ArcadeRig();
        var first = rig.Controller;
        first.AddScore(40);
        first.AddBullet(-7);
        rig.Game.Tap(Key.R);
        Assert.Same(first, rig.Controller);
        Assert.Equal((40, 3), (first.curScore, first.bulletNum));

        first.GameOver();
        first.GameOver(); // a second end changes nothing
        rig.Game.Step();
        Assert.Equal(("Game Over", "Click 'R' To Restart", "分数:40"), (first.gameOverText!.Text, first.restartText!.Text, first.scoreText!.Text));
        rig.Game.Tap(Key.R);

        var second = rig.Controller;
        Assert.NotSame(first, second);
        // The rig builds its controller with 77 rounds and a score of 5, so 10 and 0 show that
        // starting the game sets both.
        Assert.Equal((0, 10, false), (second.curScore, second.bulletNum, second.isGameOver));
        Assert.Equal(("分数:0", "弹药:10", "", ""), (second.scoreText!.Text, second.bulletText!.Text, second.gameOverText!.Text, second.restartText!.Text));
        Assert.NotNull(rig.ShipObject);
    }

    [Fact]
    public void The_restart_operation_reloads_the_running_scene_by_its_build_index()
    {
        using var rig = new ArcadeRig();
        var scene = Scenes.Active!;
        rig.Controller.GameRestart();
        rig.Game.Step();

        Assert.NotSame(scene, Scenes.Active);
        Assert.Equal(scene.BuildIndex, Scenes.Active!.BuildIndex);
        Assert.Equal(scene.Name, Scenes.ActiveName);
    }
}
