using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Services;
using Xunit;

namespace Game.Tests.FrontEnd;

/// <summary>The two training grounds: they run on the game's player, pause, time a run, and lead back to the main menu.</summary>
public sealed class TrainingTests : FrontEndTest
{
    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    public void A_training_ground_pauses_on_escape_and_its_menu_leads_back_to_the_main_menu(string scene)
    {
        Load(scene);
        game.StepSeconds(0.5f);
        Assert.Empty(Errors);
        Assert.NotNull(Engine.Camera.Main!.Owner.Get<CameraLook>()); // the player's look settings apply here too
        Assert.Equal(PointerLock.Locked, Pointer.Lock);

        game.Tap(Key.Escape);
        Assert.Equal(0, Time.TimeScale);
        Assert.True(Pointer.Visible);
        game.Tap(Key.Escape);
        Assert.Equal(1, Time.TimeScale);

        game.Tap(Key.Escape);
        Click("Main Menu", 2);
        Assert.Equal(LevelOrder.MainMenu, Scenes.ActiveName);
    }

    [Fact]
    public void The_obstacle_course_times_a_run_from_the_start_line_to_the_finish_and_keeps_the_best()
    {
        Load("Level2");
        game.StepSeconds(0.3f);
        var course = The<ObstacleCourse>();
        var player = World.FindFirst<FpsPlayer>()!.Transform;

        player.Position = new Vector3(0, 0, -1); // over the start line
        game.Step();
        Assert.True(course.IsRunning);
        game.StepSeconds(2);
        Assert.StartsWith("Time 2", course.Status.Text);

        player.Position = new Vector3(0, 0, ObstacleCourse.FinishZ - 1);
        game.Step(2);
        Assert.False(course.IsRunning);
        Assert.Contains("a new best", course.Status.Text);
        Assert.InRange(ObstacleCourse.BestTime!.Value, 2f, 2.2f);

        // a fall into the ditch puts the player back behind the start line
        player.Position = new Vector3(0, -4, -20);
        game.Step(2);
        Assert.Equal(ObstacleCourse.StartPoint.Z, player.Position.Z, 0.5f);
        Assert.Contains("ditch", course.Status.Text);
    }
}
