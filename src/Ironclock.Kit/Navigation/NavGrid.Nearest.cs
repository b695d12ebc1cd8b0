using System.Numerics;

namespace Ironclock.Kit;

public sealed partial class NavGrid
{
    /// <summary>What a spot must be for <see cref="TryFindNearest"/> to stop there.</summary>
    private interface ISpotTest
    {
        bool Accepts(Vector3 spot);
    }

    /// <summary>
    /// Walks outward from <paramref name="from"/> cell by cell (breadth first over walkable cells,
    /// within <paramref name="maxDistance"/> in a straight line) and stops at the first spot the test
    /// accepts: the nearest such spot by walking. Allocation-free: the queue is the grid's own.
    /// </summary>
    private bool TryFindNearest<T>(Vector3 from, float maxDistance, ref T test, out Vector3 spot)
        where T : ISpotTest, allows ref struct
    {
        spot = from;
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
        while (head < tail)
        {
            var cell = queue[head++];
            var p = CellCenter(cell, from.Y);
            if (test.Accepts(p))
            {
                spot = p;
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
                if (new Vector2(np.X - from.X, np.Z - from.Z).LengthSquared() > max2)
                    continue;
                queue[tail++] = n;
            }
        }
        return false;
    }
}
