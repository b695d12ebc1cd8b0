/*
 * Covers the script commands that press and release mouse buttons, first as parsed commands and
 * then as input to a running world. The last test joins the two: ScriptParser makes the commands,
 * ScriptInputSource plays them into world.Input, and the world's frames are stepped by hand.
 */
using Ironclock.Engine;

namespace Ironclock.Desktop.Tests;

/// <summary>Holding and letting go of mouse buttons from a script (firing, aiming down the sights).</summary>
public class MouseButtonScriptTests
{
    [Fact]
    public void Mouse_buttons_are_held_and_released_by_name()
    {
        var script = ScriptParser.Parse("""
            mouse-down primary
            mouse-up left
            mouse-down right
            mouse-up secondary
            """);

        // The first number is the script line, counted from 1, and A carries the button as an
        // integer. The names left and right give the same buttons as primary and secondary.
        Assert.Equal(
        [
            new(1, ScriptCommandKind.ButtonDown, A: (int)PointerButton.Primary),
            new(2, ScriptCommandKind.ButtonUp, A: (int)PointerButton.Primary),
            new(3, ScriptCommandKind.ButtonDown, A: (int)PointerButton.Secondary),
            new(4, ScriptCommandKind.ButtonUp, A: (int)PointerButton.Secondary),
        ], script);
    }

    [Theory]
    [InlineData("mouse-down middle", "unknown mouse button \"middle\"")]
    [InlineData("mouse-up", "expected: mouse-up primary|secondary")]
    public void A_bad_button_line_is_refused(string text, string problem)
    {
        var e = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse(text));

        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_held_button_stays_down_across_frames_until_released()
    {
        var world = new World(log: GameLog.ForTests());
        var source = new ScriptInputSource(ScriptParser.Parse("mouse-down primary\nwait-frames 3\nmouse-up primary"), world, new ImmediateGui(world.Input));
        var downFrames = 0;
        for (var i = 0; i < 8; i++)
        {
            // Input is fed before the frame runs, so the frame sees this step's presses and
            // releases.
            source.Feed(world, world.Input);
            world.Frame(1f / 60f);
            if (world.Input.IsDown(PointerButton.Primary))
                downFrames++;
        }

        // The wait is 3 frames; the range leaves room for the frames in which the press and the
        // release themselves are handled.
        Assert.InRange(downFrames, 3, 5);
        Assert.False(world.Input.IsDown(PointerButton.Primary));
        Assert.True(source.IsFinished);
    }
}
