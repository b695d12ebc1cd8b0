namespace Ironclock.Kit;

/// <summary>The hit marker's forms, told apart by shape and size before colour.</summary>
public enum HitMarkerShape
{
    /// <summary>A small X.</summary>
    Hit,

    /// <summary>A larger, longer X inside a ring.</summary>
    Kill,

    /// <summary>The X (a kill's, when it killed) with a star above it.</summary>
    HeadShot,
}
