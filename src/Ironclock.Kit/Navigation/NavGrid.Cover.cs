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
        cover = from;
        if (!TryCell(from, out var fx, out var fz))
            return false;
        var snapCells = (int)MathF.Ceiling(SnapDistance / CellSize);
        if (!TryNearestWalkableCell(fx, fz, snapCells, out var start))
            return false;
        NextStamp();
        var head = 0;
        var tail = 0;
        queue[tail++] = start;
        visitStamp[start] = stamp;
        var max2 = maxDistance * maxDistance;
        var minThreat2 = (CoverReach * 2f) * (CoverReach * 2f);
        while (head < tail)
        {
            var cell = queue[head++];
            var p = CellCenter(cell, from.Y);
            var toThreat = new Vector2(threat.X - p.X, threat.Z - p.Z);
            if (toThreat.LengthSquared() >= minThreat2 && IsShielded(p, toThreat))
            {
                cover = p;
                return true;
            }
            var cx = cell % Width;
            var cz = cell / Width;
            for (var k = 0; k < 4; k++)
            {
                var nx = cx + (k == 0 ? 1 : k == 1 ? -1 : 0);
                var nz = cz + (k == 2 ? 1 : k == 3 ? -1 : 0);
                if (!IsWalkableCell(nx, nz))
                    continue;
                var n = nz * Width + nx;
                if (visitStamp[n] == stamp)
                    continue;
                visitStamp[n] = stamp;
                var np = CellCenter(nx, nz, from.Y);
                var off = new Vector2(np.X - from.X, np.Z - from.Z);
                if (off.LengthSquared() > max2)
                    continue;
                queue[tail++] = n;
            }
        }
        return false;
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
