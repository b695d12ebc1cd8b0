using System.Numerics;
using System.Text;
using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// The window's keyboard and mouse as game input. Only changes are passed on (a key going down or
/// up, the mouse moving), so a script or the bot can drive the same input without being undone every
/// frame; keys this source holds are let go when the window loses focus.
/// </summary>
internal sealed class WindowInputSource : IInputSource
{
    private readonly bool[] held = new bool[KeyMap.Count];
    private readonly bool[] buttonHeld = new bool[2];
    private readonly StringBuilder typed = new();
    private Vector2 lastMouse = new(float.NaN, float.NaN);
    private ReferenceViewport lastViewport;
    private int deltasToSkip;

    /// <summary>Where the reference space sits in the window this frame.</summary>
    public ReferenceViewport Viewport { get; set; } = ReferenceViewport.For(UiScreen.Reference);

    /// <summary>True while the pointer is captured for mouse look.</summary>
    public bool IsCaptured { get; private set; }

    /// <summary>Captures or frees the pointer as the device and focus ask.</summary>
    public void ApplyPointer(IDeviceServices device)
    {
        var wantsCapture = device.IsPointerLocked && Raylib.IsWindowFocused();
        if (wantsCapture && !IsCaptured)
        {
            Raylib.DisableCursor();
            IsCaptured = true;
            // Capturing moves the cursor to the window's centre; that jump is not the player's look.
            deltasToSkip = 2;
        }
        else if (!wantsCapture && IsCaptured)
        {
            Raylib.EnableCursor();
            IsCaptured = false;
            lastMouse = new Vector2(float.NaN, float.NaN);
        }
        if (IsCaptured)
            return;
        if (device.IsPointerVisible && Raylib.IsCursorHidden())
            Raylib.ShowCursor();
        else if (!device.IsPointerVisible && !Raylib.IsCursorHidden())
            Raylib.HideCursor();
    }

    public void Feed(World world, InputState input)
    {
        var focused = Raylib.IsWindowFocused();
        for (var k = 1; k < held.Length; k++)
        {
            var windowKey = KeyMap.Of((Key)k);
            if (focused && Raylib.IsKeyPressed(windowKey))
            {
                held[k] = true;
                input.SetKey((Key)k, true);
            }
            else if (held[k] && (!focused || !Raylib.IsKeyDown(windowKey)))
            {
                held[k] = false;
                input.SetKey((Key)k, false);
            }
        }
        FeedButton(input, PointerButton.Primary, MouseButton.Left, focused);
        FeedButton(input, PointerButton.Secondary, MouseButton.Right, focused);

        if (IsCaptured)
        {
            var delta = Raylib.GetMouseDelta();
            if (deltasToSkip > 0)
                deltasToSkip--;
            else if (delta != Vector2.Zero)
                input.AddLookDelta(delta);
        }
        else
        {
            var mouse = Raylib.GetMousePosition();
            if (mouse != lastMouse || Viewport != lastViewport)
            {
                input.Pointer = Viewport.ToReference(mouse);
                lastMouse = mouse;
                lastViewport = Viewport;
            }
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.AddWheel(wheel);

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c) && !Rune.IsControl(new Rune(c)))
                typed.Append(new Rune(c).ToString());
        }
        if (typed.Length > 0)
        {
            input.AddTypedText(typed.ToString());
            typed.Clear();
        }
    }

    private void FeedButton(InputState input, PointerButton button, MouseButton windowButton, bool focused)
    {
        var i = (int)button;
        if (focused && Raylib.IsMouseButtonPressed(windowButton))
        {
            buttonHeld[i] = true;
            input.SetButton(button, true);
        }
        else if (buttonHeld[i] && (!focused || !Raylib.IsMouseButtonDown(windowButton)))
        {
            buttonHeld[i] = false;
            input.SetButton(button, false);
        }
    }
}
