using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Steers an enemy toward a goal. With the level's <see cref="NavGrid"/> it follows a planned path
/// (planned again when the goal moves or now and then) to the goal, or to the nearest spot it can
/// reach when no walk leads to the goal itself; a goal it found no path to is given up for a while
/// rather than searched for again and again, and searches wait their turn under the grid's budget
/// per frame. Without a grid it heads straight for the goal. Either way, when something stands in
/// the way of the next leg (a barrel, another body) it feels left and right at knee height for the
/// nearest open direction, keeping to the side it chose.
/// </summary>
public sealed class EnemyNavigator
{
    private const float ProbeLength = 1.3f;
    private const float ReplanSeconds = 1.2f;
    private const float GoalMovedDistance = 1.5f;

    /// <summary>How long a goal that no path led to is given up before it is tried again.</summary>
    private const float FailedGoalSeconds = 4f;
    private static readonly float[] Turns = [25f, -25f, 50f, -50f, 80f, -80f, 115f, -115f];
    private readonly List<Vector3> path = new(64);
    private float sideBias = 1f;
    private float probeTimer, replanTimer, failTimer;
    private Vector3 lastDirection, askedGoal, requestedGoal, plannedGoal, failedGoal;
    private int next;
    private bool hasPlan, isPlanning;

    /// <summary>Corners of the current plan (empty without a grid or a way).</summary>
    public IReadOnlyList<Vector3> Path => path;

    /// <summary>Path searches this navigator has made (for measurements).</summary>
    public int SearchesMade { get; private set; }

    /// <summary>
    /// The way to go (horizontal, unit length), or zero once within <paramref name="arriveDistance"/>
    /// of the goal (or of the nearest reachable spot to it), or when no path leads there: the caller
    /// then gives the goal up. <paramref name="frame"/> is the world's frame number, for the grid's
    /// search budget.
    /// </summary>
    public Vector3 Steer(Vector3 from, Vector3 goal, float arriveDistance, float dt, StaticGeometry geometry, NavGrid? grid = null, long frame = 0)
    {
        if (FlatDistanceSquared(from, goal) <= arriveDistance * arriveDistance)
            return Vector3.Zero;
        var target = goal;
        if (grid is not null)
        {
            if (FollowPlan(from, goal, dt, grid, frame) is not { } waypoint)
                return Vector3.Zero;
            if (hasPlan && FlatDistanceSquared(from, plannedGoal) <= arriveDistance * arriveDistance)
                return Vector3.Zero; // as near as a walk gets
            target = waypoint;
        }
        return Probe(from, target, dt, geometry);
    }

    public void Reset()
    {
        lastDirection = Vector3.Zero;
        probeTimer = 0f;
        hasPlan = false;
        isPlanning = false;
        askedGoal = new Vector3(float.MaxValue);
        path.Clear();
    }

    /// <summary>The point to head for now, or null when the goal is given up (no path led to it a moment ago).</summary>
    private Vector3? FollowPlan(Vector3 from, Vector3 goal, float dt, NavGrid grid, long frame)
    {
        replanTimer -= dt;
        failTimer -= dt;
        if (!isPlanning && (!hasPlan || replanTimer <= 0f || Vector3.DistanceSquared(goal, askedGoal) > GoalMovedDistance * GoalMovedDistance))
        {
            if (failTimer > 0f && Vector3.DistanceSquared(goal, failedGoal) <= GoalMovedDistance * GoalMovedDistance)
                return null;
            // Plan to the goal, or as near it as a walk leads; the old path serves until the new one comes.
            if (Vector3.DistanceSquared(goal, askedGoal) > GoalMovedDistance * GoalMovedDistance)
                hasPlan = false;
            isPlanning = true;
            askedGoal = goal;
            requestedGoal = grid.NearestReachable(from, goal);
            SearchesMade++;
        }
        if (isPlanning)
        {
            switch (grid.Plan(this, from, requestedGoal, path, frame))
            {
                case PathPlan.Found:
                    isPlanning = false;
                    hasPlan = path.Count > 0;
                    plannedGoal = requestedGoal;
                    next = 0;
                    replanTimer = ReplanSeconds;
                    probeTimer = 0f;
                    break;
                case PathPlan.NoPath:
                    isPlanning = false;
                    hasPlan = false;
                    failedGoal = goal;
                    failTimer = FailedGoalSeconds;
                    return null;
            }
        }
        if (!hasPlan)
            return goal; // the search is under way: straight on meanwhile
        while (next < path.Count - 1 && FlatDistanceSquared(from, path[next]) < 0.6f * 0.6f)
        {
            next++;
            probeTimer = 0f;
        }
        return next >= path.Count - 1 ? plannedGoal : path[next];
    }

    private Vector3 Probe(Vector3 from, Vector3 target, float dt, StaticGeometry geometry)
    {
        var to = target - from;
        to.Y = 0f;
        var distance = to.Length();
        if (distance < 1e-3f)
            return lastDirection;
        var direct = to / distance;
        probeTimer -= dt;
        // Probing costs rays: look again a few times a second, not every frame.
        if (probeTimer > 0f && lastDirection != Vector3.Zero)
            return lastDirection;
        probeTimer = 0.15f;
        var knee = from + new Vector3(0, 0.45f, 0);
        var reach = MathF.Min(ProbeLength, distance);
        if (geometry.IsLineClear(knee, knee + direct * reach))
        {
            lastDirection = direct;
            return direct;
        }
        for (var i = 0; i < Turns.Length; i++)
        {
            var angle = Turns[i] * sideBias * MathF.PI / 180f;
            var dir = Rotate(direct, angle);
            if (geometry.IsLineClear(knee, knee + dir * ProbeLength))
            {
                if (i % 2 == 1)
                    sideBias = -sideBias; // remember which way round worked
                lastDirection = dir;
                return dir;
            }
        }
        // Boxed in: back off and try the other side next time.
        sideBias = -sideBias;
        lastDirection = -direct;
        return lastDirection;
    }

    private static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }

    private static Vector3 Rotate(Vector3 v, float angle)
    {
        var c = MathF.Cos(angle);
        var s = MathF.Sin(angle);
        return new Vector3(v.X * c - v.Z * s, 0f, v.X * s + v.Z * c);
    }
}
