using Ironclock.Engine;

namespace Ironclock.Desktop.Tests;

/// <summary>How the window's key presses of one frame become the game's input.</summary>
public class WindowKeyTests
{
    [Theory]
    // held before, presses since the last frame, down now -> pressed, released, down in the game
    [InlineData(false, 1, true, true, false, true)]    // pressed and held
    [InlineData(false, 1, false, true, true, false)]   // tapped between two frames
    [InlineData(false, 2, false, true, true, false)]   // tapped twice: one tap
    [InlineData(true, 0, false, false, true, false)]   // let go
    [InlineData(true, 1, true, true, true, true)]      // let go and pressed again
    [InlineData(true, 0, true, false, false, true)]    // still held: nothing new
    [InlineData(false, 0, true, true, false, true)]    // down without a queued press
    [InlineData(false, 0, false, false, false, false)] // nothing
    public void A_key_pressed_and_let_go_between_two_frames_still_counts_as_a_tap(
        bool wasHeld, int presses, bool isDown, bool pressed, bool released, bool down)
    {
        var world = new World();
        if (wasHeld)
        {
            world.Input.SetKey(Key.Space, true);
            world.Frame(1f / 60);
        }

        WindowInputSource.PassKey(world.Input, Key.Space, wasHeld, presses, isDown);
        world.Frame(1f / 60);

        var input = world.Input;
        Assert.Equal((pressed, released, down), (input.WasPressed(Key.Space), input.WasReleased(Key.Space), input.IsDown(Key.Space)));
    }
}
