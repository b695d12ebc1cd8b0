namespace Ironclock.Engine;

public enum PointerButton
{
    Primary,
    Secondary,
}
