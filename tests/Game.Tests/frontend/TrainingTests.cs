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

    private const string RangeHelp = "Esc pause   R reload   1–7 weapons   stand at the line to resupply";
    private const string CourseHelp = "Esc pause   Space jump   C crouch   Left Shift sprint";

    [Theory]
    [InlineData("Level1", "Reload=F", "Esc pause   F reload   1–7 weapons   stand at the line to resupply")]
    [InlineData("Level1", "Weapon1=F1", "Esc pause   R reload   F1/2/3/4/5/6/7 weapons   stand at the line to resupply")]
    // a place without a key is left out; the rest still count up
    [InlineData("Level1", "Weapon7=None Reload=None", "Esc pause   1–6 weapons   stand at the line to resupply")]
    // taking a key in use swaps the two, so the digits no longer count up
    [InlineData("Level1", "Weapon1=Digit2", "Esc pause   R reload   2/1/3/4/5/6/7 weapons   stand at the line to resupply")]
    [InlineData("Level2", "Jump=J Sprint=LeftControl", "Esc pause   J jump   C crouch   Left Ctrl sprint")]
    // the pause keeps Escape whatever its second key; a key left unbound drops out with its gap
    [InlineData("Level2", "Crouch=None Pause.2=K", "Esc pause   Space jump   Left Shift sprint")]
    public void The_help_names_the_bound_keys_without_a_reload_and_a_reset_brings_the_defaults_back(string scene, string bindings, string rebound)
    {
        Load(scene);
        game.Step(2);
        var help = World.FindAll<Label>().Single(l => l.Owner.Name == "Help" && l.Owner.Parent?.Name == "Info");
        Rebinding.AssertFollows(game, () => help.Text, scene == "Level1" ? RangeHelp : CourseHelp, bindings, rebound);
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
