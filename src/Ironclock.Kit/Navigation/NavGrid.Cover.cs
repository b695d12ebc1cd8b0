using System.Numerics;

namespace Ironclock.Kit;

public sealed partial class NavGrid
{
    /// <summary>How close behind the blocker a cover spot must be, in metres.</summary>
    public const float CoverReach = 1.6f;

    private readonly int[] queue;

    /// <summary>
    /// The walkable spot nearest to <paramref name="from"/> (by walking distance, within
    /// <paramref name="maxDistance"/> in a straight line) that has an obstacle of cover height
    /// between it and <paramref name="threat"/>, no farther than <see cref="CoverReach"/> from it.
    /// Spots the threat is about to reach are left out. False when there is none in reach.
    /// </summary>
    public bool TryFindCover(Vector3 from, Vector3 threat, float maxDistance, out Vector3 cover)
    {
        var test = new CoverTest(this, threat);
        return TryFindNearest(from, maxDistance, ref test, out cover);
    }

    /// <summary>Cover from a threat: shielded, and not where the threat is about to be.</summary>
    private readonly struct CoverTest(NavGrid grid, Vector3 threat) : ISpotTest
    {
        private const float MinThreatDistance2 = CoverReach * 2f * (CoverReach * 2f);

        public bool Accepts(Vector3 spot)
        {
            var toThreat = new Vector2(threat.X - spot.X, threat.Z - spot.Z);
            return toThreat.LengthSquared() >= MinThreatDistance2 && grid.IsShielded(spot, toThreat);
        }
    }

    /// <summary>
    /// True when cover cells lie close by on the way from <paramref name="p"/> toward the threat,
    /// along the body's middle and both its sides, so the whole body is hidden, not just its centre.
    /// </summary>
    private bool IsShielded(Vector3 p, Vector2 toThreat)
    {
        var dir = Vector2.Normalize(toThreat);
        var side = new Vector2(-dir.Y, dir.X) * Settings.AgentRadius;
        return IsCoverAhead(p.X, p.Z, dir) &&
               IsCoverAhead(p.X + side.X, p.Z + side.Y, dir) &&
               IsCoverAhead(p.X - side.X, p.Z - side.Y, dir);
    }

    private bool IsCoverAhead(float px, float pz, Vector2 dir)
    {
        var step = CellSize * 0.5f;
        for (var t = step; t <= CoverReach; t += step)
        {
            var q = new Vector3(px + dir.X * t, 0f, pz + dir.Y * t);
            if (!TryCell(q, out var x, out var z))
                return false;
            if ((cells[z * Width + x] & CoverSolid) != 0)
                return true;
        }
        return false;
    }
}
