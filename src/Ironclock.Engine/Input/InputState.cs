using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// The input of the current frame, filled by an input source (the window, a script, the autoplay
/// bot) before the frame runs. "Pressed" and "released" hold for the one frame in which the change
/// happened. The pointer is in the 1280x720 reference space of the UI; the look delta is raw mouse
/// movement in pixels.
/// </summary>
/// <remarks>
/// The one-frame values stay readable after the frame (the immediate-mode GUI is drawn then) and
/// are cleared when the next frame's input is written or, if none is, when the next frame begins.
/// </remarks>
public sealed partial class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<PointerButton>().Length;

    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] released = new bool[KeyCount];
    private readonly bool[] buttonDown = new bool[ButtonCount];
    private readonly bool[] buttonPressed = new bool[ButtonCount];
    private readonly bool[] buttonReleased = new bool[ButtonCount];
    private readonly System.Text.StringBuilder typed = new();
    private bool isStale;

    /// <summary>Pointer position in reference UI space.</summary>
    public Vector2 Pointer { get; set; } = new(-1, -1);

    /// <summary>Mouse movement of this frame, in pixels (for mouse look).</summary>
    public Vector2 LookDelta { get; private set; }

    /// <summary>Wheel movement of this frame, in notches.</summary>
    public float Wheel { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText => typed.Length == 0 ? "" : typed.ToString();

    /// <summary>True while the key is held.</summary>
    public bool IsDown(Key key) => down[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool WasPressed(Key key) => pressed[(int)key];

    /// <summary>True in the frame the key came up.</summary>
    public bool WasReleased(Key key) => released[(int)key];

    /// <summary>True while the pointer button is held.</summary>
    public bool IsDown(PointerButton button) => buttonDown[(int)button];

    /// <summary>True in the frame the pointer button went down.</summary>
    public bool WasPressed(PointerButton button) => buttonPressed[(int)button];

    /// <summary>True in the frame the pointer button came up.</summary>
    public bool WasReleased(PointerButton button) => buttonReleased[(int)button];

    /// <summary>Sets a key held or not; a change counts as this frame's press or release.</summary>
    public void SetKey(Key key, bool isDown)
    {
        Freshen();
        var i = (int)key;
        if (down[i] == isDown)
            return;
        down[i] = isDown;
        if (isDown)
            pressed[i] = true;
        else
            released[i] = true;
    }

    /// <summary>Sets a pointer button held or not; a change counts as this frame's press or release.
    /// Down and up within one frame make a click.</summary>
    public void SetButton(PointerButton button, bool isDown)
    {
        Freshen();
        var i = (int)button;
        if (buttonDown[i] == isDown)
            return;
        buttonDown[i] = isDown;
        if (isDown)
            buttonPressed[i] = true;
        else
            buttonReleased[i] = true;
    }

    /// <summary>Adds mouse movement to this frame's look delta.</summary>
    public void AddLookDelta(Vector2 delta)
    {
        Freshen();
        LookDelta += delta;
    }

    /// <summary>Adds wheel notches to this frame's wheel movement.</summary>
    public void AddWheel(float notches)
    {
        Freshen();
        Wheel += notches;
    }

    /// <summary>Adds characters typed this frame.</summary>
    public void AddTypedText(string text)
    {
        Freshen();
        typed.Append(text);
    }

    /// <summary>Consumes the pointer press of this frame so that nothing under an overlay sees it.</summary>
    public void ConsumePointer()
    {
        Array.Clear(buttonPressed);
        Array.Clear(buttonReleased);
    }

    /// <summary>Takes this frame's press of <paramref name="key"/> away: the menus have answered it, so no action does too.</summary>
    public void ConsumeKey(Key key) => pressed[(int)key] = false;

    /// <summary>False while the window does not have the keyboard (the player switched to another window).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>True in the frame the window lost the keyboard.</summary>
    public bool LostFocus { get; private set; }

    /// <summary>Says whether the window has the keyboard; a loss counts as this frame's <see cref="LostFocus"/>.</summary>
    public void SetFocus(bool hasFocus)
    {
        Freshen();
        if (HasFocus == hasFocus)
            return;
        HasFocus = hasFocus;
        if (!hasFocus)
            LostFocus = true;
    }

    /// <summary>Called as a frame begins: values left from the last frame go if no new input came.</summary>
    internal void BeginFrame() => Freshen();

    /// <summary>Called as a frame ends: its one-frame values are now the last frame's.</summary>
    internal void EndFrame() => isStale = true;

    private void Freshen()
    {
        if (!isStale)
            return;
        isStale = false;
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(buttonPressed);
        Array.Clear(buttonReleased);
        LookDelta = Vector2.Zero;
        Wheel = 0;
        typed.Clear();
        LostFocus = false;
        FreshenPad();
        FreshenActions();
    }
}
