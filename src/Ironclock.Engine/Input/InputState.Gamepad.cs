using System.Numerics;

namespace Ironclock.Engine;

public sealed partial class InputState
{
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] padDown = new bool[PadButtonCount];
    private readonly bool[] padPressed = new bool[PadButtonCount];

    /// <summary>True while a gamepad is connected.</summary>
    public bool HasGamepad { get; set; }

    /// <summary>The left stick, -1 to 1 on each axis, right and down positive, dead zone already taken out.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>The right stick, as <see cref="LeftStick"/>.</summary>
    public Vector2 RightStick { get; set; }

    public bool IsDown(GamepadButton button) => padDown[(int)button];

    public bool WasPressed(GamepadButton button) => padPressed[(int)button];

    /// <summary>Sets a gamepad button held or not; a change to held counts as this frame's press.</summary>
    public void SetPadButton(GamepadButton button, bool isDown)
    {
        Freshen();
        var i = (int)button;
        if (padDown[i] == isDown)
            return;
        padDown[i] = isDown;
        if (isDown)
            padPressed[i] = true;
    }

    /// <summary>Takes this frame's press of <paramref name="button"/> away: the menus have answered it.</summary>
    public void ConsumePad(GamepadButton button) => padPressed[(int)button] = false;

    private void FreshenPad() => Array.Clear(padPressed);
}
