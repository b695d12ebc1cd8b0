using System.Numerics;

namespace Ironclock.Kit;

/// <summary>What the bot knows of one living enemy this frame.</summary>
internal struct BotContact
{
    public EnemyHealth Enemy;

    /// <summary>Where the enemy stands (its feet).</summary>
    public Vector3 Feet;

    /// <summary>The middle of the chest (where the torso's hit zone is, so it drops when the enemy crouches).</summary>
    public Vector3 Chest;

    /// <summary>The middle of the head's hit zone.</summary>
    public Vector3 Head;

    public float Distance;

    /// <summary>Nothing solid between the bot's eye and the enemy's chest or head.</summary>
    public bool IsVisible;

    /// <summary>Only the head shows (the body is behind low cover).</summary>
    public bool IsHeadOnly;
}
