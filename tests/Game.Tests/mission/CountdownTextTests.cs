using Xunit;

namespace Game.Tests.Mission;

public class CountdownTextTests
{
    [Theory]
    [InlineData(120f, "2:0")]
    [InlineData(150f, "2:30")]
    [InlineData(245f, "4:5")]
    [InlineData(125f, "2:5")]
    [InlineData(7f, "0:7")]
    [InlineData(119.6f, "1:60")]   // minutes truncated, seconds rounded
    [InlineData(59.5f, "0:60")]    // a half rounds away from zero
    [InlineData(0.4f, "0:0")]
    [InlineData(-0.3f, "0:0")]     // a whole zero has no sign
    [InlineData(-0.5f, "0:-1")]
    [InlineData(-0.9f, "0:-1")]
    [InlineData(-61f, "-1:-1")]
    public void Minutes_are_truncated_and_seconds_rounded_without_padding(float time, string shown) =>
        Assert.Equal(shown, CountdownText.Format(time));
}
