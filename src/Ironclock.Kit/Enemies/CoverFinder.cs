using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>Finds a spot near an enemy where a crouching body is hidden from a threat: behind a crate, a low wall, a barrel.</summary>
public static class CoverFinder
{
    private static readonly float[] Rings = [2.2f, 4f, 6f];
    private const int Directions = 8;

    /// <summary>The nearest reachable spot within the rings around <paramref name="from"/> that no line from <paramref name="threatEye"/> reaches at crouching height.</summary>
    public static bool TryFind(StaticGeometry geometry, Vector3 from, Vector3 threatEye, float startAngle, out Vector3 spot)
    {
        spot = default;
        var up = new Vector3(0, 1f, 0);
        for (var r = 0; r < Rings.Length; r++)
        {
            for (var k = 0; k < Directions; k++)
            {
                var angle = startAngle + k * MathF.Tau / Directions;
                var candidate = from + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Rings[r];
                // Hidden at crouching height is the test that fails most often: do it first.
                if (geometry.IsLineClear(threatEye, candidate + up * 0.85f))
                    continue;
                if (!geometry.TryGroundBelow(candidate + up * 1.2f, 2.5f, out var groundY) || MathF.Abs(groundY - from.Y) > 0.6f)
                    continue;
                candidate.Y = groundY;
                if (geometry.OverlapsCapsule(candidate + up * 0.05f, EnemyMotor.BodyRadius, EnemyMotor.CrouchingHeight))
                    continue;
                if (!geometry.IsLineClear(from + up * 0.5f, candidate + up * 0.5f))
                    continue;
                spot = candidate;
                return true;
            }
        }
        return false;
    }
}
