using System.Numerics;

namespace Ironclock.Kit;

/// <summary>A loud sound that enemies within <see cref="Radius"/> hear: a shot, an explosion.</summary>
public readonly record struct NoiseEvent(Vector3 Position, float Radius, bool IsFromPlayer, long Sequence);
