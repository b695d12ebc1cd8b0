using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// The input of the current frame, filled by an input source (the window, a script, the autoplay
/// bot) before the frame runs. "Pressed" and "released" hold for the one frame in which the change
/// happened. The pointer is in the 1280x720 reference space of the UI; the look delta is raw mouse
/// movement in pixels.
/// </summary>
public sealed class InputState
{
    private readonly bool[] down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] released = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] buttonDown = new bool[2];
    private readonly bool[] buttonPressed = new bool[2];
    private readonly bool[] buttonReleased = new bool[2];
    private readonly System.Text.StringBuilder typed = new();

    /// <summary>Pointer position in reference UI space.</summary>
    public Vector2 Pointer { get; set; } = new(-1, -1);

    /// <summary>Mouse movement of this frame, in pixels (for mouse look).</summary>
    public Vector2 LookDelta { get; private set; }

    /// <summary>Wheel movement of this frame, in notches.</summary>
    public float Wheel { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText => typed.ToString();

    public bool IsDown(Key key) => down[(int)key];

    public bool WasPressed(Key key) => pressed[(int)key];

    public bool WasReleased(Key key) => released[(int)key];

    public bool IsDown(PointerButton button) => buttonDown[(int)button];

    public bool WasPressed(PointerButton button) => buttonPressed[(int)button];

    public bool WasReleased(PointerButton button) => buttonReleased[(int)button];

    public void SetKey(Key key, bool isDown)
    {
        var i = (int)key;
        if (down[i] == isDown)
            return;
        down[i] = isDown;
        if (isDown)
            pressed[i] = true;
        else
            released[i] = true;
    }

    public void SetButton(PointerButton button, bool isDown)
    {
        var i = (int)button;
        if (buttonDown[i] == isDown)
            return;
        buttonDown[i] = isDown;
        if (isDown)
            buttonPressed[i] = true;
        else
            buttonReleased[i] = true;
    }

    public void AddLookDelta(Vector2 delta) => LookDelta += delta;

    public void AddWheel(float notches) => Wheel += notches;

    public void AddTypedText(string text) => typed.Append(text);

    /// <summary>Consumes the pointer press of this frame so that nothing under an overlay sees it.</summary>
    public void ConsumePointer()
    {
        buttonPressed[0] = buttonReleased[0] = false;
        buttonPressed[1] = buttonReleased[1] = false;
    }

    /// <summary>Clears the one-frame values; the frame loop calls it at the end of every frame.</summary>
    internal void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(buttonPressed);
        Array.Clear(buttonReleased);
        LookDelta = Vector2.Zero;
        Wheel = 0;
        typed.Clear();
    }
}
