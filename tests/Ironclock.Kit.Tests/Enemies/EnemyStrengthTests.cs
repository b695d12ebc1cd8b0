/*
 * Checks that mission numbers are clamped to 1 to 100 when strength is worked out: 0 acts as 1,
 * and 250 as 100.
 */
namespace Ironclock.Kit.Tests;

public class EnemyStrengthTests
{
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(100, 100)]
    [InlineData(250, 100)]
    public void Mission_numbers_outside_1_to_100_take_the_nearest_end(int mission, int same)
    {
        var tuning = EnemyTuning.Default;

        Assert.Equal(EnemyStrength.ForMission(same, tuning), EnemyStrength.ForMission(mission, tuning));
    }
}
