using System.Numerics;

namespace Ironclock.Kit;

public sealed partial class NavGrid
{
    /// <summary>
    /// The walkable spot nearest to <paramref name="from"/> by walking (within
    /// <paramref name="maxDistance"/> in a straight line) that none of <paramref name="watchers"/>
    /// (eye positions) can see at <paramref name="eyeHeight"/> above the ground: where to duck out
    /// of a fight with several enemies at once. Given <paramref name="awayFrom"/>, spots nearer to
    /// it than <paramref name="from"/> is are passed over (no ducking out toward the enemy). False
    /// when every spot in reach is seen.
    /// </summary>
    public bool TryFindHidden(Vector3 from, ReadOnlySpan<Vector3> watchers, float eyeHeight, float maxDistance, out Vector3 spot, Vector3? awayFrom = null)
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
        var awayLimit = awayFrom is { } away ? MathF.Max(0f, MathF.Sqrt(FlatDistanceSquared(from, away)) - 1f) : 0f;
        awayLimit *= awayLimit;
        while (head < tail)
        {
            var cell = queue[head++];
            var p = CellCenter(cell, from.Y);
            var keepsAway = awayFrom is not { } a || FlatDistanceSquared(p, a) >= awayLimit;
            if (keepsAway && IsHiddenFrom(p + new Vector3(0, eyeHeight, 0), watchers))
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

    private static float FlatDistanceSquared(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z);

    private bool IsHiddenFrom(Vector3 eye, ReadOnlySpan<Vector3> watchers)
    {
        for (var i = 0; i < watchers.Length; i++)
        {
            if (HasLineOfSight(watchers[i], eye))
                return false;
        }
        return true;
    }
}
