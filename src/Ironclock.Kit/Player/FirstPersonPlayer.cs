using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>The player's hit points and healing. Lives on the player object.</summary>
public sealed class FirstPersonPlayer : Component
{
    public const float MaxHitPoints = 100f;

    /// <summary>Current hit points; at zero or below the player is dead.</summary>
    public float HitPoints = MaxHitPoints;

    /// <summary>Takes no damage at all (a test option).</summary>
    public bool IsInvulnerable;

    public bool IsDead => HitPoints <= 0f;

    /// <summary>Heals by <paramref name="amount"/>, capped at the maximum. Food and drink heal the same here.</summary>
    public void Heal(float amount, bool isFoodOrDrink)
    {
        if (IsDead || amount <= 0f)
            return;
        HitPoints = Math.Min(MaxHitPoints, HitPoints + amount);
    }
}
