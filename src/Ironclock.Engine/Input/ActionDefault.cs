namespace Ironclock.Engine;

/// <summary>An action's binding out of the box: a keyboard or mouse input, and the gamepad button that also does it (if any).</summary>
public readonly record struct ActionDefault(PlayerAction Action, InputBinding Binding, GamepadButton? PadButton);
