namespace Ironclock.Kit;

/// <summary>
/// The object layers the kit uses. Everything on <see cref="World"/> (the arena's walls, floors and
/// crates) and <see cref="Props"/> is solid to movement, sight and bullets; characters are hit only
/// through their own colliders.
/// </summary>
public static class KitLayers
{
    public const int World = 0;

    /// <summary>Enemy body parts (their damage zones).</summary>
    public const int Characters = 1;

    /// <summary>The player's capsule.</summary>
    public const int Player = 2;

    /// <summary>Things that can be shot and moved against: explosive barrels.</summary>
    public const int Props = 3;

    /// <summary>True for layers whose colliders the static geometry holds.</summary>
    public static bool IsSolidScenery(int layer) => layer != Characters && layer != Player;
}
