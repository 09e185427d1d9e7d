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
    [InlineData(119.6f, "2:0")]    // rounded to whole seconds before the split: never "1:60"
    [InlineData(119.4f, "1:59")]
    [InlineData(59.5f, "1:0")]     // a half rounds away from zero
    [InlineData(60.4f, "1:0")]
    [InlineData(0.4f, "0:0")]
    [InlineData(-0.3f, "0:0")]     // past zero the countdown stays at 0:0
    [InlineData(-0.5f, "0:0")]
    [InlineData(-1.9f, "0:0")]
    [InlineData(-61f, "0:0")]
    public void The_time_is_rounded_to_whole_seconds_then_split_without_padding_and_never_below_zero(float time, string shown) =>
        Assert.Equal(shown, CountdownText.Format(time));
}
