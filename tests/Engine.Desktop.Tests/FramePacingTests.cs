using Xunit;

namespace Engine.Desktop.Tests;

public class FramePacingTests
{
    [Theory]
    [InlineData(60, false, 60, 60)]   // the timer alone paces
    [InlineData(60, true, 60, 0)]     // the display alone paces
    [InlineData(30, true, 60, 30)]    // below the refresh rate the timer still halves it
    [InlineData(60, true, 0, 60)]     // an unknown refresh rate leaves the timer on
    [InlineData(0, false, 60, 0)]     // as fast as possible
    public void Only_one_clock_paces_the_frames(int target, bool vsync, int refresh, int cap) =>
        Assert.Equal(cap, WindowControl.TimerCap(target, vsync, refresh));
}
