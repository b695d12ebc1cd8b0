using System.Numerics;

namespace Ironclock.Kit;

/// <summary>
/// A place in an arena where a cluster of enemies can stand: a building's floor or the ground
/// around a piece of cover. <see cref="HalfExtent"/> is the x/z half-size of the area.
/// </summary>
public readonly record struct EnemySite(string Name, Vector3 Center, Vector2 HalfExtent, bool IsIndoors);
