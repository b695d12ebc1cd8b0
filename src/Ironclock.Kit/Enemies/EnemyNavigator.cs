using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Steers an enemy toward a goal. With the level's <see cref="NavGrid"/> it follows a planned path
/// (planned again when the goal moves or now and then); without one it heads straight for the goal.
/// Either way, when something stands in the way of the next leg (a barrel, another body) it feels
/// left and right at knee height for the nearest open direction, keeping to the side it chose.
/// </summary>
public sealed class EnemyNavigator
{
    private const float ProbeLength = 1.3f;
    private const float ReplanSeconds = 1.2f;
    private static readonly float[] Turns = [25f, -25f, 50f, -50f, 80f, -80f, 115f, -115f];
    private readonly List<Vector3> path = new(64);
    private float sideBias = 1f;
    private float probeTimer, replanTimer;
    private Vector3 lastDirection, plannedGoal;
    private int next;
    private bool hasPlan;

    /// <summary>Corners of the current plan (empty without a grid or a way).</summary>
    public IReadOnlyList<Vector3> Path => path;

    /// <summary>The way to go (horizontal, unit length), or zero once within <paramref name="arriveDistance"/> of the goal.</summary>
    public Vector3 Steer(Vector3 from, Vector3 goal, float arriveDistance, float dt, StaticGeometry geometry, NavGrid? grid = null)
    {
        var to = goal - from;
        to.Y = 0f;
        var distance = to.Length();
        if (distance <= arriveDistance)
            return Vector3.Zero;
        var target = goal;
        if (grid is not null)
            target = FollowPlan(from, goal, dt, grid);
        return Probe(from, target, dt, geometry);
    }

    public void Reset()
    {
        lastDirection = Vector3.Zero;
        probeTimer = 0f;
        hasPlan = false;
        path.Clear();
    }

    private Vector3 FollowPlan(Vector3 from, Vector3 goal, float dt, NavGrid grid)
    {
        replanTimer -= dt;
        if (!hasPlan || replanTimer <= 0f || Vector3.DistanceSquared(goal, plannedGoal) > 1.5f * 1.5f)
        {
            hasPlan = grid.TryFindPath(from, goal, path) && path.Count > 0;
            plannedGoal = goal;
            next = 0;
            replanTimer = ReplanSeconds;
            probeTimer = 0f;
        }
        if (!hasPlan)
            return goal; // no way on the grid: try the straight line
        while (next < path.Count - 1 && FlatDistanceSquared(from, path[next]) < 0.6f * 0.6f)
        {
            next++;
            probeTimer = 0f;
        }
        return next >= path.Count - 1 ? goal : path[next];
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
