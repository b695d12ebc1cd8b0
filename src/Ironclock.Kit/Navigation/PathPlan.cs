namespace Ironclock.Kit;

/// <summary>Where a path search spread over frames stands.</summary>
public enum PathPlan
{
    /// <summary>Still searching (or waiting for its turn); ask again next frame.</summary>
    Planning,

    Found,

    NoPath,
}
