/*
 * Turns the argument list into a RunOptions record or a single line of error text. Parse walks the
 * list with one index, which Value and AutoplayProfile push forward when an option takes the
 * argument after it. Each recognised option replaces the record with a changed copy, so the
 * defaults stay for whatever was not given. The checking helpers throw a private exception, which
 * Parse catches and turns into the error result. Numbers and dates are read with the invariant
 * culture, so the same command line means the same on every machine.
 */
using System.Globalization;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Desktop;

/// <summary>
/// Reads the program's options. Every option is a long name, given at most once; those that take a
/// value take the next argument. An unknown or repeated option, a missing value or a bad value ends
/// parsing with one line that says what was wrong, quoting at most 200 characters of it.
/// </summary>
public static class CommandLine
{
    /// <summary>The longest time an option or a script may ask for: a day.</summary>
    public const double MaxSeconds = 86_400;

    /// <summary>
    /// Nothing ties this text to the switch in Parse: an option added, renamed or removed there has
    /// to be changed here by hand. The indent of the closing quotes is stripped from the lines when
    /// printed.
    /// </summary>
    public const string Usage = """
        Usage: Ironclock [options]
          --data-dir DIR         keep the saved data, the log and analytics in DIR
          --print-prefs          print every stored key as key<TAB>type<TAB>value and exit
          --headless             no window: fixed 1/60 s frames as fast as the CPU allows
          --scene NAME           start in scene NAME instead of the start-up scene
          --seed N               seed the shared random generator (a whole number)
          --quit-after SECONDS   quit after that much unscaled game time
          --script FILE          drive the game with the scripted input in FILE
          --stats                at exit print frames, mean and p99 frame time, bytes allocated per frame
          --screenshot FILE      window only: save a PNG screenshot when the run quits
          --autoplay [human]     let the autoplay bot play (human: with a person's reactions and aim)
          --ads fill|nofill|fail force how the ad stand-in answers
          --invulnerable         the player takes no damage
          --date YYYY-MM-DD      the daily rewards take this day as today
          --verbose              show every log line on the console, not only warnings and errors
          --version              print the version and exit
          --help                 print this text
        Exit codes: 0 success, 1 the game could not start, 2 bad arguments, 3 a script expectation failed,
        4 progress could not be saved and is lost.
        """;

    /// <summary>The optional word after --autoplay: "human" for the human-like bot, "strong" (or nothing) for the full one.</summary>
    private static bool AutoplayProfile(IReadOnlyList<string> args, ref int i)
    {
        // A word other than these two is left for the loop in Parse. In "--autoplay --stats" the
        // second argument is read as the next option, while in "--autoplay fast" the word is then
        // refused as an unexpected argument.
        if (i + 1 >= args.Count || args[i + 1] is not ("human" or "strong"))
            return false;
        // Moves Parse's own index onto the word, so the loop does not meet it again as an
        // argument.
        return args[++i] == "human";
    }

    /// <summary>Parses <paramref name="args"/>; on failure <see cref="CommandLineResult.Error"/> holds the one line to print.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new RunOptions();
        // Ordinal comparison matches the switch below, where the case of letters counts too.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the current option and advances the shared index. With
            // "--seed 7" at index 0 it reads index 1 and leaves i there, so the loop goes on at 2.
            // Call it once per option, or it swallows a further argument.
            string Value()
            {
                // An option is not accepted as a value: "--scene --stats" reports that --scene
                // lacks one instead of asking for a scene called "--stats".
                if (i + 1 >= args.Count || IsOption(args[i + 1]))
                    throw new BadArgumentException($"{arg} needs a value.");
                return Readable(arg, args[++i]);
            }

            try
            {
                // Called only for its exception. Passing null for the option makes the message
                // speak of the argument itself.
                Readable(null, arg);
                // The last of two values winning silently would hide a mistake in a script or a shortcut.
                if (IsOption(arg) && !given.Add(arg == "-h" ? "--help" : arg))
                    throw new BadArgumentException($"{arg} is given more than once.");
                // Only the matching arm runs, so Value moves the index just for options that take
                // a value.
                options = arg switch
                {
                    "--data-dir" => options with { DataDirectory = NonEmpty(arg, Value()) },
                    "--print-prefs" => options with { PrintPrefs = true },
                    "--headless" => options with { IsHeadless = true },
                    "--scene" => options with { Scene = NonEmpty(arg, Value()) },
                    "--seed" => options with { Seed = ParseSeed(Value()) },
                    "--quit-after" => options with { QuitAfterSeconds = ParseSeconds(Value()) },
                    "--script" => options with { ScriptPath = NonEmpty(arg, Value()) },
                    "--stats" => options with { PrintStats = true },
                    "--screenshot" => options with { ScreenshotPath = ParseScreenshot(Value()) },
                    "--autoplay" => options with { IsAutoplay = true, IsHumanLikeAutoplay = AutoplayProfile(args, ref i) },
                    "--ads" => options with { Ads = ParseAds(Value()) },
                    "--invulnerable" => options with { IsInvulnerable = true },
                    "--date" => options with { Date = ParseDate(Value()) },
                    "--verbose" => options with { IsVerbose = true },
                    "--version" => options with { ShowVersion = true },
                    "--help" or "-h" => options with { ShowHelp = true },
                    _ => throw new BadArgumentException(IsOption(arg)
                        ? $"Unknown option {Shown(arg)}."
                        : $"Unexpected argument \"{Shown(arg)}\"; options start with --."),
                };
            }
            catch (BadArgumentException e)
            {
                // Returning from inside the loop means the first mistake is the one reported, and
                // no half-filled options get out.
                return new CommandLineResult(null, e.Message);
            }
        }
        // Checked after the loop because the two options may come in either order.
        if (options is { IsHeadless: true, ScreenshotPath: not null })
            return new CommandLineResult(null, "--screenshot needs the window; it cannot be used with --headless.");
        return new CommandLineResult(options, null);
    }

    /// <summary>
    /// A single dash does not make an option, apart from -h. That lets "--seed -5" pass its
    /// negative number through Value.
    /// </summary>
    private static bool IsOption(string arg) => arg.StartsWith("--", StringComparison.Ordinal) || arg == "-h";

    private static string Shown(string text) => OutsideText.Excerpt(text);

    // The runtime turns bytes that are not UTF-8 into U+FFFD: such a path would name another folder.
    private static string Readable(string? option, string value) =>
        value.Contains('\uFFFD', StringComparison.Ordinal)
            ? throw new BadArgumentException($"{(option is null ? "The argument" : option + "'s value")} \"{Shown(value)}\" is not valid UTF-8 text; use a name that is.")
            : value;

    /// <summary>
    /// Text of only spaces counts as missing and gets the same message as no value.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new BadArgumentException($"{option} needs a value.") : value;

    /// <summary>
    /// A sign is allowed but no spaces, separators or decimals: "-5" passes, while "1.5", "1,000"
    /// and numbers beyond the range of int are refused.
    /// </summary>
    private static int ParseSeed(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new BadArgumentException($"--seed takes a whole number, not \"{Shown(text)}\".");

    /// <summary>
    /// Returns a finite number above 0 and up to MaxSeconds; the three checks give separate
    /// messages.
    /// </summary>
    private static double ParseSeconds(string text)
    {
        // Exponents are allowed, so "1e3" is 1000. The finite check is needed because "NaN",
        // "Infinity" and an overflow such as "1e999" all parse successfully.
        if (!double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s))
            throw new BadArgumentException($"--quit-after takes a number of seconds, not \"{Shown(text)}\".");
        if (s <= 0)
            throw new BadArgumentException($"--quit-after takes a number of seconds above 0, not \"{Shown(text)}\".");
        // Exactly 86400 is still accepted.
        if (s > MaxSeconds)
            throw new BadArgumentException(string.Create(CultureInfo.InvariantCulture, $"--quit-after takes at most {MaxSeconds} seconds (a day), not \"{Shown(text)}\"."));
        return s;
    }

    private static string ParseScreenshot(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? path
            : throw new BadArgumentException($"--screenshot saves PNG files; \"{Shown(path)}\" does not end in .png.");

    /// <summary>
    /// The format is exact and the day must exist: "2024-2-3" and "2024-02-30" are both refused.
    /// </summary>
    private static DateOnly ParseDate(string text) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : throw new BadArgumentException($"--date takes a day written YYYY-MM-DD, not \"{Shown(text)}\".");

    /// <summary>
    /// The words are matched in lower case only, and none of them selects AdFillMode.Default.
    /// </summary>
    private static AdFillMode ParseAds(string text) => text switch
    {
        "fill" => AdFillMode.Fill,
        "nofill" => AdFillMode.NoFill,
        "fail" => AdFillMode.Fail,
        _ => throw new BadArgumentException($"--ads takes fill, nofill or fail, not \"{Shown(text)}\"."),
    };

    /// <summary>
    /// Marks a mistake in the arguments. Parse catches this type alone, so an exception of another
    /// kind passes through to its caller.
    /// </summary>
    private sealed class BadArgumentException(string message) : Exception(message);
}
