/*
 * Turns the text of a script into a list of typed commands before anything is played. Parse takes
 * the text line by line, Split cuts a line into words, and ParseLine picks the command by its
 * first word and converts the rest through small readers for numbers, times, keys and buttons.
 * Results travel in the general fields of ScriptCommand (Text, A, B, Key, Option), so what A means
 * depends on the command kind. The class keeps no state between calls, and a failure leaves as a
 * ScriptFormatException carrying the line number.
 */
using System.Globalization;
using System.Text;
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// Reads input scripts: one command per line, words separated by blanks, texts in double quotes
/// (<c>\"</c> and <c>\\</c> inside), <c>#</c> starts a comment line. A bad line is refused with its
/// number and what was wrong (quoting at most 200 characters of it), so a script never runs
/// half-understood. Times are at most a day, so that a script always ends.
/// </summary>
public static class ScriptParser
{
    /// <summary>The most frames a wait-frames may ask for: a day at 60 frames a second.</summary>
    public const int MaxWaitFrames = (int)(CommandLine.MaxSeconds * 60);

    /// <summary>
    /// Commands come back in script order. The first bad line throws, so the caller gets either the
    /// whole script or nothing. Empty text gives an empty list.
    /// </summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Line numbers in messages count from 1, and blank and comment lines count too, so
            // they match what an editor shows.
            var words = Split(lines[i].TrimEnd('\r'), i + 1);
            if (words.Count == 0 || words[0].StartsWith('#'))
                continue;
            commands.Add(ParseLine(words, i + 1));
        }
        return commands;
    }

    /// <summary>
    /// Needs at least one word in w; Parse skips empty lines before calling. Command names match in
    /// any letter case.
    /// </summary>
    private static ScriptCommand ParseLine(List<string> w, int line)
    {
        var name = w[0].ToLowerInvariant();
        // Checks the number of arguments, leaving out the command name itself. It must run before
        // w[1] or w[2] is read, or a short line would fail with an index error instead of the
        // expected form. A label with a blank needs quotes: click Start Game has two arguments and
        // is refused.
        void Count(int min, int max, string form)
        {
            if (w.Count - 1 < min || w.Count - 1 > max)
                throw new ScriptFormatException(line, $"expected: {form}");
        }

        switch (name)
        {
            case "wait":
                Count(1, 1, "wait SECONDS");
                return new(line, ScriptCommandKind.Wait, A: Seconds(w[1], line));
            case "wait-frames":
                Count(1, 1, "wait-frames N");
                // Zero frames is refused here, whereas wait accepts 0 seconds.
                return new(line, ScriptCommandKind.WaitFrames, A: Whole(w[1], line, min: 1, max: MaxWaitFrames));
            case "click":
                Count(1, 1, "click \"LABEL OR NAME\"");
                return new(line, ScriptCommandKind.Click, Text: w[1]);
            case "click-at":
                Count(2, 2, "click-at X Y");
                return new(line, ScriptCommandKind.ClickAt, A: Number(w[1], line), B: Number(w[2], line));
            case "point":
                Count(2, 2, "point X Y");
                return new(line, ScriptCommandKind.Point, A: Number(w[1], line), B: Number(w[2], line));
            case "drag":
                Count(2, 2, "drag \"SLIDER\" FRACTION");
                var fraction = Number(w[2], line);
                // Both ends are allowed. NaN would slip through this comparison, but Number has
                // already refused it.
                if (fraction is < 0 or > 1)
                    throw new ScriptFormatException(line, $"the fraction of a drag is from 0 to 1, not {Shown(w[2])}");
                return new(line, ScriptCommandKind.Drag, Text: w[1], A: fraction);
            case "select":
                Count(2, 2, "select \"DROPDOWN\" \"OPTION\" (or the option's number from 0)");
                // Plain digits become an index in A, anything else a name in Option: 2 selects by
                // index, while Medium or -1 is taken as a name. Split drops the quotes, so "2" in
                // quotes is an index as well.
                return int.TryParse(w[2], NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                    ? new(line, ScriptCommandKind.Select, Text: w[1], A: index)
                    : new(line, ScriptCommandKind.Select, Text: w[1]) { Option = w[2] };
            case "key":
                Count(1, 1, "key KEY");
                return new(line, ScriptCommandKind.Key, Key: KeyOf(w[1], line));
            case "hold":
                Count(2, 2, "hold KEY SECONDS");
                return new(line, ScriptCommandKind.Hold, Key: KeyOf(w[1], line), A: Seconds(w[2], line));
            case "down":
                Count(1, 1, "down KEY");
                return new(line, ScriptCommandKind.KeyDown, Key: KeyOf(w[1], line));
            case "up":
                Count(1, 1, "up KEY");
                return new(line, ScriptCommandKind.KeyUp, Key: KeyOf(w[1], line));
            case "mouse-down":
                Count(1, 1, "mouse-down primary|secondary");
                return new(line, ScriptCommandKind.ButtonDown, A: ButtonOf(w[1], line));
            case "mouse-up":
                Count(1, 1, "mouse-up primary|secondary");
                return new(line, ScriptCommandKind.ButtonUp, A: ButtonOf(w[1], line));
            case "move":
                Count(2, 2, "move DX DY");
                return new(line, ScriptCommandKind.Move, A: Number(w[1], line), B: Number(w[2], line));
            case "wheel":
                Count(1, 1, "wheel NOTCHES");
                return new(line, ScriptCommandKind.Wheel, A: Number(w[1], line));
            case "pad":
                Count(1, 1, "pad BUTTON");
                // Enum.TryParse also accepts numbers as enum values, so a word starting with a
                // digit is turned down. An empty word fails the parse first, which keeps the
                // w[1][0] access within bounds.
                return Enum.TryParse<GamepadButton>(w[1], ignoreCase: true, out var pad) && Enum.IsDefined(pad) && !char.IsAsciiDigit(w[1][0])
                    ? new(line, ScriptCommandKind.Pad, A: (int)pad)
                    : throw new ScriptFormatException(line, $"unknown gamepad button \"{w[1]}\"; buttons are {string.Join(", ", Enum.GetNames<GamepadButton>())}");
            case "focus":
                Count(1, 1, "focus out|in");
                return w[1].ToLowerInvariant() switch
                {
                    "out" => new(line, ScriptCommandKind.Focus, A: 0),
                    "in" => new(line, ScriptCommandKind.Focus, A: 1),
                    _ => throw new ScriptFormatException(line, $"focus is \"out\" (the window loses the keyboard) or \"in\", not \"{w[1]}\""),
                };
            case "type":
                Count(1, 1, "type \"TEXT\"");
                return new(line, ScriptCommandKind.Type, Text: w[1]);
            case "screenshot":
                Count(1, 1, "screenshot FILE.png");
                // Checked while parsing, so a wrong file type shows up before the script's first
                // command runs.
                if (!w[1].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    throw new ScriptFormatException(line, $"screenshots are PNG files; \"{Shown(w[1])}\" does not end in .png");
                return new(line, ScriptCommandKind.Screenshot, Text: w[1]);
            case "expect-text":
                return Expect(w, line, ScriptCommandKind.ExpectText, "expect-text \"TEXT\" [within SECONDS]");
            case "expect-scene":
                return Expect(w, line, ScriptCommandKind.ExpectScene, "expect-scene NAME [within SECONDS]");
            case "quit":
                Count(0, 0, "quit");
                return new(line, ScriptCommandKind.Quit);
            default:
                throw new ScriptFormatException(line, $"unknown command \"{Shown(w[0])}\"");
        }
    }

    /// <summary>
    /// Takes two or four words, a choice Count cannot express as a range because three must be
    /// refused. For example, expect-text "Victory" within 5 gives Text Victory and A 5; without the
    /// time, A is not set here. The word within must be in lower case.
    /// </summary>
    private static ScriptCommand Expect(List<string> w, int line, ScriptCommandKind kind, string form)
    {
        if (w.Count == 2)
            return new(line, kind, Text: w[1]);
        if (w.Count == 4 && w[2] == "within")
            return new(line, kind, Text: w[1], A: Seconds(w[3], line));
        throw new ScriptFormatException(line, $"expected: {form}");
    }

    /// <summary>
    /// Accepts a sign, a decimal point and an exponent, so 1e2 is 100. The invariant culture makes
    /// 0.5 read alike on every machine and refuses 0,5. The finite check stops NaN and infinity
    /// from reaching later range checks.
    /// </summary>
    private static double Number(string word, int line) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)
            ? v
            : throw new ScriptFormatException(line, $"\"{Shown(word)}\" is not a number");

    private static double Seconds(string word, int line)
    {
        var v = Number(word, line);
        if (v < 0)
            throw new ScriptFormatException(line, $"a time cannot be negative ({Shown(word)})");
        // The limit itself is allowed.
        return v <= CommandLine.MaxSeconds
            ? v
            : throw new ScriptFormatException(line, string.Create(CultureInfo.InvariantCulture, $"a time is at most {CommandLine.MaxSeconds} seconds (a day), not {Shown(word)}"));
    }

    /// <summary>
    /// Only digits pass: +5, 3.0 and a number too large for an int all end in the same message.
    /// </summary>
    private static int Whole(string word, int line, int min, int max) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max
            ? v
            : throw new ScriptFormatException(line, $"\"{Shown(word)}\" is not a whole number from {min} to {max}");

    private static string Shown(string word) => OutsideText.Excerpt(word);

    private static int ButtonOf(string word, int line) => word.ToLowerInvariant() switch
    {
        "primary" or "left" => (int)PointerButton.Primary,
        "secondary" or "right" => (int)PointerButton.Secondary,
        _ => throw new ScriptFormatException(line, $"unknown mouse button \"{Shown(word)}\"; buttons are primary (left) and secondary (right)"),
    };

    private static Key KeyOf(string word, int line)
    {
        // Digits name the number-row keys, as a player would write them.
        if (word.Length == 1 && char.IsAsciiDigit(word[0]))
            return Enum.Parse<Key>("Alpha" + word);
        // Enum.TryParse would turn a number such as 13 into whichever key has that value, so
        // numeric words are refused; single digits were handled above. Names match in any letter
        // case.
        if (Enum.TryParse<Key>(word, ignoreCase: true, out var key) && key != Key.None && !int.TryParse(word, out _))
            return key;
        throw new ScriptFormatException(line, $"unknown key \"{Shown(word)}\"; keys are {string.Join(", ", Enum.GetNames<Key>().Skip(1))}");
    }

    /// <summary>
    /// A quote opens a text only at the start of a word; inside an unquoted word, as in ab"c, it is
    /// an ordinary character.
    /// </summary>
    private static List<string> Split(string line, int lineNumber)
    {
        var words = new List<string>();
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }
            if (line[i] != '"')
            {
                var start = i;
                while (i < line.Length && !char.IsWhiteSpace(line[i]))
                    i++;
                words.Add(line[start..i]);
                continue;
            }
            var text = new StringBuilder();
            i++;
            while (true)
            {
                // Tested before each character, so a text cannot run on into the next line.
                if (i >= line.Length)
                    throw new ScriptFormatException(lineNumber, "a quoted text is not closed");
                var c = line[i++];
                if (c == '"')
                    break;
                // A backslash escapes only a quote or another backslash: \" gives a quote, while
                // in C:\maps the backslash stays as written.
                if (c == '\\' && i < line.Length && line[i] is '"' or '\\')
                    c = line[i++];
                text.Append(c);
            }
            // Added even when empty, so type "" still counts as having its one argument.
            words.Add(text.ToString());
        }
        return words;
    }
}
