using System.Numerics;

namespace Ironclock.Kit;

public sealed partial class NavGrid
{
    private object? planOwner;
    private Vector3 planFrom, planTo;
    private long planTouched = long.MinValue;
    private long budgetFrame = -1;
    private int cellsLeft;

    /// <summary>
    /// How many cells the path searches of everyone who shares the grid may expand in one frame; a
    /// longer search goes on in the next frames, so no frame pays for a whole search across the level.
    /// </summary>
    public int CellsPerFrame { get; set; } = 500;

    /// <summary>
    /// Plans a way from <paramref name="from"/> to <paramref name="to"/> for <paramref name="owner"/>
    /// as <see cref="TryFindPath"/> does, but spread over frames under <see cref="CellsPerFrame"/>:
    /// call it every frame with the same ends until it answers <see cref="PathPlan.Found"/> (the
    /// corners are then in <paramref name="path"/>) or <see cref="PathPlan.NoPath"/>. One search is
    /// under way at a time; the others wait their turn (a search left unasked for a frame gives way).
    /// <paramref name="path"/> is left alone until the answer comes.
    /// </summary>
    public PathPlan Plan(object owner, Vector3 from, Vector3 to, List<Vector3> path, long frame)
    {
        if (frame != budgetFrame)
        {
            budgetFrame = frame;
            cellsLeft = CellsPerFrame;
        }
        var mine = isSearching && planOwner == owner && planTo == to;
        if (!mine)
        {
            if (isSearching && planOwner != owner && planTouched >= frame - 1)
                return PathPlan.Planning; // another's search is under way
            if (cellsLeft <= 0)
                return PathPlan.Planning;
            var ends = PrepareSearch(from, to, scratch, out var start, out var goal);
            if (ends != PathPlan.Planning)
            {
                isSearching = false;
                if (ends == PathPlan.Found)
                    CopyInto(path);
                return ends;
            }
            BeginSearch(start, goal);
            planOwner = owner;
            planFrom = from;
            planTo = to;
        }
        planTouched = frame;
        var before = searchExpanded;
        var count = StepSearch(cellsLeft);
        cellsLeft -= Math.Max(1, searchExpanded - before);
        if (count < 0)
            return PathPlan.Planning;
        planOwner = null;
        if (!FinishPath(count, planFrom, scratch))
            return PathPlan.NoPath;
        CopyInto(path);
        return PathPlan.Found;
    }

    /// <summary>Ends the search spread over frames, if one is under way (a search made at once needs the cells).</summary>
    private void CancelPlan()
    {
        isSearching = false;
        planOwner = null;
    }

    private readonly List<Vector3> scratch = new(256);

    private void CopyInto(List<Vector3> path)
    {
        path.Clear();
        path.AddRange(scratch);
    }
}
