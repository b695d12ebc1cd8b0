using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// An enemy's quiet hours: rounds of a few waypoints around its post with a pause and a look
/// around at each, a sweep near the player after a long quiet spell, going to look at a noise or
/// an ally's alarm, and a search where the player was lost before it goes back on its rounds.
/// </summary>
internal sealed class EnemyPatrol(EnemyBrain brain)
{
    private readonly Vector3[] waypoints = new Vector3[4];
    private int waypointIndex;
    private float waitTimer, sweepTimer, searchTimer, lookYaw;
    private Vector3 investigatePoint;

    public Vector3 InvestigatePoint => investigatePoint;

    /// <summary>Picks the waypoints round the post.</summary>
    public void Plan()
    {
        var home = brain.Home;
        var grid = brain.Grid;
        var random = brain.Random;
        var geometry = KitPhysics.Of(brain.World).Static;
        var radius = brain.Tuning.PatrolRadiusMeters;
        var knee = new Vector3(0, 0.5f, 0);
        var start = random.Range(0f, MathF.Tau);
        for (var i = 0; i < waypoints.Length; i++)
        {
            waypoints[i] = home;
            if (radius <= 0f)
                continue;
            if (grid is not null)
            {
                if (grid.TryRandomWalkable(random, home, radius, out var walkable) && geometry.IsLineClear(home + knee, walkable + knee))
                    waypoints[i] = new Vector3(walkable.X, home.Y, walkable.Z);
                continue;
            }
            for (var attempt = 0; attempt < 4; attempt++)
            {
                var angle = start + (i + attempt * 0.37f) * MathF.Tau / waypoints.Length;
                var r = radius * random.Range(0.5f, 1f);
                var p = home + new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
                if (!geometry.IsLineClear(home + knee, p + knee))
                    continue;
                if (geometry.TryGroundBelow(p + new Vector3(0, 1f, 0), 2.5f, out var y) && MathF.Abs(y - home.Y) < 0.6f)
                    p.Y = y;
                waypoints[i] = p;
                break;
            }
        }
    }

    /// <summary>The first pause at the post, and the first quiet spell before a sweep.</summary>
    public void Start()
    {
        var t = brain.Tuning;
        waitTimer = brain.Random.Range(t.FirstWaitMinSeconds, t.FirstWaitMaxSeconds);
        lookYaw = brain.Yaw;
        sweepTimer = FirstSweepDelay();
    }

    public void Patrol(float dt, Vector3 pos, StaticGeometry geometry, ref Vector3 desired, ref float faceYaw)
    {
        if (waitTimer > 0f)
        {
            waitTimer -= dt;
            faceYaw = lookYaw;
            return;
        }
        var t = brain.Tuning;
        var way = brain.Navigator.Steer(pos, waypoints[waypointIndex], t.WaypointArriveMeters, dt, geometry, brain.Grid, brain.Clock.FrameCount);
        if (way == Vector3.Zero || brain.Stuck(dt, true))
        {
            var random = brain.Random;
            waitTimer = random.Range(t.PatrolWaitMinSeconds, t.PatrolWaitMaxSeconds);
            lookYaw = brain.Yaw + random.Range(-t.PatrolLookAroundDegrees, t.PatrolLookAroundDegrees);
            waypointIndex = (waypointIndex + random.Range(1, waypoints.Length)) % waypoints.Length;
            brain.ForgetStuck();
            return;
        }
        desired = way * t.WalkSpeed;
        faceYaw = Angles.YawOf(way);
    }

    /// <summary>After a long quiet spell on patrol, goes to look around near the player.</summary>
    public void Sweep(float dt, FirstPersonPlayer? player)
    {
        sweepTimer -= dt;
        if (sweepTimer > 0f || player is null)
            return;
        var random = brain.Random;
        sweepTimer = random.Range(brain.Tuning.SweepAfterMinSeconds, brain.Tuning.SweepAfterMaxSeconds);
        var scatter = brain.Tuning.SweepScatterMeters;
        var near = player.Transform.Position + new Vector3(random.Range(-scatter, scatter), 0f, random.Range(-scatter, scatter));
        brain.Investigate(near);
    }

    public void Investigate(Vector3 point) => investigatePoint = point;

    /// <summary>Walks briskly to the point under investigation, then searches there.</summary>
    public void GoInvestigate(float dt, Vector3 pos, StaticGeometry geometry, ref Vector3 desired, ref float faceYaw)
    {
        var t = brain.Tuning;
        var way = brain.Navigator.Steer(pos, investigatePoint, t.InvestigateArriveMeters, dt, geometry, brain.Grid, brain.Clock.FrameCount);
        if (way == Vector3.Zero || brain.Stuck(dt, true))
        {
            brain.BeginSearch();
            return;
        }
        desired = way * (t.WalkSpeed + t.RunSpeed) * 0.5f;
        faceYaw = Angles.YawOf(way);
    }

    public void BeginSearch()
    {
        searchTimer = brain.Random.Range(brain.Tuning.SearchMinSeconds, brain.Tuning.SearchMaxSeconds);
        lookYaw = brain.Yaw;
    }

    /// <summary>Stands and sways its view from side to side; back on its rounds when the search is up.</summary>
    public void Search(float dt, ref float faceYaw)
    {
        var t = brain.Tuning;
        searchTimer -= dt;
        faceYaw = lookYaw + MathF.Sin(searchTimer * t.SearchSwayPerSecond) * t.SearchSwayDegrees;
        if (searchTimer <= 0f)
            brain.ReturnToPatrol();
    }

    /// <summary>Back on its rounds, from the nearest waypoint.</summary>
    public void Resume()
    {
        waitTimer = 0f;
        var pos = brain.Transform.Position;
        var best = float.MaxValue;
        for (var i = 0; i < waypoints.Length; i++)
        {
            var d = Vector3.DistanceSquared(pos, waypoints[i]);
            if (d < best)
            {
                best = d;
                waypointIndex = i;
            }
        }
    }

    /// <summary>
    /// The first quiet spell, spread over the enemies by where they stand rather than by the shared
    /// random generator, so that a fight decided before any sweep plays exactly as it would without them.
    /// </summary>
    private float FirstSweepDelay()
    {
        var t = brain.Tuning;
        var home = brain.Home;
        var spread = MathF.Abs(MathF.Sin(home.X * 12.9898f + home.Z * 78.233f));
        return t.SweepAfterMinSeconds + (t.SweepAfterMaxSeconds - t.SweepAfterMinSeconds) * spread;
    }
}
