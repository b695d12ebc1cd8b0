namespace Ironclock.Engine;

/// <summary>
/// Marks an object whose moving shapes, its own and those of the objects below it, make one figure
/// (a soldier, the gun in the player's hands). The renderer draws a figure in a few draws, each part
/// where its own transform puts it, instead of one draw per part. Shapes below a nested figure
/// belong to that one.
/// </summary>
public sealed class Figure : Component
{
    /// <summary>Most parts drawn together as one figure; shapes past these are drawn one by one.</summary>
    public const int MaxParts = 64;

    /// <summary>How much of the scene's rim of light (<see cref="SceneLighting.FigureRim"/>) edges this
    /// figure: 1 for soldiers to stand out, 0 for the gun in the player's own hands.</summary>
    public float Rim = 1f;
}
