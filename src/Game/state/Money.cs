namespace Game;

/// <summary>
/// Arithmetic for money that never wraps round. Money is kept in 32-bit whole numbers
/// (<see cref="Variables.playerMoney"/>, <see cref="Variables.playerMoneyGained"/>), and a plain
/// sum near the top of that range turns a rich player into a deep debtor. Every change to an
/// amount of money goes through here instead: kill rewards, the shop's prices and money buttons,
/// the rewarded videos' payouts and the doubling of the money earned. A result beyond the range
/// stops at the largest (or the smallest) 32-bit value.
/// </summary>
public static class Money
{
    /// <summary><paramref name="amount"/> added to <paramref name="money"/>, held within the 32-bit range.</summary>
    public static int Add(int money, int amount) => Saturate((long)money + amount);

    /// <summary><paramref name="amount"/> taken from <paramref name="money"/>, held within the 32-bit range.</summary>
    public static int Subtract(int money, int amount) => Saturate((long)money - amount);

    /// <summary><paramref name="money"/> doubled (the double-money video), held within the 32-bit range.</summary>
    public static int Double(int money) => Add(money, money);

    private static int Saturate(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
}
