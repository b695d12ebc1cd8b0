namespace Ironclock.Kit;

/// <summary>
/// The enemy values: what rises with the mission number and what every enemy shares. The values
/// here are the kit's own; the game reads and checks the designers' values and hands them over.
/// </summary>
public sealed partial record EnemyTuning
{
    public TuningRange HitPoints { get; init; } = new() { First = 110, Last = 180, Curve = 0.4f };

    public TuningRange AimSpreadDegrees { get; init; } = new() { First = 1.9f, Last = 1.3f, Curve = 0.4f };

    public TuningRange ReactionSeconds { get; init; } = new() { First = 0.9f, Last = 0.35f, Curve = 0.4f };

    public TuningRange Damage { get; init; } = new() { First = 2, Last = 7.2f, Curve = 0.47f };

    public TuningRange ShotsPerSecond { get; init; } = new() { First = 5, Last = 7.2f, Curve = 0.4f };

    /// <summary>
    /// The second world's enemies hit with this share of the damage their mission number gives:
    /// the night yard is the harder ground to fight on, and at full damage its missions would be a
    /// step harder than the first world's last.
    /// </summary>
    public float SecondWorldDamageShare { get; init; } = 0.92f;

    public float HeadMultiplier { get; init; } = 3f;

    public float BodyMultiplier { get; init; } = 1f;

    public float LimbMultiplier { get; init; } = 0.65f;

    public float SightRangeMeters { get; init; } = 42f;

    /// <summary>Full width of the view cone.</summary>
    public float SightConeDegrees { get; init; } = 120f;

    /// <summary>Closer than this the enemy notices the player whichever way it faces.</summary>
    public float CloseSenseMeters { get; init; } = 3.5f;

    /// <summary>Beyond this the enemy closes in before it shoots.</summary>
    public float AttackRangeMeters { get; init; } = 32f;

    /// <summary>Spread at distance d is the close-range spread times (0.6 + d / this).</summary>
    public float AccuracyFalloffMeters { get; init; } = 25f;

    public float WeaponRangeMeters { get; init; } = 90f;

    public float WalkSpeed { get; init; } = 1.7f;

    public float RunSpeed { get; init; } = 4.6f;

    public float PatrolRadiusMeters { get; init; } = 5f;

    /// <summary>An enemy that sees the player alerts others within this distance.</summary>
    public float AlertRadiusMeters { get; init; } = 16f;

    public int BurstMin { get; init; } = 3;

    public int BurstMax { get; init; } = 6;

    public float BurstPauseSeconds { get; init; } = 0.9f;

    /// <summary>How long a body lies (and still takes hits) before it is removed.</summary>
    public float CorpseSeconds { get; init; } = 8f;

    /// <summary>Chance, 0 to 1, that a killed enemy leaves ammunition behind.</summary>
    public float AmmoDropChance { get; init; } = 0.55f;

    /// <summary>
    /// A patrol that has seen nothing for a while (each enemy draws its own time between these two)
    /// goes to sweep the ground around the player, so that a player who hides is found in the end.
    /// </summary>
    public float SweepAfterMinSeconds { get; init; } = 40f;

    public float SweepAfterMaxSeconds { get; init; } = 90f;

    /// <summary>How far from the player a sweep heads: it comes near, not straight to him.</summary>
    public float SweepScatterMeters { get; init; } = 10f;

    /// <summary>The values as the kit ships them.</summary>
    public static EnemyTuning Default { get; } = new();
}
