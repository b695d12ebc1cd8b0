/*
 * Checks the parts of the desktop device that can be tested without showing a window: which
 * addresses are handed to the system's opener and how, and how WindowDevice limits a frame rate or
 * quality level set on it.
 */
using Ironclock.Desktop;
using Ironclock.Engine;

namespace Ironclock.Desktop.Tests;

public class DeviceTests
{
    /// <summary>
    /// The expected text is the normalised address: a bare host gains a slash and spaces become
    /// %20, while the semicolon stays, harmless within a single argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/game?id=1&ref=menu", "https://example.com/game?id=1&ref=menu")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/a b;rm -rf ~", "https://example.com/a%20b;rm%20-rf%20~")]
    public void An_address_goes_to_the_system_opener_as_one_argument_without_a_shell(string url, string argument)
    {
        var info = SystemUrlOpener.StartInfoFor(url)!;

        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal([argument], info.ArgumentList);
        // ProcessStartInfo accepts either ArgumentList or Arguments, and starting a process with
        // both filled in throws.
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("--help")]
    [InlineData("market://details?id=x")]
    public void Anything_but_http_and_https_is_refused_and_logged(string url)
    {
        var log = GameLog.ForTests();

        Assert.Null(SystemUrlOpener.StartInfoFor(url));
        // OpenUrl reports the refusal as false and writes the log line checked next.
        Assert.False(new WindowDevice(log).OpenUrl(url));
        Assert.True(log.HasLine($"Refused to open \"{url}\": only http and https addresses are opened."));
    }

    [Theory]
    [InlineData(30, 30)]
    [InlineData(15, 15)]
    [InlineData(0, 60)]     // zero would mean uncapped: the rate stays
    [InlineData(-5, 60)]
    [InlineData(100000, WindowDevice.MaxFrameRate)]
    public void A_target_frame_rate_never_uncaps_the_window(int asked, int target)
    {
        var log = GameLog.ForTests();
        var device = new WindowDevice(log) { TargetFrameRate = asked };

        Assert.Equal(target, device.TargetFrameRate);
        // Values of 0 or less are ignored with a warning; 100000 is lowered to the maximum without
        // one.
        Assert.Equal(asked <= 0, log.Lines.Any(l => l.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    public void Quality_levels_are_clamped_to_the_list(int asked, int level) =>
        Assert.Equal(level, new WindowDevice(GameLog.ForTests()) { QualityLevel = asked }.QualityLevel);
}
