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
        using var host = WholeGame.Start();

        Assert.Equal(ExitCodes.Success, host.Run("--headless", "--scene", "Mission1", "--script", WholeGame.Script("settings-focus-loss.txt")));

        // Five seconds ran, two of them in play: a clock that ran on would read 595.
        var timeLeft = double.Parse(Regex.Match(host.Out.ToString(), @"time_left: ([0-9.]+)").Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(timeLeft, 597.8, 598.1);
    }

    [Fact]
    public void The_window_mode_and_vsync_chosen_in_the_menu_are_stored_and_the_next_start_opens_with_them()
    {
        using var host = WholeGame.Start();

        Assert.Equal(ExitCodes.Success, host.Run("--headless", "--scene", "MainMenu", "--script", WholeGame.Script("settings-display.txt")));
        var prefs = WholeGame.IntPrefs(host);
        Assert.Equal((1, 1), (prefs["WindowMode"], prefs["VSync"]));

        Assert.Equal(ExitCodes.Success, host.Run("--headless", "--scene", "MainMenu", "--script", WholeGame.Script("settings-display-check.txt")));
    }
}
