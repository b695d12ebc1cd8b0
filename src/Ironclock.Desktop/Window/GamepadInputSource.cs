using System.Numerics;
using Ironclock.Engine;
using Raylib_cs;
using PadButton = Raylib_cs.GamepadButton;

namespace Ironclock.Desktop;

/// <summary>
/// The first connected gamepad as game input: its buttons (the triggers count when pulled over half
/// way) and both sticks, with a dead zone around the middle so that a resting stick does not drift.
/// Only changes are passed on, as the keyboard's are; a pad that goes away lets go of everything.
/// </summary>
internal sealed class GamepadInputSource : IInputSource
{
    public const float DeadZone = 0.18f;
    private const int Pad = 0;

    private static readonly (Engine.GamepadButton Button, PadButton Window)[] Buttons =
    [
        (Engine.GamepadButton.FaceDown, PadButton.RightFaceDown),
        (Engine.GamepadButton.FaceRight, PadButton.RightFaceRight),
        (Engine.GamepadButton.FaceLeft, PadButton.RightFaceLeft),
        (Engine.GamepadButton.FaceUp, PadButton.RightFaceUp),
        (Engine.GamepadButton.DpadUp, PadButton.LeftFaceUp),
        (Engine.GamepadButton.DpadDown, PadButton.LeftFaceDown),
        (Engine.GamepadButton.DpadLeft, PadButton.LeftFaceLeft),
        (Engine.GamepadButton.DpadRight, PadButton.LeftFaceRight),
        (Engine.GamepadButton.LeftBumper, PadButton.LeftTrigger1),
        (Engine.GamepadButton.RightBumper, PadButton.RightTrigger1),
        (Engine.GamepadButton.LeftStick, PadButton.LeftThumb),
        (Engine.GamepadButton.RightStick, PadButton.RightThumb),
        (Engine.GamepadButton.Select, PadButton.MiddleLeft),
        (Engine.GamepadButton.Start, PadButton.MiddleRight),
    ];

    private readonly bool[] held = new bool[Enum.GetValues<Engine.GamepadButton>().Length];
    private bool wasConnected;

    public void Feed(World world, InputState input)
    {
        var connected = Raylib.IsGamepadAvailable(Pad);
        if (!connected)
        {
            if (wasConnected)
                LetGo(input);
            wasConnected = false;
            return;
        }
        wasConnected = true;
        input.HasGamepad = true;
        foreach (var (button, window) in Buttons)
            Set(input, button, Raylib.IsGamepadButtonDown(Pad, window));
        // Triggers rest at -1 on some pads and at 0 on others; over half way is a pull either way.
        Set(input, Engine.GamepadButton.LeftTrigger, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) > 0.5f);
        Set(input, Engine.GamepadButton.RightTrigger, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > 0.5f);
        var left = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
        var right = Stick(GamepadAxis.RightX, GamepadAxis.RightY);
        if (left != input.LeftStick)
            input.LeftStick = left;
        if (right != input.RightStick)
            input.RightStick = right;
    }

    /// <summary>A stick's position with the dead zone taken out and the rest stretched back to the full range.</summary>
    public static Vector2 ApplyDeadZone(Vector2 raw)
    {
        var length = raw.Length();
        if (!(length > DeadZone))
            return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return raw / length * scaled;
    }

    private static Vector2 Stick(GamepadAxis x, GamepadAxis y) =>
        ApplyDeadZone(new Vector2(Raylib.GetGamepadAxisMovement(Pad, x), Raylib.GetGamepadAxisMovement(Pad, y)));

    private void Set(InputState input, Engine.GamepadButton button, bool down)
    {
        var i = (int)button;
        if (held[i] == down)
            return;
        held[i] = down;
        input.SetPadButton(button, down);
    }

    private void LetGo(InputState input)
    {
        for (var i = 0; i < held.Length; i++)
            Set(input, (Engine.GamepadButton)i, false);
        input.LeftStick = Vector2.Zero;
        input.RightStick = Vector2.Zero;
        input.HasGamepad = false;
    }
}
