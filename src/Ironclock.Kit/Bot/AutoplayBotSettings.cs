namespace Ironclock.Kit;

/// <summary>How the autoplay bot plays: its reflexes, its ranges and when it heals or throws.</summary>
public sealed record AutoplayBotSettings
{
    public static readonly AutoplayBotSettings Default = new();

    /// <summary>Fastest turn of the view, degrees per second.</summary>
    public float MaxTurnDegreesPerSecond { get; init; } = 320f;

    /// <summary>How briskly the view closes on its target (per second); lower is lazier.</summary>
    public float TurnResponse { get; init; } = 9f;

    /// <summary>Aim wobble at the target, metres at 10 m (grows with distance).</summary>
    public float AimWobbleMeters { get; init; } = 0.12f;

    /// <summary>Enemies farther than this are walked toward rather than fought from where the bot stands.</summary>
    public float EngageRange { get; init; } = 45f;

    /// <summary>Enemies nearer than this are backed away from.</summary>
    public float BackOffRange { get; init; } = 18f;

    /// <summary>Enemies beyond this are not shot at.</summary>
    public float FireRange { get; init; } = 50f;

    public float MinBurstSeconds { get; init; } = 0.25f;

    public float MaxBurstSeconds { get; init; } = 0.7f;

    public float MinPauseSeconds { get; init; } = 0.12f;

    public float MaxPauseSeconds { get; init; } = 0.35f;

    /// <summary>Hit points below which the bot presses the health button (when it can be pressed).</summary>
    public float HealBelow { get; init; } = 40f;

    /// <summary>Enemies nearer than this aim well enough to matter.</summary>
    public float CloseRange { get; init; } = 22f;

    /// <summary>With this many enemies in sight within <see cref="CloseRange"/> the bot ducks out of view.</summary>
    public int HideFromCount { get; init; } = 2;

    /// <summary>Below these hit points it ducks out of view of anyone it sees.</summary>
    public float HideBelow { get; init; } = 55f;

    /// <summary>How far it looks for a spot out of view.</summary>
    public float HideSearchMeters { get; init; } = 14f;

    /// <summary>After losing sight of the enemy, how long it waits for them to come round the corner.</summary>
    public float AmbushSeconds { get; init; } = 3.5f;

    /// <summary>With this many enemies in sight within <see cref="CloseRange"/> the bot falls back.</summary>
    public int RetreatFromCount { get; init; } = 2;

    /// <summary>Least time between two fall-backs, so that it also fights.</summary>
    public float RetreatCooldownSeconds { get; init; } = 3f;

    /// <summary>Hit points below which the bot fights from cover.</summary>
    public float CoverBelow { get; init; } = 35f;

    /// <summary>A grenade goes at a cluster of this many enemies or more ...</summary>
    public int GrenadeCluster { get; init; } = 2;

    /// <summary>... standing within this distance of each other ...</summary>
    public float GrenadeClusterRadius { get; init; } = 4f;

    /// <summary>... between these distances from the bot.</summary>
    public float GrenadeMinRange { get; init; } = 9f;

    public float GrenadeMaxRange { get; init; } = 26f;

    public float GrenadeCooldownSeconds { get; init; } = 6f;

    /// <summary>Seconds between weapon changes for a change of pace (random between the two).</summary>
    public float MinSwitchSeconds { get; init; } = 35f;

    public float MaxSwitchSeconds { get; init; } = 80f;
}
