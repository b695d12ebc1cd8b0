namespace Ironclock.Game;

/// <summary>Money arithmetic that never wraps: a sum past the integer range stops at its end.</summary>
public static class Money
{
    public static int Add(int current, int amount) =>
        (int)Math.Clamp((long)current + amount, int.MinValue, int.MaxValue);

    /// <summary>True when <paramref name="price"/> can be taken from <paramref name="money"/> leaving zero or more.</summary>
    public static bool CanPay(int money, int price) => price >= 0 && money >= price;
}
