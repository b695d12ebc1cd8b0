/*
 * Runs scripts through the desktop host against ScriptTestScene and judges them by exit code,
 * error text, log and frame statistics. Each test makes its own HostHarness, whose Out, Error and
 * Log hold what the runs wrote. The cases range from a full pass over the controls, through failed
 * expectations and refused scripts, to how waits and --quit-after count frames. Expected numbers
 * rest on frames of 1/60 s and on the steps by which the scene's reporter counts.
 */
using System.Text.RegularExpressions;
using Ironclock.Desktop;

namespace Ironclock.Desktop.Tests;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection("Game state")]
public class ScriptedRunTests
{
    [Fact]
    public void A_script_drives_buttons_sliders_drop_downs_toggles_keys_look_typing_and_the_gui()
    {
        using var host = new HostHarness();

        // The button is clicked once by label and once by object name, giving 2; Escape adds 100
        // and the GUI button 10, hence 102 and 112. Holding W for 0.5 s is 30 frames, and the two
        // moves add up to 42. The space after "adds 2 " keeps a longer number such as 20 from
        // matching. One click leaves Music at False, so the toggle starts on.
        var code = host.RunScript("""
            click "Add"
            click "AddButton"
            wait-frames 1
            expect-text "adds 2 "
            drag "Volume" 0.8
            select "Mode" "Hard"
            click "Music"
            hold W 0.5
            move 30 0
            move 12 0
            type "hi"
            key Escape
            wait-frames 1
            expect-text "adds 102 "
            click "Gui Add"
            wait-frames 1
            expect-text "adds 112"
            expect-text "volume 0.80"
            expect-text "mode Hard"
            expect-text "music False"
            expect-text "w 30"
            expect-text "look 42"
            expect-text "typed hi"
            select "Mode" 0
            wait-frames 1
            expect-text "mode Easy"
            quit
            """);

        Assert.True(code == ExitCodes.Success, host.Error.ToString());
    }

    /// <summary>
    /// Clicks and drags keep trying for 10 s before they fail, while an expectation without
    /// "within" and a missing drop-down option fail with no wait reported. Each cause has its own
    /// wording: absent, locked, covered, or the wrong kind of control.
    /// </summary>
    [Theory]
    [InlineData("expect-text \"Nobody\"", "script line 1: no text on screen shows \"Nobody\"")]
    [InlineData("expect-text \"Ghost\"", "script line 1: no text on screen shows \"Ghost\"")]
    [InlineData("expect-scene MainMenu", "script line 1: the scene is \"ScriptTest\", not \"MainMenu\"")]
    [InlineData("wait 0.5\nclick \"Locked\"", "script line 2: \"Locked\" is on screen but cannot be pressed (waited 10 s)")]
    [InlineData("click \"Missing\"", "script line 1: no button, toggle or drop-down labelled or named \"Missing\" is on screen (waited 10 s)")]
    [InlineData("click \"Under\"", "script line 1: \"Under\" is covered by \"Sheet\" (waited 10 s)")]
    [InlineData("drag \"Add\" 0.5", "script line 1: no usable slider named \"Add\" is on screen (waited 10 s)")]
    [InlineData("select \"Mode\" \"Insane\"", "script line 1: the drop-down \"Mode\" has no option \"Insane\"")]
    [InlineData("select \"Mode\" 3", "script line 1: the drop-down \"Mode\" has no option 3")]
    [InlineData("expect-text \"a\u0000b\u001bc\"", "script line 1: no text on screen shows \"a\\x00b\\x1Bc\"")]
    public void A_failed_expectation_ends_the_run_with_exit_code_3_and_one_line(string script, string line)
    {
        using var host = new HostHarness();

        // The quit comes after the failing line, so it leaves the line numbers alone; if the
        // expectation wrongly passed, the run would end with success and the test would notice.
        var code = host.RunScript(script + "\nquit");

        Assert.Equal(ExitCodes.ScriptFailed, code);
        // Comparing the whole trimmed output also proves that nothing else was written to the
        // error stream.
        Assert.Equal(line, host.Error.ToString().Trim());
    }

    [Fact]
    public void A_failure_quotes_at_most_200_characters_of_a_huge_label()
    {
        using var host = new HostHarness();

        // Of 10000000 characters 200 are quoted, leaving 9999800 for the count.
        Assert.Equal(ExitCodes.ScriptFailed, host.RunScript($"expect-text \"{new string('L', 10_000_000)}\"\nquit"));
        Assert.Equal($"script line 1: no text on screen shows \"{new string('L', 200)}... (9999800 more characters)\"", host.Error.ToString().Trim());
    }

    [Fact]
    public void Expectations_can_wait_for_what_comes_later()
    {
        using var host = new HostHarness();

        Assert.Equal(ExitCodes.Success, host.RunScript("expect-text \"Ready\" within 2\nquit"));
        // This run must build the scene anew: a "Ready" left from the run before would satisfy it
        // at once. The text comes after 1 s, later than the 0.5 s allowed.
        Assert.Equal(ExitCodes.ScriptFailed, host.RunScript("expect-text \"Ready\" within 0.5\nquit"));
    }

    [Fact]
    public void A_bad_script_stops_the_run_before_it_starts()
    {
        using var host = new HostHarness();

        // The first line is valid, yet it must not be played: the whole script is parsed first,
        // and the missing log file shows that the game did not start.
        Assert.Equal(ExitCodes.BadArguments, host.RunScript("wait 1\nfly away"));
        Assert.Contains("has an error on line 2: unknown command \"fly\"", host.Error.ToString());
        Assert.False(File.Exists(Path.Combine(host.DataDirectory, "ironclock.log")), "nothing may start for a bad script");
    }

    [Fact]
    public void A_headless_script_that_runs_out_ends_the_run_and_waits_count_unscaled_time()
    {
        using var host = new HostHarness();

        // There is no quit here, so reaching the end of the script has to end the run.
        Assert.Equal(ExitCodes.Success, host.RunScript("wait 1.5", "--stats"));

        // 1.5 s of 1/60 s frames, plus the frame on which the wait was found to be over.
        Assert.Matches(@"^stats: frames 91 mean_ms \d+\.\d{3} p99_ms \d+\.\d{3} alloc_bytes_per_frame \d+$", host.Out.ToString().Trim());
    }

    [Fact]
    public void Quit_after_counts_unscaled_game_time()
    {
        using var host = new HostHarness();

        Assert.Equal(ExitCodes.Success, host.Run("--headless", "--scene", ScriptTestScene.Name, "--quit-after", "2", "--stats"));

        var frames = int.Parse(Regex.Match(host.Out.ToString(), @"frames (\d+)").Groups[1].Value);
        // 2 s of 1/60 s frames are exactly 120, without the extra frame that a script's wait needs
        // to notice its end.
        Assert.Equal(120, frames);
    }

    [Fact]
    public void Screenshots_in_a_headless_script_are_skipped_with_a_warning()
    {
        using var host = new HostHarness();

        // A script with screenshots must still succeed headless, so the skipped picture is only a
        // warning in the log.
        Assert.Equal(ExitCodes.Success, host.RunScript("screenshot a.png\nquit"));
        Assert.Contains("warning: script line 1: screenshots need the window; a.png was not taken.", host.Log.ToString());
    }
}
