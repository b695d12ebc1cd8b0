namespace Ironclock.Engine;

/// <summary>The mouse buttons; the primary one is also the UI's pointer press.</summary>
public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
    Back,
    Forward,
}
