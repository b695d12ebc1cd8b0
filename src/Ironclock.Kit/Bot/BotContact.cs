using System.Numerics;

namespace Ironclock.Kit;

/// <summary>What the bot knows of one living enemy this frame.</summary>
internal struct BotContact
{
    public EnemyHealth Enemy;

    /// <summary>Where the enemy stands (its feet).</summary>
    public Vector3 Feet;

    /// <summary>The point the bot aims at: the middle of the chest.</summary>
    public Vector3 Chest;

    public float Distance;

    /// <summary>Nothing solid between the bot's eye and the enemy's chest.</summary>
    public bool IsVisible;
}
