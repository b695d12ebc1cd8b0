using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// Tells the game when the window loses or gets back the keyboard. Only changes are passed on, so
/// that a script can simulate a loss without the window undoing it on the next frame.
/// </summary>
internal sealed class WindowFocusSource : IInputSource
{
    private bool? wasFocused;

    public void Feed(World world, InputState input)
    {
        var focused = Raylib.IsWindowFocused();
        if (wasFocused == focused)
            return;
        // The first look only learns the state: a window that opens behind another has lost nothing.
        if (wasFocused is not null)
            input.SetFocus(focused);
        wasFocused = focused;
    }
}
