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
/// <remarks>
/// Presses are taken from the window's events, not only from what is down when a frame looks: a key
/// or button pressed and let go between two frames still counts as one tap or click. Keys come from
/// the window's queue of presses; mouse buttons from the X server's raw events where there are any
/// (<see cref="X11RawButtons"/>), else from the button state once a frame.
/// </remarks>
internal sealed class WindowInputSource(X11RawButtons? rawButtons) : IInputSource
{
    /// <summary>Frames the window may say a button is up while its raw release has not come, before it is let go anyway.</summary>
    private const int StuckButtonFrames = 3;

    private readonly bool[] held = new bool[KeyMap.Count];
    private readonly int[] presses = new int[KeyMap.Count];
    private readonly bool[] buttonHeld = new bool[2];
    private readonly int[] framesUpInWindow = new int[2];
    private readonly List<(PointerButton Button, bool IsDown)> buttonEvents = [];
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
        FeedKeys(input, focused);
        if (rawButtons is not null)
            FeedRawButtons(input, focused);
        if (rawButtons is not { IsTrusted: true })
        {
            FeedButton(input, PointerButton.Primary, MouseButton.Left, focused);
            FeedButton(input, PointerButton.Secondary, MouseButton.Right, focused);
        }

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

    private void FeedKeys(InputState input, bool focused)
    {
        // The window queues every press since the last frame, so a tap already let go is in the queue.
        Array.Clear(presses);
        for (var windowKey = Raylib.GetKeyPressed(); windowKey != 0; windowKey = Raylib.GetKeyPressed())
        {
            if (KeyMap.TryGetGameKey(windowKey, out var key))
                presses[(int)key]++;
        }
        for (var k = 1; k < held.Length; k++)
        {
            var key = (Key)k;
            var isDown = focused && Raylib.IsKeyDown(KeyMap.Of(key));
            PassKey(input, key, held[k], focused ? presses[k] : 0, isDown);
            held[k] = isDown;
        }
    }

    /// <summary>
    /// Passes on what a key did since the last frame: it was held by this source or not, was pressed
    /// <paramref name="presses"/> times, and is down now or not. A held key pressed again was let go
    /// in between; a press that is not down any more was let go after it.
    /// </summary>
    internal static void PassKey(InputState input, Key key, bool wasHeld, int presses, bool isDown)
    {
        if (wasHeld && (presses > 0 || !isDown))
            input.SetKey(key, false);
        for (var p = 0; p < presses; p++)
        {
            input.SetKey(key, true);
            if (p < presses - 1 || !isDown)
                input.SetKey(key, false);
        }
        if (presses == 0 && isDown && !wasHeld)
            input.SetKey(key, true); // a press the window's full queue could not keep
    }

    private void FeedRawButtons(InputState input, bool focused)
    {
        buttonEvents.Clear();
        rawButtons!.Drain(buttonEvents);
        if (!rawButtons.IsTrusted)
            return;
        // Raw events are the whole screen's: a press counts only while the window has the keyboard
        // and the pointer; a release always ends a press this source passed on.
        var isInWindow = focused && (IsCaptured || Raylib.IsCursorOnScreen());
        foreach (var (button, isDown) in buttonEvents)
        {
            var i = (int)button;
            if (isDown && !buttonHeld[i] && isInWindow)
                SetButton(input, button, true);
            else if (!isDown && buttonHeld[i])
                SetButton(input, button, false);
        }
        // A release that never comes (another program took the pointer) must not leave a button held.
        ReleaseIfUp(input, PointerButton.Primary, MouseButton.Left, focused);
        ReleaseIfUp(input, PointerButton.Secondary, MouseButton.Right, focused);
    }

    private void ReleaseIfUp(InputState input, PointerButton button, MouseButton windowButton, bool focused)
    {
        var i = (int)button;
        framesUpInWindow[i] = buttonHeld[i] && !Raylib.IsMouseButtonDown(windowButton) ? framesUpInWindow[i] + 1 : 0;
        if (buttonHeld[i] && (!focused || framesUpInWindow[i] >= StuckButtonFrames))
            SetButton(input, button, false);
    }

    private void SetButton(InputState input, PointerButton button, bool isDown)
    {
        buttonHeld[(int)button] = isDown;
        framesUpInWindow[(int)button] = 0;
        input.SetButton(button, isDown);
    }

    private void FeedButton(InputState input, PointerButton button, MouseButton windowButton, bool focused)
    {
        var i = (int)button;
        if (focused && Raylib.IsMouseButtonPressed(windowButton))
            SetButton(input, button, true);
        else if (buttonHeld[i] && (!focused || !Raylib.IsMouseButtonDown(windowButton)))
            SetButton(input, button, false);
    }
}
