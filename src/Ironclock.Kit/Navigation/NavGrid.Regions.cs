using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

public sealed partial class NavGrid
{
    private int[] regionOf = [];

    /// <summary>
    /// True when a walk leads from one point to the other (both walkable and in the same connected
    /// area). Cheap: areas are labelled once at build time.
    /// </summary>
    public bool AreConnected(Vector3 a, Vector3 b)
    {
        if (!TryCell(a, out var ax, out var az) || !TryCell(b, out var bx, out var bz))
            return false;
        var ra = regionOf[az * Width + ax];
        return ra > 0 && ra == regionOf[bz * Width + bx];
    }

    /// <summary>
    /// The goal itself when a walk leads there from <paramref name="from"/> (each snapped to a
    /// walkable cell within <see cref="SnapDistance"/>, as paths are); otherwise the centre of the
    /// nearest cell to the goal that a walk from <paramref name="from"/> does reach, at the goal's
    /// height. The goal back unchanged when <paramref name="from"/> stands nowhere walkable. Cheap
    /// for a connected goal (two look-ups); otherwise a search in rings round the goal.
    /// </summary>
    public Vector3 NearestReachable(Vector3 from, Vector3 goal)
    {
        var region = RegionNear(from);
        if (region == 0 || RegionNear(goal) == region)
            return goal;
        var (gx, gz) = ClampedCell(goal);
        return TryNearestWalkableCell(gx, gz, Math.Max(Width, Depth), out var cell, region)
            ? CellCenter(cell, goal.Y)
            : goal;
    }

    /// <summary>True when a path search from <paramref name="from"/> can reach <paramref name="goal"/> (snapped as paths are).</summary>
    public bool CanReach(Vector3 from, Vector3 goal)
    {
        var region = RegionNear(from);
        return region != 0 && RegionNear(goal) == region;
    }

    /// <summary>The connected area of the walkable cell a path would start from at <paramref name="p"/>; 0 for none.</summary>
    private int RegionNear(Vector3 p)
    {
        if (!TryCell(p, out var x, out var z))
            return 0;
        var snapCells = (int)MathF.Ceiling(SnapDistance / CellSize);
        return TryNearestWalkableCell(x, z, snapCells, out var cell) ? regionOf[cell] : 0;
    }

    /// <summary>
    /// A random walkable point within <paramref name="radius"/> of <paramref name="center"/> that
    /// can be walked to from it (patrols, searching). A few tries; false when none of them landed.
    /// </summary>
    public bool TryRandomWalkable(GameRandom random, Vector3 center, float radius, out Vector3 point)
    {
        var from = NearestWalkable(center);
        for (var i = 0; i < 24; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var r = radius * MathF.Sqrt(random.Value());
            var p = new Vector3(center.X + MathF.Cos(angle) * r, center.Y, center.Z + MathF.Sin(angle) * r);
            if (IsWalkable(p) && AreConnected(from, p))
            {
                point = p;
                return true;
            }
        }
        point = center;
        return false;
    }

    /// <summary>Labels each connected area of walkable cells (4-neighbour flood fill) with its own number from 1.</summary>
    private void LabelRegions()
    {
        regionOf = new int[cells.Length];
        var label = 0;
        for (var seed = 0; seed < cells.Length; seed++)
        {
            if (regionOf[seed] != 0 || (cells[seed] & WalkBlocked) != 0)
                continue;
            label++;
            var head = 0;
            var tail = 0;
            queue[tail++] = seed;
            regionOf[seed] = label;
            while (head < tail)
            {
                var c = queue[head++];
                var cx = c % Width;
                var cz = c / Width;
                for (var k = 0; k < 4; k++)
                {
                    var nx = cx + (k == 0 ? 1 : k == 1 ? -1 : 0);
                    var nz = cz + (k == 2 ? 1 : k == 3 ? -1 : 0);
                    if (!IsWalkableCell(nx, nz))
                        continue;
                    var n = nz * Width + nx;
                    if (regionOf[n] != 0)
                        continue;
                    regionOf[n] = label;
                    queue[tail++] = n;
                }
            }
        }
    }
}
