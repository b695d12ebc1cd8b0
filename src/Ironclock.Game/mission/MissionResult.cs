namespace Ironclock.Game;

/// <summary>How a mission has ended so far.</summary>
public enum MissionResult
{
    Running,
    Won,

    /// <summary>The clock ran out.</summary>
    Lost,

    /// <summary>The player died (the kit's death fade finished).</summary>
    Died,
}
