namespace Ironclock.Kit;

/// <summary>What a hit did, for hit markers and sounds.</summary>
public enum HitOutcome
{
    /// <summary>Nothing that takes damage was hit, or it ignored the hit.</summary>
    None,

    /// <summary>Damage was taken and the target lives on (or was already dead).</summary>
    Damaged,

    /// <summary>This hit took the target from alive to dead.</summary>
    Killed,
}
