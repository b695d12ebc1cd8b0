/*
 * Pins down the texts and star ratings derived from mission time, and checks that HudText gives
 * the same strings as building them anew. MissionClock is called through static methods on plain
 * numbers, so no rig or world is needed. HudTextTests uses MissionClock.Text as its reference for
 * the clock.
 */
namespace Ironclock.Game.Tests;

public sealed class MissionClockTests
{
    /// <summary>
    /// Minutes are cut toward zero and seconds rounded separately without a carry, so 119.6 gives 1
    /// and 60, and -61.2 gives -1 and -1.
    /// </summary>
    [Theory]
    [InlineData(600f, "10:0")]
    [InlineData(65.2f, "1:5")]
    [InlineData(119.6f, "1:60")]
    [InlineData(59.5f, "0:60")]
    [InlineData(59.49f, "0:59")]
    [InlineData(500.3f, "8:20")]
    [InlineData(60f, "1:0")]
    [InlineData(0f, "0:0")]
    [InlineData(-0.3f, "0:0")]
    [InlineData(-1.01f, "0:-1")]
    [InlineData(-61.2f, "-1:-1")]
    public void Clock_text_has_no_leading_zeros_and_rounds_the_seconds(float time, string text) =>
        Assert.Equal(text, MissionClock.Text(time));

    /// <summary>
    /// Both limits are inclusive: 80 still earns three stars and 40 still earns two.
    /// </summary>
    [Theory]
    [InlineData(600f, 3)]
    [InlineData(80.0f, 3)]
    [InlineData(79.99f, 2)]
    [InlineData(40.0f, 2)]
    [InlineData(39.99f, 1)]
    [InlineData(0.0f, 1)]
    public void Stars_follow_the_time_left(float timeLeft, int stars) =>
        Assert.Equal(stars, MissionClock.StarsFor(timeLeft));
}

public sealed class HudTextTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // written ahead for a ten-minute mission with a goal of 12
    public void Reused_texts_always_match_a_fresh_build(bool prepared)
    {
        var hud = new HudText();
        if (prepared)
            hud.Prepare(600f, 12);
        // Starts above the prepared 600 seconds and ends below zero, so the sweep also covers
        // times outside the prepared range.
        for (var time = 601f; time > -3f; time -= 0.137f)
            Assert.Equal(MissionClock.Text(time), hud.Clock(time));
        // Repeated pairs try the reuse of a text, while -1, 13 and 2000 fall outside 0 to the
        // goal.
        foreach (var (kills, goal) in new[] { (0, 12), (1, 12), (1, 12), (12, 12), (13, 12), (-1, 5), (2000, 7) })
            Assert.Equal($"{kills} / {goal}", hud.KillsOfGoal(kills, goal));
        foreach (var reward in new[] { 0, 0, 55, 31, 31, 70, -4, 5000 })
            Assert.Equal($"Kill +{reward}", hud.KillReward(reward));
    }
}
