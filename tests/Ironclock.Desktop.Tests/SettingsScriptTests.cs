using System.Globalization;
using System.Text.RegularExpressions;
using Ironclock.Desktop;

namespace Ironclock.Desktop.Tests;

/// <summary>The settings' headless scripts (scripts/settings-*.txt) played by the whole game on a real store.</summary>
[Collection("Game state")]
public class SettingsScriptTests
{
    [Fact]
    public void Focus_loss_two_seconds_in_stops_the_mission_clock_until_the_player_resumes()
    {
        using var host = RealGame();

        Assert.Equal(ExitCodes.Success, host.Run("--headless", "--scene", "Mission1", "--script", Repository.Script("settings-focus-loss.txt")));

        // Five seconds ran, two of them in play: a clock that ran on would read 595.
        var timeLeft = double.Parse(Regex.Match(host.Out.ToString(), @"time_left: ([0-9.]+)").Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(timeLeft, 597.8, 598.1);
    }

    [Fact]
    public void The_window_mode_and_vsync_chosen_in_the_menu_are_stored_and_the_next_start_opens_with_them()
    {
        using var host = RealGame();

        Assert.Equal(ExitCodes.Success, host.Run("--headless", "--scene", "MainMenu", "--script", Repository.Script("settings-display.txt")));
        var prefs = PrintPrefs(host);
        Assert.Contains("WindowMode\tint\t1", prefs);
        Assert.Contains("VSync\tint\t1", prefs);

        Assert.Equal(ExitCodes.Success, host.Run("--headless", "--scene", "MainMenu", "--script", Repository.Script("settings-display-check.txt")));
    }

    private static HostHarness RealGame()
    {
        var host = new HostHarness();
        host.Parts = host.Parts with { OpenStore = GameParts.OpenStore, RegisterScenes = GameParts.RegisterScenes };
        return host;
    }

    private static string PrintPrefs(HostHarness host)
    {
        host.Out.GetStringBuilder().Clear();
        Assert.Equal(ExitCodes.Success, host.Run("--print-prefs"));
        return host.Out.ToString();
    }
}
