namespace Ironclock.Engine;

/// <summary>What sort of input a binding names.</summary>
public enum BindingKind
{
    /// <summary>Nothing: the action cannot be done from the keyboard or mouse.</summary>
    None,
    Key,
    Mouse,
    WheelUp,
    WheelDown,
}
