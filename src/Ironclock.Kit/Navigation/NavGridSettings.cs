namespace Ironclock.Kit;

/// <summary>
/// How a <see cref="NavGrid"/> reads the level: cell size, the walking character's size and the
/// heights that matter for walking, cover and sight. Heights are above <see cref="GroundY"/>.
/// </summary>
public sealed record NavGridSettings
{
    public static readonly NavGridSettings Default = new();

    /// <summary>Edge of one square cell, in metres.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Radius of the walking capsule (player and enemies are 0.4 m).</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Height of the floor the grid lies on.</summary>
    public float GroundY { get; init; }

    /// <summary>Anything lower than this is stepped over (kerbs, floor slabs).</summary>
    public float StepHeight { get; init; } = 0.35f;

    /// <summary>Anything higher than this passes over the head (door lintels, roofs, tower platforms).</summary>
    public float HeadHeight { get; init; } = 1.85f;

    /// <summary>An obstacle reaching this height hides a standing body: it is cover.</summary>
    public float CoverHeight { get; init; } = 1.0f;

    /// <summary>An obstacle reaching this height blocks the view between two standing characters.</summary>
    public float EyeHeight { get; init; } = 1.5f;
}
