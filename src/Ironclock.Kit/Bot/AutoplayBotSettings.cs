namespace Ironclock.Kit;

/// <summary>How the autoplay bot plays: its reflexes, its ranges and when it heals or throws.</summary>
public sealed record AutoplayBotSettings
{
    /// <summary>The full-strength bot: it sees all round, knows where every enemy is and aims like a machine.</summary>
    public static readonly AutoplayBotSettings Default = new();

    /// <summary>
    /// A bot that plays as a person does: it notices an enemy only in front of it, after a reaction
    /// time, or when it hears it fire; it turns slower, its aim wobbles, it goes for the head less
    /// and holds the recoil only in part; and it knows nothing of enemies it has not seen or heard.
    /// </summary>
    public static readonly AutoplayBotSettings HumanLike = new()
    {
        ReactionSeconds = 0.35f,
        AttentionConeDegrees = 90f,
        KnowsEveryEnemy = false,
        MaxTurnDegreesPerSecond = 200f,
        TurnResponse = 6f,
        AimWobbleMeters = 0.3f,
        HeadAimNear = 0.25f,
        HeadAimFar = 0.1f,
        RecoilControl = 0.5f,
    };

    /// <summary>Time from an enemy coming into view to the bot taking it in.</summary>
    public float ReactionSeconds { get; init; }

    /// <summary>Full width of the view within which the bot notices enemies; 360 sees all round.</summary>
    public float AttentionConeDegrees { get; init; } = 360f;

    /// <summary>True when the bot knows every living enemy's position; false: only those it has seen or heard.</summary>
    public bool KnowsEveryEnemy { get; init; } = true;

    /// <summary>How long it remembers where an enemy it saw or heard was.</summary>
    public float MemorySeconds { get; init; } = 20f;

    /// <summary>Chance of going for the head of an enemy within 35 m, and of one farther off.</summary>
    public float HeadAimNear { get; init; } = 0.8f;

    public float HeadAimFar { get; init; } = 0.4f;

    /// <summary>Share of the recoil's kick it pulls against: 1 cancels it exactly.</summary>
    public float RecoilControl { get; init; } = 1f;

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
