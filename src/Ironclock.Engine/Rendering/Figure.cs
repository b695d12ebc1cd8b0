namespace Ironclock.Engine;

/// <summary>
/// Marks an object whose moving shapes, its own and those of the objects below it, make one figure
/// (a soldier, the gun in the player's hands). The renderer draws a figure in a few draws, each part
/// where its own transform puts it, instead of one draw per part. Shapes below a nested figure
/// belong to that one.
/// </summary>
public sealed class Figure : Component
{
}
