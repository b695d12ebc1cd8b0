using System.Numerics;

namespace Ironclock.Kit;

public sealed partial class NavGrid
{
    private const float Diagonal = 1.41421356f;

    /// <summary>How far (in metres) a start or goal inside an obstacle is moved to the nearest free cell.</summary>
    public const float SnapDistance = 2f;

    private readonly NavHeap heap;
    private readonly float[] gScore;
    private readonly int[] cameFrom;
    private readonly int[] visitStamp;
    private readonly int[] closedStamp;
    private readonly int[] cellPath;
    private int stamp;

    /// <summary>Cells the last search expanded (for measurements).</summary>
    public int LastSearchExpanded { get; private set; }

    /// <summary>
    /// Finds a walkable way from <paramref name="from"/> to <paramref name="to"/> and writes its
    /// corners into <paramref name="path"/> (cleared first): the points to walk through after
    /// <paramref name="from"/>, ending at the goal, all at the height of <paramref name="from"/>
    /// (movement is planar). A start or goal inside an obstacle is moved to the nearest walkable cell
    /// within <see cref="SnapDistance"/>. False, with an empty path, when there is no way.
    /// </summary>
    public bool TryFindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        var y = from.Y;
        var snapCells = (int)MathF.Ceiling(SnapDistance / CellSize);
        if (!TryCell(from, out var sx, out var sz) || !TryCell(to, out var gx, out var gz))
            return false;
        if (!TryNearestWalkableCell(sx, sz, snapCells, out var start) || !TryNearestWalkableCell(gx, gz, snapCells, out var goal))
            return false;
        var startPoint = IsWalkableCell(sx, sz) ? from : CellCenter(start, y);
        var goalPoint = IsWalkableCell(gx, gz) ? to with { Y = y } : CellCenter(goal, y);
        if (start == goal || CanWalkStraight(startPoint, goalPoint))
        {
            if (startPoint != from)
                path.Add(startPoint);
            path.Add(goalPoint);
            return true;
        }
        var count = Search(start, goal);
        if (count == 0)
            return false;
        if (startPoint != from)
            path.Add(startPoint);
        Straighten(startPoint, goalPoint, count, path);
        return true;
    }

    /// <summary>A* from start to goal; leaves the cells from start to goal in <see cref="cellPath"/> and returns their number (0: none).</summary>
    private int Search(int start, int goal)
    {
        NextStamp();
        heap.Clear();
        var gxCell = goal % Width;
        var gzCell = goal / Width;
        gScore[start] = 0f;
        cameFrom[start] = -1;
        visitStamp[start] = stamp;
        heap.Push(start, Heuristic(start % Width, start / Width, gxCell, gzCell));
        var expanded = 0;
        var found = false;
        while (heap.Count > 0)
        {
            var current = heap.Pop();
            if (current == goal)
            {
                found = true;
                break;
            }
            closedStamp[current] = stamp;
            expanded++;
            var cx = current % Width;
            var cz = current / Width;
            var g = gScore[current];
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0)
                        continue;
                    var nx = cx + dx;
                    var nz = cz + dz;
                    if (!IsWalkableCell(nx, nz))
                        continue;
                    var isDiagonal = dx != 0 && dz != 0;
                    // No cutting corners: a diagonal step needs both cells beside it free.
                    if (isDiagonal && (!IsWalkableCell(cx + dx, cz) || !IsWalkableCell(cx, cz + dz)))
                        continue;
                    var n = nz * Width + nx;
                    if (closedStamp[n] == stamp)
                        continue;
                    var ng = g + (isDiagonal ? Diagonal : 1f);
                    if (visitStamp[n] == stamp && ng >= gScore[n])
                        continue;
                    visitStamp[n] = stamp;
                    gScore[n] = ng;
                    cameFrom[n] = current;
                    heap.Push(n, ng + Heuristic(nx, nz, gxCell, gzCell));
                }
            }
        }
        LastSearchExpanded = expanded;
        if (!found)
            return 0;
        var count = 0;
        for (var c = goal; c >= 0; c = cameFrom[c])
            cellPath[count++] = c;
        Array.Reverse(cellPath, 0, count);
        return count;
    }

    /// <summary>Octile distance: exact on an empty eight-neighbour grid, so A* stays optimal.</summary>
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return dx > dz ? dx + (Diagonal - 1f) * dz : dz + (Diagonal - 1f) * dx;
    }

    /// <summary>Keeps only the corners: from each kept point, the farthest cell still walkable in a straight line.</summary>
    private void Straighten(Vector3 startPoint, Vector3 goalPoint, int count, List<Vector3> path)
    {
        var anchor = startPoint;
        var y = startPoint.Y;
        for (var i = 1; i < count; i++)
        {
            var candidate = i == count - 1 ? goalPoint : CellCenter(cellPath[i], y);
            if (CanWalkStraight(anchor, candidate))
                continue;
            anchor = CellCenter(cellPath[i - 1], y);
            path.Add(anchor);
        }
        path.Add(goalPoint);
    }

    private void NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(visitStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
    }
}
