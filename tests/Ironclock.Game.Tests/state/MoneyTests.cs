/*
 * Checks that Money.Add gives plain sums inside the int range and stops at its ends: int.MaxValue
 * - 10 plus 70 gives int.MaxValue.
 */
namespace Ironclock.Game.Tests;

public sealed class MoneyTests
{
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(int.MaxValue - 10, 70, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(-50, 30, -20)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void Sums_stop_at_the_ends_of_the_integer_range(int current, int amount, int expected) =>
        Assert.Equal(expected, Money.Add(current, amount));
}
