namespace Ironclock.Kit;

/// <summary>What an enemy is up to.</summary>
public enum EnemyState
{
    /// <summary>Walking between waypoints around its post.</summary>
    Patrol,

    /// <summary>Going to look at a noise or an ally's alarm.</summary>
    Investigate,

    /// <summary>Fighting the player: shooting, strafing, taking cover, chasing where it was last seen.</summary>
    Combat,

    /// <summary>Lost the player: looking around where it was last seen.</summary>
    Search,

    Dead,
}
