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
    Screenshot,
    ExpectText,
    ExpectScene,
    Quit,
}
