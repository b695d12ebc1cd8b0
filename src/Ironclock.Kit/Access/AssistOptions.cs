namespace Ironclock.Kit;

/// <summary>Assists that make a fight easier; any of them on marks a win as assisted.</summary>
public sealed record AssistOptions
{
    public static readonly AssistOptions None = new();

    /// <summary>Share of their usual damage the enemies' hits do to the player (0.5 with the assist).</summary>
    public float EnemyDamageScale { get; init; } = 1f;

    /// <summary>Multiple of the enemies' reaction times (above 1 is slower).</summary>
    public float EnemyReactionScale { get; init; } = 1f;

    /// <summary>The look turns slower while the crosshair is over an enemy.</summary>
    public bool AimSlowdown { get; init; }

    /// <summary>
    /// Hit points a health pack goes on healing over the seconds after it (0 without the assist). A
    /// pack already fills the hit points, so more at once would be lost to the cap; healing after it
    /// wins back what the next hits take.
    /// </summary>
    public float PackHealingAfter { get; init; }

    public bool IsAnyOn => EnemyDamageScale < 1f || EnemyReactionScale > 1f || AimSlowdown || PackHealingAfter > 0f;
}
