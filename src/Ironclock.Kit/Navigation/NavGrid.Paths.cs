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
    private bool isSearching;
    private int searchGoal, searchExpanded;
    private Vector3 searchStartPoint, searchGoalPoint;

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
        CancelPlan();
        var ends = PrepareSearch(from, to, path, out var start, out var goal);
        if (ends != PathPlan.Planning)
            return ends == PathPlan.Found;
        BeginSearch(start, goal);
        return FinishPath(StepSearch(int.MaxValue), from, path);
    }

    /// <summary>
    /// Snaps the ends to walkable cells and settles what needs no search: no way (the ends off the
    /// grid, or in areas that do not meet), or a straight walk (written into <paramref name="path"/>).
    /// <see cref="PathPlan.Planning"/> when a search must decide.
    /// </summary>
    private PathPlan PrepareSearch(Vector3 from, Vector3 to, List<Vector3> path, out int start, out int goal)
    {
        path.Clear();
        start = goal = -1;
        var y = from.Y;
        var snapCells = (int)MathF.Ceiling(SnapDistance / CellSize);
        if (!TryCell(from, out var sx, out var sz) || !TryCell(to, out var gx, out var gz))
            return PathPlan.NoPath;
        if (!TryNearestWalkableCell(sx, sz, snapCells, out start) || !TryNearestWalkableCell(gx, gz, snapCells, out goal))
            return PathPlan.NoPath;
        // Areas are labelled at build time: a goal in another one is known hopeless without a search.
        if (regionOf[start] != regionOf[goal])
            return PathPlan.NoPath;
        searchStartPoint = IsWalkableCell(sx, sz) ? from : CellCenter(start, y);
        searchGoalPoint = IsWalkableCell(gx, gz) ? to with { Y = y } : CellCenter(goal, y);
        if (start == goal || CanWalkStraight(searchStartPoint, searchGoalPoint))
        {
            if (searchStartPoint != from)
                path.Add(searchStartPoint);
            path.Add(searchGoalPoint);
            return PathPlan.Found;
        }
        return PathPlan.Planning;
    }

    /// <summary>Writes the corners of the finished search (<paramref name="count"/> cells; 0: none) into <paramref name="path"/>.</summary>
    private bool FinishPath(int count, Vector3 from, List<Vector3> path)
    {
        path.Clear();
        if (count <= 0)
            return false;
        if (searchStartPoint != from)
            path.Add(searchStartPoint);
        Straighten(searchStartPoint, searchGoalPoint, count, path);
        return true;
    }

    /// <summary>Starts an A* search from cell <paramref name="start"/> to cell <paramref name="goal"/>; <see cref="StepSearch"/> runs it.</summary>
    private void BeginSearch(int start, int goal)
    {
        NextStamp();
        heap.Clear();
        searchGoal = goal;
        searchExpanded = 0;
        gScore[start] = 0f;
        cameFrom[start] = -1;
        visitStamp[start] = stamp;
        heap.Push(start, Heuristic(start % Width, start / Width, goal % Width, goal / Width));
        isSearching = true;
    }

    /// <summary>
    /// Expands up to <paramref name="maxExpanded"/> more cells of the search under way. Once it ends,
    /// leaves the cells from start to goal in <see cref="cellPath"/> and returns their number (0: no
    /// way); -1 while it goes on.
    /// </summary>
    private int StepSearch(int maxExpanded)
    {
        var goal = searchGoal;
        var gxCell = goal % Width;
        var gzCell = goal / Width;
        var found = false;
        var budget = maxExpanded;
        while (heap.Count > 0)
        {
            if (budget-- <= 0)
                return -1;
            var current = heap.Pop();
            if (current == goal)
            {
                found = true;
                break;
            }
            closedStamp[current] = stamp;
            searchExpanded++;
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
        isSearching = false;
        LastSearchExpanded = searchExpanded;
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
        // Every walk over the cells shares the stamps: one started now ends a search spread over frames.
        isSearching = false;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(visitStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
    }
}
