namespace Ironclock.Kit;

/// <summary>What a fighting enemy is doing with its feet, one thing at a time.</summary>
internal enum CombatMove
{
    /// <summary>Standing its ground and shooting until it picks the next tactic.</summary>
    Holding,

    /// <summary>Walking to a spot in the open: closing in, backing off or side-stepping.</summary>
    Repositioning,

    /// <summary>Running to a spot behind cover.</summary>
    TakingCover,

    /// <summary>Crouched behind cover, shooting when the player shows.</summary>
    InCover,

    /// <summary>Lost sight of the player: running to where it was last seen.</summary>
    Chasing,
}
