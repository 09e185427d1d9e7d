using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Desktop.Tests;

public class BackdropTests
{
    [Theory]
    [InlineData(0f, 0.5f)]     // looking level: the horizon across the middle
    [InlineData(20f, 0.8f)]    // looking up: the horizon low in the picture
    [InlineData(-20f, 0.2f)]   // looking down: high
    [InlineData(-90f, 0.5f)]   // straight down: no horizon ahead, split in the middle
    public void The_backdrops_horizon_is_where_the_camera_sees_it(float pitchDegrees, float expected)
    {
        using var game = new TestGame();
        game.Load(s => s.Add("Eye").Tagged(Camera.MainCameraTag).At(0, 2, 0)
            .Rotated(Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * MathF.PI / 180))
            .With(new Camera { FarPlane = 300 }));
        var frame = new RenderFrame();
        frame.BuildBackdrop(game.Runtime.GetSystem<RenderSystem>()!, 16f / 9f);

        Assert.Equal(expected, Backdrop.HorizonHeight(frame), 0.1f);
    }
}
