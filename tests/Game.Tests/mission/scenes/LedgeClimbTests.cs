using System.Numerics;
using Engine;
using Fps;
using Xunit;

namespace Game.Tests.SceneBuilding;

/// <summary>The yard's loading platform: too high to jump onto, climbable at its side once approached.</summary>
public sealed class LedgeClimbTests : MissionSceneTest
{
    [Fact]
    public void Walking_up_to_the_platform_switches_its_climb_on_and_a_jump_towards_it_pulls_the_player_up()
    {
        Load("Mission 1");
        game.Step();
        var player = World.FindFirst<FpsPlayer>()!;
        var look = World.FindFirst<MouseLook>()!;
        var climb = All<LedgeClimb>().Single(c => c.Owner.Name == "Platform East Edge Climb");
        var volume = climb.Owner.Get<BoxCollider>()!;
        Assert.False(volume.Enabled);

        player.Transform.Position = new Vector3(5.5f, 0, -12); // at the platform's east face
        game.Step(3);
        Assert.True(volume.Enabled);

        look.LookAt(-90, 0); // away from the platform: an ordinary jump
        Jump();
        game.StepSeconds(1);
        Assert.True(player.Transform.Position.Y < 0.1f, $"the player climbed while looking away, to {player.Transform.Position}");

        look.LookAt(90, 0);
        Jump();
        game.StepSeconds(1);
        var at = player.Transform.Position;
        Assert.InRange(at.Y, 1.55f, 1.8f);
        Assert.InRange(at.X, 3.5f, 5f);
    }

    private void Jump()
    {
        game.Input[Key.Space] = true;
        game.Step();
        game.Input[Key.Space] = false;
    }
}
