namespace Ironclock.Desktop;

/// <summary>The commands of an input script.</summary>
public enum ScriptCommandKind
{
    Wait,
    WaitFrames,
    Click,
    ClickAt,
    Point,
    Drag,
    Select,
    Key,
    Hold,
    KeyDown,
    KeyUp,
    ButtonDown,
    ButtonUp,
    Move,
    Wheel,
    Type,

    /// <summary>Taps the gamepad button A names.</summary>
    Pad,

    /// <summary>The window loses (A = 0) or gets back (A = 1) the keyboard, as when the player switches windows.</summary>
    Focus,
    Screenshot,
    ExpectText,
    ExpectScene,
    Quit,
}
