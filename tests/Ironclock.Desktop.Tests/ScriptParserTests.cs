/*
 * Pins down the script language by parsing text alone, with no game running. One test compares a
 * whole script with the exact list of commands expected; the others check the line number and
 * message of a ScriptFormatException, the cut in a long quotation, and CR LF line ends. The
 * messages are part of what is tested, so rewording one in the parser means changing the rows
 * here.
 */
using Ironclock.Desktop;
using Ironclock.Engine;

namespace Ironclock.Desktop.Tests;

public class ScriptParserTests
{
    [Fact]
    public void Every_command_parses()
    {
        var script = ScriptParser.Parse("""
            # a comment, then a blank line

            wait 1.5
            wait-frames 3
            click "Settings"
            click-at 100 200
            point 10 20
            drag "SensitivitySlider" 0.8
            select "QualityDropDown" "High"
            select "QualityDropDown" 2
            key Escape
            hold w 2
            down LeftShift
            up LeftShift
            key 1
            move 100 -5
            wheel -1
            type "say \"hi\" \\ bye"
            focus out
            focus in
            pad dpaddown
            screenshot shots/a.png
            expect-text "Kill +"
            expect-text "Won" within 5
            expect-scene MainMenu
            quit
            """);

        // Order and line numbers must both match. A and B carry numbers, so "select ... 2" fills A
        // where "High" fills Option, and focus becomes 0 for out and 1 for in. The word 1 after
        // key is the digit key Alpha1, not a number.
        Assert.Equal(
        [
            new(3, ScriptCommandKind.Wait, A: 1.5),
            new(4, ScriptCommandKind.WaitFrames, A: 3),
            new(5, ScriptCommandKind.Click, "Settings"),
            new(6, ScriptCommandKind.ClickAt, A: 100, B: 200),
            new(7, ScriptCommandKind.Point, A: 10, B: 20),
            new(8, ScriptCommandKind.Drag, "SensitivitySlider", A: 0.8),
            new(9, ScriptCommandKind.Select, "QualityDropDown") { Option = "High" },
            new(10, ScriptCommandKind.Select, "QualityDropDown", A: 2),
            new(11, ScriptCommandKind.Key, Key: Key.Escape),
            new(12, ScriptCommandKind.Hold, A: 2, Key: Key.W),
            new(13, ScriptCommandKind.KeyDown, Key: Key.LeftShift),
            new(14, ScriptCommandKind.KeyUp, Key: Key.LeftShift),
            new(15, ScriptCommandKind.Key, Key: Key.Alpha1),
            new(16, ScriptCommandKind.Move, A: 100, B: -5),
            new(17, ScriptCommandKind.Wheel, A: -1),
            new(18, ScriptCommandKind.Type, "say \"hi\" \\ bye"),
            new(19, ScriptCommandKind.Focus, A: 0),
            new(20, ScriptCommandKind.Focus, A: 1),
            new(21, ScriptCommandKind.Pad, A: (int)GamepadButton.DpadDown),
            new(22, ScriptCommandKind.Screenshot, "shots/a.png"),
            new(23, ScriptCommandKind.ExpectText, "Kill +"),
            new(24, ScriptCommandKind.ExpectText, "Won", A: 5),
            new(25, ScriptCommandKind.ExpectScene, "MainMenu"),
            new(26, ScriptCommandKind.Quit),
        ], script);
    }

    [Theory]
    [InlineData("jump 3", 1, "unknown command \"jump\"")]
    [InlineData("wait", 1, "expected: wait SECONDS")]
    [InlineData("wait -1", 1, "a time cannot be negative")]
    [InlineData("wait soon", 1, "\"soon\" is not a number")]
    [InlineData("wait-frames 0", 1, "\"0\" is not a whole number from 1 to 5184000")]
    [InlineData("wait-frames 5184001", 1, "\"5184001\" is not a whole number from 1 to 5184000")]
    [InlineData("wait 1e300", 1, "a time is at most 86400 seconds (a day), not 1e300")]
    [InlineData("hold W 86400.5", 1, "a time is at most 86400 seconds (a day)")]
    [InlineData("expect-scene X within 1e9", 1, "a time is at most 86400 seconds (a day)")]
    [InlineData("key \u0007\u001b[2J", 1, "unknown key \"\\x07\\x1B[2J\"")]
    [InlineData("\nclick \"Play", 2, "a quoted text is not closed")]
    [InlineData("click Play Now", 1, "expected: click")]
    [InlineData("drag \"S\" 1.5", 1, "the fraction of a drag is from 0 to 1")]
    [InlineData("key Banana", 1, "unknown key \"Banana\"")]
    [InlineData("key 42", 1, "unknown key \"42\"")]
    [InlineData("hold W", 1, "expected: hold KEY SECONDS")]
    [InlineData("screenshot shot.bmp", 1, "screenshots are PNG files")]
    [InlineData("expect-text \"A\" after 3", 1, "expected: expect-text")]
    [InlineData("quit now", 1, "expected: quit")]
    [InlineData("focus away", 1, "focus is \"out\"")]
    [InlineData("pad Z", 1, "unknown gamepad button \"Z\"")]
    public void A_bad_line_is_refused_with_its_number(string text, int line, string problem)
    {
        var e = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse(text));

        // The line is compared exactly but the message only in part, so a row may leave out the
        // usage text that follows its words.
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_refusal_quotes_at_most_200_characters_of_a_huge_word()
    {
        // The word has 100000 characters; 200 are quoted, which leaves 99800 to be counted in the
        // message.
        var e = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse(new string('z', 100_000) + " 1"));

        Assert.Equal($"line 1: unknown command \"{new string('z', 200)}... (99800 more characters)\"", e.Message);
    }

    /// <summary>
    /// The CR must not stick to the last word of a line, or "quit" would not be recognised, and the
    /// final line end must not add a command.
    /// </summary>
    [Fact]
    public void Windows_line_ends_are_fine() =>
        Assert.Equal([new(1, ScriptCommandKind.Wait, A: 1), new(2, ScriptCommandKind.Quit)], ScriptParser.Parse("wait 1\r\nquit\r\n"));
}
