/*
 * Checks two pieces of the window's input that need no window: the stick's dead zone and the
 * naming of screenshots.
 */
using System.Numerics;

namespace Ironclock.Desktop.Tests;

public class WindowInputPartsTests
{
    [Theory]
    [InlineData(0.1f, 0f, 0f)]       // a resting stick that drifts a little counts as still
    [InlineData(0.18f, 0f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.59f, 0f, 0.5f)]    // the rest of the range stretched back to 0..1
    [InlineData(0.8f, 0.8f, 1f)]     // a corner is no faster than straight ahead
    public void A_stick_loses_its_dead_zone_and_keeps_its_direction(float x, float y, float length)
    {
        // The dead zone ends at 0.18 and the rest is stretched: (0.59 - 0.18) / (1 - 0.18) = 0.5.
        // The corner's length of about 1.13 is cut to 1.
        var stick = GamepadInputSource.ApplyDeadZone(new Vector2(x, y));

        Assert.Equal(length, stick.Length(), 2);
        // A still stick has no direction, and normalizing a zero vector would give NaN.
        if (length > 0)
            Assert.True(Vector2.Distance(Vector2.Normalize(new Vector2(x, y)), Vector2.Normalize(stick)) < 1e-5f);
    }

    [Fact]
    public void A_screenshot_gets_a_new_name_by_the_time_in_the_screenshots_folder()
    {
        using var temp = new TempDirectory();
        var folder = temp.Path;
        var at = new DateTime(2026, 12, 24, 5, 6, 7);
        var first = WindowKeys.NextScreenshotPath(folder, at);
        Assert.Equal(Path.Combine(folder, "screenshots", "ironclock-20261224-050607.png"), first);
        Directory.CreateDirectory(Path.GetDirectoryName(first)!);
        // With the first name taken, the same second must lead to a numbered one.
        File.WriteAllBytes(first, [1]);

        Assert.Equal(Path.Combine(folder, "screenshots", "ironclock-20261224-050607-2.png"), WindowKeys.NextScreenshotPath(folder, at));
    }
}
