namespace Ironclock.Engine;

/// <summary>The buttons of a gamepad, named by where they sit; the triggers count as buttons when pulled over half way.</summary>
public enum GamepadButton
{
    /// <summary>The lower of the four face buttons (A on most pads): confirm in menus.</summary>
    FaceDown,

    /// <summary>The right face button (B): back in menus.</summary>
    FaceRight,

    FaceLeft,
    FaceUp,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    LeftStick,
    RightStick,

    /// <summary>The small button left of the centre (back, select, view).</summary>
    Select,

    /// <summary>The small button right of the centre (start, menu, options).</summary>
    Start,
}
