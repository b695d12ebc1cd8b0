using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The solid scenery of a world (every non-trigger collider that is not a character), with each
/// box's matrices worked out once. Sight lines, movement and bullets query this instead of the
/// physics world's collider list, which would rebuild every box's matrices on every query. The
/// cache is rebuilt when colliders come or go; scenery is taken not to move once it is live.
/// </summary>
public sealed class StaticGeometry
{
    /// <summary>Contacts this close count as touching (ground under the feet) without being pushed.</summary>
    private const float Skin = 0.04f;

    private readonly PhysicsWorld physics;
    private readonly SceneryGrid grid = new();
    private SolidShape[] shapes = new SolidShape[64];
    private int count;
    private int builtVersion = -1;

    internal StaticGeometry(PhysicsWorld physics) => this.physics = physics;

    /// <summary>Number of solid scenery colliders.</summary>
    public int Count
    {
        get
        {
            EnsureCurrent();
            return count;
        }
    }

    /// <summary>Forgets the cache, for scenery that was moved after it went live.</summary>
    public void Invalidate() => builtVersion = -1;

    /// <summary>The nearest scenery hit along a ray (the direction need not be normalised).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f)
            return false;
        EnsureCurrent();
        direction = Vector3.Normalize(direction);
        var best = maxDistance;
        var found = -1;
        var bestNormal = Vector3.Zero;
        if (!ClipToGrid(origin, direction, maxDistance, out var t, out var tExit))
            return false;
        grid.BeginQuery();
        // Walk the cells the ray crosses on x/z, nearest first, until a hit is nearer than the next cell.
        var size = grid.Cell;
        var (cx, cz) = grid.CellOf(origin + direction * t);
        var stepX = direction.X > 0f ? 1 : -1;
        var stepZ = direction.Z > 0f ? 1 : -1;
        var absX = MathF.Abs(direction.X);
        var absZ = MathF.Abs(direction.Z);
        var deltaX = absX > 1e-9f ? size / absX : float.PositiveInfinity;
        var deltaZ = absZ > 1e-9f ? size / absZ : float.PositiveInfinity;
        var nextX = absX > 1e-9f ? t + (grid.Min.X + (cx + (stepX > 0 ? 1 : 0)) * size - (origin.X + direction.X * t)) / direction.X : float.PositiveInfinity;
        var nextZ = absZ > 1e-9f ? t + (grid.Min.Y + (cz + (stepZ > 0 ? 1 : 0)) * size - (origin.Z + direction.Z * t)) / direction.Z : float.PositiveInfinity;
        while (true)
        {
            var inCell = grid.ShapesIn(cx, cz);
            for (var k = 0; k < inCell.Length; k++)
            {
                var i = inCell[k];
                if (!grid.FirstVisit(i))
                    continue;
                if (shapes[i].Raycast(origin, direction, best, out var d, out var n) && d <= best)
                {
                    best = d;
                    found = i;
                    bestNormal = n;
                }
            }
            var leave = MathF.Min(nextX, nextZ);
            if ((found >= 0 && best <= leave) || leave > tExit)
                break;
            if (nextX < nextZ)
            {
                cx += stepX;
                nextX += deltaX;
            }
            else
            {
                cz += stepZ;
                nextZ += deltaZ;
            }
            if (cx < 0 || cz < 0 || cx >= grid.Width || cz >= grid.Depth)
                break;
        }
        if (found < 0)
            return false;
        hit = new RaycastHit(shapes[found].Collider, origin + direction * best, bestNormal, best);
        return true;
    }

    /// <summary>True when no scenery lies between the two points.</summary>
    public bool IsLineClear(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var len = d.Length();
        return len < 1e-4f || !Raycast(from, d, len, out _);
    }

    /// <summary>
    /// Pushes an upright capsule (feet at <paramref name="feet"/>) out of the scenery and takes the
    /// pushed-against part out of <paramref name="velocity"/>. Returns true when it stands on
    /// something (a contact whose normal points mostly up).
    /// </summary>
    public bool ResolveCapsule(ref Vector3 feet, ref Vector3 velocity, float radius, float height)
    {
        EnsureCurrent();
        var grounded = false;
        for (var iteration = 0; iteration < 4; iteration++)
        {
            var pushed = false;
            var reach = new Vector3(radius + Skin);
            var (a, b) = Segment(feet, radius, height);
            if (!grid.Cells(Vector3.Min(a, b) - reach, Vector3.Max(a, b) + reach, out var x0, out var z0, out var x1, out var z1))
                break;
            grid.BeginQuery();
            for (var cz = z0; cz <= z1; cz++)
            {
                for (var cx = x0; cx <= x1; cx++)
                {
                    var inCell = grid.ShapesIn(cx, cz);
                    for (var e = 0; e < inCell.Length; e++)
                    {
                        if (grid.FirstVisit(inCell[e]))
                            pushed |= PushOut(in shapes[inCell[e]], ref feet, ref velocity, radius, height, ref grounded);
                    }
                }
            }
            if (!pushed)
                break;
        }
        return grounded;
    }

    /// <summary>True when an upright capsule at <paramref name="feet"/> would be inside scenery.</summary>
    public bool OverlapsCapsule(Vector3 feet, float radius, float height)
    {
        EnsureCurrent();
        var (a, b) = Segment(feet, radius, height);
        var min = Vector3.Min(a, b) - new Vector3(radius);
        var max = Vector3.Max(a, b) + new Vector3(radius);
        if (!grid.Cells(min, max, out var x0, out var z0, out var x1, out var z1))
            return false;
        grid.BeginQuery();
        for (var cz = z0; cz <= z1; cz++)
        {
            for (var cx = x0; cx <= x1; cx++)
            {
                var inCell = grid.ShapesIn(cx, cz);
                for (var e = 0; e < inCell.Length; e++)
                {
                    if (!grid.FirstVisit(inCell[e]))
                        continue;
                    ref readonly var s = ref shapes[inCell[e]];
                    if (!Touches(in s, min, max))
                        continue;
                    var (p, q) = ClosestPair(in s, a, b);
                    if (Vector3.DistanceSquared(p, q) < radius * radius)
                        return true;
                }
            }
        }
        return false;
    }

    private static bool PushOut(in SolidShape s, ref Vector3 feet, ref Vector3 velocity, float radius, float height, ref bool grounded)
    {
        var (a, b) = Segment(feet, radius, height);
        var reach = new Vector3(radius + Skin);
        if (!Touches(in s, Vector3.Min(a, b) - reach, Vector3.Max(a, b) + reach))
            return false;
        var (p, q) = ClosestPair(in s, a, b);
        var d = p - q;
        var dist2 = d.LengthSquared();
        var touch = radius + Skin;
        if (dist2 > touch * touch)
            return false;
        Vector3 n;
        float depth;
        if (dist2 > 1e-10f)
        {
            var dist = MathF.Sqrt(dist2);
            n = d / dist;
            depth = radius - dist;
        }
        else
        {
            (n, depth) = s.ExitFrom(p);
            depth += radius;
        }
        var isGround = n.Y > 0.6f;
        grounded |= isGround;
        if (depth <= 0f)
            return false;
        // Standing on a slope pushes straight up, so that resting on it does not creep downhill.
        feet += isGround ? new Vector3(0, depth / n.Y, 0) : n * depth;
        var vn = Vector3.Dot(velocity, n);
        if (vn < 0f)
            velocity -= n * vn;
        return true;
    }

    /// <summary>The nearest points of the shape and the segment, by alternating projections (both are convex).</summary>
    private static (Vector3 OnSegment, Vector3 OnShape) ClosestPair(in SolidShape s, Vector3 a, Vector3 b)
    {
        var p = CapsuleCollider.ClosestOnSegment((s.Min + s.Max) * 0.5f, a, b);
        var q = s.ClosestPoint(p);
        for (var k = 0; k < 3; k++)
        {
            p = CapsuleCollider.ClosestOnSegment(q, a, b);
            q = s.ClosestPoint(p);
        }
        return (p, q);
    }

    private static bool Touches(in SolidShape s, Vector3 min, Vector3 max) =>
        s.Max.X >= min.X && s.Min.X <= max.X && s.Max.Y >= min.Y && s.Min.Y <= max.Y && s.Max.Z >= min.Z && s.Min.Z <= max.Z;

    private static (Vector3 A, Vector3 B) Segment(Vector3 feet, float radius, float height) =>
        (feet + new Vector3(0, radius, 0), feet + new Vector3(0, MathF.Max(radius, height - radius), 0));

    /// <summary>The height of the highest scenery top under <paramref name="point"/> within <paramref name="depth"/>, if any.</summary>
    public bool TryGroundBelow(Vector3 point, float depth, out float groundY)
    {
        groundY = 0f;
        if (!Raycast(point, -Axis.Up, depth, out var hit))
            return false;
        groundY = hit.Point.Y;
        return true;
    }

    private void EnsureCurrent()
    {
        if (physics.Version == builtVersion)
            return;
        builtVersion = physics.Version;
        Array.Clear(shapes, 0, count); // let colliders of unloaded scenes go
        count = 0;
        var all = physics.Colliders;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsTrigger || !KitLayers.IsSolidScenery(c.Object.Layer))
                continue;
            if (count == shapes.Length)
                Array.Resize(ref shapes, count * 2);
            shapes[count++] = SolidShape.Of(c);
        }
        grid.Build(shapes, count);
    }

    /// <summary>The part of a ray that lies over the grid's x/z area, as distances along it.</summary>
    private bool ClipToGrid(Vector3 origin, Vector3 direction, float maxDistance, out float enter, out float exit)
    {
        enter = 0f;
        exit = maxDistance;
        if (grid.CellCount == 0)
            return false;
        var lo = grid.Min;
        var hi = lo + new Vector2(grid.Width, grid.Depth) * grid.Cell;
        // Open in height: only the grid's x/z area bounds the ray.
        return BoxRay.Clip(origin, direction, new Vector3(lo.X, float.NegativeInfinity, lo.Y), new Vector3(hi.X, float.PositiveInfinity, hi.Y),
            ref enter, ref exit, out _);
    }
}
