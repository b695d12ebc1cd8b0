/*
 * Checks how CommandLine.Parse turns an argument array into either run options or a one-line
 * error. The accepting tests read Options and compare single values, while the refusing ones check
 * IsValid and the wording of Error. One test goes through Program.Main instead, to see the exit
 * code a refused command line gives.
 */
using Ironclock.Desktop;
using Ironclock.Services;

namespace Ironclock.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_reaches_the_run_options()
    {
        // The value -42 starts with a dash and must still be taken as the seed, not as an unknown
        // option.
        var result = CommandLine.Parse([
            "--data-dir", "/tmp/x", "--headless", "--scene", "Mission 7", "--seed", "-42", "--quit-after", "2.5",
            "--script", "s.txt", "--stats", "--autoplay", "--ads", "nofill", "--invulnerable", "--print-prefs",
        ]);

        // Error is passed as the assertion's message, so a refused line shows its reason in the
        // test output.
        Assert.True(result.IsValid, result.Error);
        var o = result.Options!;
        Assert.Equal("/tmp/x", o.DataDirectory);
        Assert.True(o.IsHeadless);
        Assert.Equal("Mission 7", o.Scene);
        Assert.Equal(-42, o.Seed);
        Assert.Equal(2.5, o.QuitAfterSeconds);
        Assert.Equal("s.txt", o.ScriptPath);
        Assert.True(o.PrintStats && o.IsAutoplay && o.IsInvulnerable && o.PrintPrefs);
        Assert.Equal(AdFillMode.NoFill, o.Ads);
        Assert.False(o.ShowHelp);
    }

    [Fact]
    public void No_arguments_is_a_normal_windowed_game()
    {
        var o = CommandLine.Parse([]).Options!;

        Assert.False(o.IsHeadless);
        Assert.Null(o.Scene);
        // Null means that no seed was given, which keeps it apart from a seed of 0.
        Assert.Null(o.Seed);
        Assert.Equal(AdFillMode.Fill, o.Ads);
    }

    [Fact]
    public void A_date_sets_the_day_the_daily_rewards_see() =>
        Assert.Equal(new DateOnly(2026, 5, 1), CommandLine.Parse(["--date", "2026-05-01"]).Options!.Date);

    [Theory]
    [InlineData("fill", AdFillMode.Fill)]
    [InlineData("nofill", AdFillMode.NoFill)]
    [InlineData("fail", AdFillMode.Fail)]
    public void Ads_modes(string word, AdFillMode mode) => Assert.Equal(mode, CommandLine.Parse(["--ads", word]).Options!.Ads);

    /// <summary>
    /// Rows worth knowing: 99999999999 is a whole number but too large for 32 bits. A value may
    /// start with one dash (-1 is read and then found too small), but --headless after --scene
    /// counts as the next option, so the scene has no value. The forms --help and -h are one
    /// option, and the error names the second spelling. U+FFFD is the character decoders put in
    /// place of invalid bytes, hence the UTF-8 message. 2026-02-30 has the right form but is no
    /// real day.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option --bogus.")]
    [InlineData("stray", "Unexpected argument \"stray\"")]
    [InlineData("--seed", "--seed needs a value.")]
    [InlineData("--seed 1.5", "--seed takes a whole number, not \"1.5\".")]
    [InlineData("--seed 99999999999", "--seed takes a whole number")]
    [InlineData("--quit-after 0", "--quit-after takes a number of seconds above 0")]
    [InlineData("--quit-after -1", "--quit-after takes a number of seconds above 0, not \"-1\".")]
    [InlineData("--quit-after NaN", "--quit-after takes a number of seconds, not \"NaN\".")]
    [InlineData("--quit-after 1e300", "--quit-after takes at most 86400 seconds (a day), not \"1e300\".")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once.")]
    [InlineData("--headless --headless", "--headless is given more than once.")]
    [InlineData("--help -h", "-h is given more than once.")]
    [InlineData("--data-dir /tmp/caf\uFFFD", "--data-dir's value \"/tmp/caf\\uFFFD\" is not valid UTF-8 text")]
    [InlineData("--ads maybe", "--ads takes fill, nofill or fail, not \"maybe\".")]
    [InlineData("--screenshot shot.jpg", "does not end in .png")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window")]
    [InlineData("--scene --headless", "--scene needs a value.")]
    [InlineData("--data-dir", "--data-dir needs a value.")]
    [InlineData("--date 2026-02-30", "--date takes a day written YYYY-MM-DD, not \"2026-02-30\".")]
    [InlineData("--date 1.5.2026", "--date takes a day written YYYY-MM-DD")]
    [InlineData("--date", "--date needs a value.")]
    public void A_bad_command_line_is_refused_with_one_line_that_says_why(string args, string expected)
    {
        // Splitting at spaces turns "--seed 1.5" into two arguments, so no argument in the rows
        // above can itself contain a space.
        var result = CommandLine.Parse(args.Split(' '));

        Assert.False(result.IsValid);
        // A row may give just part of the message, so this looks for the text anywhere in it.
        Assert.Contains(expected, result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Fact]
    public void A_refusal_quotes_at_most_200_characters_of_the_argument_with_unprintable_ones_escaped()
    {
        // The escape sequence is 5 characters, so the argument has 100005. With 200 quoted, 99805
        // are left over, the number expected below. The escape character becomes the four
        // characters \x1B after the cut is counted, which is why the total is only held under 300.
        var error = CommandLine.Parse(["\u001b[31m" + new string('x', 100_000)]).Error!;

        Assert.StartsWith("Unexpected argument \"\\x1B[31mxxx", error);
        Assert.Contains("... (99805 more characters)", error);
        Assert.True(error.Length < 300, error.Length.ToString());
    }

    [Fact]
    public void Seconds_may_be_written_with_an_exponent() => Assert.Equal(150, CommandLine.Parse(["--quit-after", "1.5e2"]).Options!.QuitAfterSeconds);

    [Fact]
    public void Version_and_verbose_are_options() =>
        Assert.Equal((true, true), (CommandLine.Parse(["--version"]).Options!.ShowVersion, CommandLine.Parse(["--verbose"]).Options!.IsVerbose));

    /// <summary>
    /// Main is called in-process and returns its code, so the result can be compared with the
    /// constant directly.
    /// </summary>
    [Fact]
    public void Bad_arguments_exit_with_code_2() => Assert.Equal(ExitCodes.BadArguments, Program.Main(["--frobnicate"]));

    [Fact]
    public void Help_is_an_option_and_wins() => Assert.True(CommandLine.Parse(["--headless", "--help"]).Options!.ShowHelp);
}
