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

    public bool IsAnyOn => EnemyDamageScale < 1f || EnemyReactionScale > 1f || AimSlowdown;
}
