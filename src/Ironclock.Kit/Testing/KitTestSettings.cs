namespace Ironclock.Kit;

/// <summary>What the game tells the kit's test yard: the weapons and enemies it plays with and where the look settings live.</summary>
public sealed record KitTestSettings
{
    public WeaponCatalog Weapons { get; init; } = WeaponCatalog.Default;

    public EnemyTuning Enemies { get; init; } = EnemyTuning.Default;

    public LookPreferenceKeys? LookKeys { get; init; }

    /// <summary>The look sensitivity the yard stores when the store has none yet.</summary>
    public float StartingSensitivity { get; init; }

    /// <summary>The look smoothing the yard stores when the store has none yet.</summary>
    public float StartingSmoothness { get; init; }
}
