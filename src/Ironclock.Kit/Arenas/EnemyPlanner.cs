using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Places each enemy group of an arena: two to four clusters on sites at fighting distance from
/// the starts of the group's missions, some indoors and some behind cover, each enemy on a
/// walkable spot that the start can reach. The same arena always gets the same placements.
/// </summary>
public sealed class EnemyPlanner
{
    /// <summary>No enemy stands nearer than this to the start its group is placed for (the first in its list).</summary>
    public const float MinDistance = 25f;

    /// <summary>No enemy stands farther than this from the start its group is placed for.</summary>
    public const float MaxDistance = 60f;

    /// <summary>Nor nearer than this to the other starts in its list.</summary>
    public const float MinDistanceOtherStarts = 18f;

    /// <summary>
    /// Enemies nearer than this to a start must be out of sight of it, and so must the ground they
    /// patrol: a player who has not moved is found by no one (it is a little over the kit's 42 m
    /// sight range, plus the patrol round an enemy's post).
    /// </summary>
    public const float HiddenWithin = 48f;

    /// <summary>How far from its post an enemy patrols (the kit's patrol radius).</summary>
    private const float PatrolReach = 5f;

    /// <summary>An enemy's eye and the player's eye above the ground (the kit's figures).</summary>
    private static readonly Vector3 EnemyEye = new(0, 1.65f, 0);
    private static readonly Vector3 PlayerEye = new(0, 1.62f, 0);

    private const float Spacing = 1.7f;

    private readonly NavGrid grid;
    private readonly ArenaSightLines sight;
    private readonly IReadOnlyList<EnemySite> sites;
    private readonly IReadOnlyList<Vector3> spawns;
    private readonly int[] siteUse;
    private readonly GameRandom random;

    public EnemyPlanner(NavGrid grid, IReadOnlyList<Collider> solids, IReadOnlyList<EnemySite> sites, IReadOnlyList<Vector3> spawns, int seed)
    {
        this.grid = grid;
        sight = new ArenaSightLines(solids, lowest: 1f);
        seen = new sbyte[grid.Width * grid.Depth];
        this.sites = sites;
        this.spawns = spawns;
        siteUse = new int[sites.Count];
        random = new GameRandom(seed);
    }

    /// <summary>How many enemies a group of <paramref name="killGoal"/> holds: a couple more than the goal, at most 20.</summary>
    public static int EnemyCount(int killGoal) => Math.Min(20, killGoal + 2);

    /// <summary>How many clusters a group of <paramref name="killGoal"/> is split into.</summary>
    public static int ClusterCount(int killGoal) => killGoal switch
    {
        <= 7 => 2,
        <= 13 => 3,
        _ => 4,
    };

    public List<EnemyPlacement> PlanGroup(ArenaGroup group)
    {
        var starts = group.Starts;
        var primary = grid.NearestWalkable(spawns[starts[0]]);
        var chosen = ChooseSites(starts, ClusterCount(group.KillGoal));
        var placed = new List<EnemyPlacement>();
        var wanted = EnemyCount(group.KillGoal);
        for (var i = 0; i < wanted; i++)
        {
            // Deal the enemies round the clusters; a full site hands its enemy to the next one.
            var done = false;
            for (var k = 0; k < chosen.Count && !done; k++)
            {
                var cluster = (i + k) % chosen.Count;
                done = TryPlace(sites[chosen[cluster]], cluster, primary, starts, placed);
            }
            if (!done)
                PlaceAnywhere(primary, starts, placed);
        }
        foreach (var s in chosen)
            siteUse[s]++;
        return placed;
    }

    /// <summary>
    /// Scores every site for this group's starts and picks the best ones that lie apart. A site
    /// counts only when enough of its ground is fit for this group (far enough, hidden from the
    /// start, reachable).
    /// </summary>
    private List<int> ChooseSites(IReadOnlyList<int> starts, int count)
    {
        var primary = grid.NearestWalkable(spawns[starts[0]]);
        var scored = new List<(int Site, float Score)>();
        for (var s = 0; s < sites.Count; s++)
        {
            var c = sites[s].Center;
            var d = Flat(c, primary);
            if (d < MinDistance || d > MaxDistance)
                continue;
            var room = Room(sites[s], primary, starts);
            if (room < 3)
                continue;
            var score = -MathF.Abs(d - 40f) * 0.1f - siteUse[s] * 1.5f + room * 0.06f + random.Range(0f, 0.8f);
            for (var k = 1; k < starts.Count; k++)
            {
                var other = Flat(c, spawns[starts[k]]);
                if (other < MinDistance)
                    score -= 2.5f;
                else if (other > MaxDistance)
                    score -= 0.7f;
            }
            scored.Add((s, score));
        }
        scored.Sort((a, b) => b.Score.CompareTo(a.Score));
        var chosen = new List<int>();
        // First a building and a piece of cover, then the best of the rest.
        PickFirst(scored, chosen, indoors: true);
        PickFirst(scored, chosen, indoors: false);
        foreach (var (s, _) in scored)
        {
            if (chosen.Count >= count)
                break;
            if (!chosen.Contains(s) && IsApart(s, chosen))
                chosen.Add(s);
        }
        return chosen;
    }

    /// <summary>How many of 16 spots spread over the site would take an enemy of this group.</summary>
    private int Room(EnemySite site, Vector3 primary, IReadOnlyList<int> starts)
    {
        var fit = 0;
        for (var i = 0; i < 16; i++)
        {
            var u = (i % 4 + 0.5f) / 4f * 2f - 1f;
            var v = (i / 4 + 0.5f) / 4f * 2f - 1f;
            var p = site.Center + new Vector3(u * site.HalfExtent.X, 0, v * site.HalfExtent.Y);
            if (IsGoodSpot(p, primary, starts, []))
                fit++;
        }
        return fit;
    }

    private void PickFirst(List<(int Site, float Score)> scored, List<int> chosen, bool indoors)
    {
        foreach (var (s, _) in scored)
        {
            if (sites[s].IsIndoors == indoors && IsApart(s, chosen))
            {
                chosen.Add(s);
                return;
            }
        }
    }

    private bool IsApart(int site, List<int> chosen)
    {
        foreach (var c in chosen)
        {
            if (Flat(sites[c].Center, sites[site].Center) < 12f)
                return false;
        }
        return true;
    }

    private bool TryPlace(EnemySite site, int cluster, Vector3 primary, IReadOnlyList<int> starts, List<EnemyPlacement> placed)
    {
        for (var attempt = 0; attempt < 40; attempt++)
        {
            var p = site.Center + new Vector3(
                random.Range(-site.HalfExtent.X, site.HalfExtent.X), 0f,
                random.Range(-site.HalfExtent.Y, site.HalfExtent.Y));
            // Out in the open, most enemies crouch behind the nearest cover that faces the start.
            if (!site.IsIndoors && random.Value() < 0.65f && grid.TryFindCover(p, primary, 4f, out var cover))
                p = cover with { Y = 0f };
            if (!IsGoodSpot(p, primary, starts, placed))
                continue;
            var yaw = EnemyPlacement.YawToward(p, primary) + random.Range(-35f, 35f);
            placed.Add(new EnemyPlacement(p, yaw, cluster, site.Name, site.IsIndoors));
            return true;
        }
        return false;
    }

    /// <summary>The last resort: any good spot in the distance band (never needed by the shipped arenas).</summary>
    private void PlaceAnywhere(Vector3 primary, IReadOnlyList<int> starts, List<EnemyPlacement> placed)
    {
        for (var attempt = 0; attempt < 2000; attempt++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var r = random.Range(MinDistance + 1f, MaxDistance - 1f);
            var p = new Vector3(primary.X + MathF.Cos(angle) * r, 0f, primary.Z + MathF.Sin(angle) * r);
            if (!IsGoodSpot(p, primary, starts, placed))
                continue;
            placed.Add(new EnemyPlacement(p, EnemyPlacement.YawToward(p, primary), -1, "open ground", false));
            return;
        }
        throw new InvalidOperationException("The arena has no room left for an enemy.");
    }

    private bool IsGoodSpot(Vector3 p, Vector3 primary, IReadOnlyList<int> starts, List<EnemyPlacement> placed)
    {
        var d = Flat(p, primary);
        if (d < MinDistance || d > MaxDistance || !IsRoomy(p) || !grid.AreConnected(primary, p))
            return false;
        for (var k = 1; k < starts.Count; k++)
        {
            if (Flat(p, spawns[starts[k]]) < MinDistanceOtherStarts)
                return false;
        }
        if (d < HiddenWithin && IsInSight(p, primary))
            return false;
        foreach (var e in placed)
        {
            if (Flat(e.Position, p) < Spacing)
                return false;
        }
        return true;
    }

    /// <summary>
    /// True when the player standing at the start could be seen from the spot or from anywhere
    /// round it that the enemy may patrol: any seen cell of the navigation grid (half a metre)
    /// within the patrol reach that it can walk to straight. Sight through a doorway at 40 m turns
    /// on a few tens of centimetres, so nothing coarser will do.
    /// </summary>
    private bool IsInSight(Vector3 p, Vector3 start)
    {
        if (seenFor != start)
        {
            seenFor = start;
            Array.Clear(seen); // 0: not worked out yet
        }
        var cell = grid.CellSize;
        var cx = (int)MathF.Floor((p.X - grid.Min.X) / cell);
        var cz = (int)MathF.Floor((p.Z - grid.Min.Y) / cell);
        var reach = (int)MathF.Ceiling(PatrolReach / cell);
        var limit = (reach + 0.5f) * (reach + 0.5f);
        for (var dz = -reach; dz <= reach; dz++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                if (dx * dx + dz * dz > limit)
                    continue;
                var x = cx + dx;
                var z = cz + dz;
                if ((uint)x >= (uint)grid.Width || (uint)z >= (uint)grid.Depth)
                    continue;
                var q = grid.CellCenter(x, z, p.Y);
                if (!grid.IsWalkable(q) || !SeenFrom(x, z, q, start))
                    continue;
                // Only ground the enemy can walk to in a straight line counts: its patrol never goes through walls.
                if (dx == 0 && dz == 0 || grid.CanWalkStraight(p, q))
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether an enemy's eye over cell (x, z) sees the player's eye at the start, worked out on
    /// first asking and kept. The grid's sight cells are a little fat, so where they say "hidden"
    /// the real boxes have the last word.
    /// </summary>
    private bool SeenFrom(int x, int z, Vector3 q, Vector3 start)
    {
        ref var known = ref seen[z * grid.Width + x];
        if (known == 0)
        {
            var eye = q with { Y = 0f } + EnemyEye;
            var target = start + PlayerEye;
            known = grid.HasLineOfSight(eye, target) || sight.IsClear(eye, target) ? (sbyte)1 : (sbyte)-1;
        }
        return known > 0;
    }

    private readonly sbyte[] seen;
    private Vector3? seenFor;

    /// <summary>Walkable here and a little around, so an enemy is never wedged against a wall.</summary>
    private bool IsRoomy(Vector3 p)
    {
        const float r = 0.35f;
        return grid.IsWalkable(p) &&
               grid.IsWalkable(p + new Vector3(r, 0, 0)) && grid.IsWalkable(p - new Vector3(r, 0, 0)) &&
               grid.IsWalkable(p + new Vector3(0, 0, r)) && grid.IsWalkable(p - new Vector3(0, 0, r));
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
