using System.Numerics;

namespace Ironclock.Kit;

/// <summary>
/// Walks the bot along a navigation path: plans toward a goal, replans when the goal moves or the
/// walk stalls, skips corners it can already see past, and says which way to go this frame.
/// The path list is made once and reused.
/// </summary>
internal sealed class BotPathFollower
{
    private const float ReachedDistance = 0.7f;
    private const float ReplanSeconds = 2.5f;
    private const float GoalMovedDistance = 2.5f;
    private const float StuckSeconds = 1.2f;

    private readonly List<Vector3> path = new(256);
    private int index;
    private Vector3 plannedGoal;
    private bool hasPlan;
    private float sinceReplan;
    private float sinceProgress;
    private float bestDistance;

    /// <summary>True when the last plan found no way to the goal.</summary>
    public bool IsBlocked { get; private set; }

    /// <summary>True while the walk makes no headway (a jump or a side step may free it).</summary>
    public bool IsStuck => sinceProgress > StuckSeconds;

    public int PlansMade { get; private set; }

    public void Reset()
    {
        hasPlan = false;
        path.Clear();
        index = 0;
        sinceProgress = 0f;
        IsBlocked = false;
    }

    /// <summary>
    /// The flat direction (x, z) to walk this frame toward <paramref name="goal"/>, or zero when it
    /// is reached (within <paramref name="stopDistance"/>) or cannot be reached.
    /// </summary>
    public Vector2 Steer(NavGrid grid, Vector3 position, Vector3 goal, float stopDistance, float dt)
    {
        var toGoal = Flat(goal - position);
        if (toGoal.Length() <= stopDistance)
        {
            sinceProgress = 0f;
            return Vector2.Zero;
        }
        sinceReplan += dt;
        if (!hasPlan || sinceReplan > ReplanSeconds || Flat(goal - plannedGoal).Length() > GoalMovedDistance || (IsStuck && sinceReplan > 0.5f))
            Plan(grid, position, goal);
        if (IsBlocked || index >= path.Count)
            return Vector2.Zero;

        // Skip ahead to the farthest corner already in a straight walk.
        while (index < path.Count - 1 && grid.CanWalkStraight(position, path[index + 1]))
            index++;
        var target = path[index];
        var toTarget = Flat(target - position);
        if (toTarget.Length() < ReachedDistance && index < path.Count - 1)
        {
            index++;
            toTarget = Flat(path[index] - position);
        }

        var remaining = toGoal.Length();
        if (remaining < bestDistance - 0.3f)
        {
            bestDistance = remaining;
            sinceProgress = 0f;
        }
        else
        {
            sinceProgress += dt;
        }
        return toTarget.LengthSquared() > 1e-6f ? Vector2.Normalize(toTarget) : Vector2.Zero;
    }

    private void Plan(NavGrid grid, Vector3 position, Vector3 goal)
    {
        PlansMade++;
        hasPlan = true;
        sinceReplan = 0f;
        plannedGoal = goal;
        index = 0;
        bestDistance = Flat(goal - position).Length();
        IsBlocked = !grid.TryFindPath(position, goal, path);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
