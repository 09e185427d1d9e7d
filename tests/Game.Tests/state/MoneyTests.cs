/*
 * Pins the saturating arithmetic of Money: a sum, difference or double outside the int range stops
 * at int.MaxValue or int.MinValue instead of wrapping round.
 */
using Xunit;

namespace Game.Tests.State;

public class MoneyTests
{
    [Theory]
    [InlineData(100, 52, 152)]
    [InlineData(int.MaxValue, 52, int.MaxValue)]          // a kill reward at the top stays at the top
    [InlineData(int.MaxValue - 10, 52, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-5, 5, 0)]
    public void Adding_money_stops_at_the_ends_of_the_32_bit_range(int money, int amount, int sum) =>
        Assert.Equal(sum, Money.Add(money, amount));

    /// <summary>
    /// Taking a negative amount adds, so the top can be passed here too: 0 - int.MinValue is
    /// 2147483648, one above int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1000, 250, 750)]
    [InlineData(int.MinValue, 1, int.MinValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue)]
    [InlineData(0, int.MinValue, int.MaxValue)]
    public void Taking_money_stops_at_the_ends_of_the_32_bit_range(int money, int amount, int left) =>
        Assert.Equal(left, Money.Subtract(money, amount));

    [Theory]
    [InlineData(240, 480)]
    [InlineData(1_500_000_000, int.MaxValue)]
    public void Doubling_money_stops_at_the_top(int money, int doubled) =>
        Assert.Equal(doubled, Money.Double(money));
}
