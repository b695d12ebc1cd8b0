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
        for (var i = 0; i < count; i++)
        {
            if (shapes[i].Raycast(origin, direction, best, out var d, out var n) && d <= best)
            {
                best = d;
                found = i;
                bestNormal = n;
            }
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
            var a = feet + new Vector3(0, radius, 0);
            var b = feet + new Vector3(0, MathF.Max(radius, height - radius), 0);
            var reach = new Vector3(radius + Skin);
            var min = Vector3.Min(a, b) - reach;
            var max = Vector3.Max(a, b) + reach;
            for (var i = 0; i < count; i++)
            {
                ref readonly var s = ref shapes[i];
                if (s.Max.X < min.X || s.Min.X > max.X || s.Max.Y < min.Y || s.Min.Y > max.Y || s.Max.Z < min.Z || s.Min.Z > max.Z)
                    continue;
                var p = ClosestOnSegment((s.Min + s.Max) * 0.5f, a, b);
                var q = s.ClosestPoint(p);
                for (var k = 0; k < 3; k++)
                {
                    p = ClosestOnSegment(q, a, b);
                    q = s.ClosestPoint(p);
                }
                var d = p - q;
                var dist2 = d.LengthSquared();
                var touch = radius + Skin;
                if (dist2 > touch * touch)
                    continue;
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
                    continue;
                // Standing on a slope pushes straight up, so that resting on it does not creep downhill.
                var push = isGround ? new Vector3(0, depth / n.Y, 0) : n * depth;
                feet += push;
                a += push;
                b += push;
                var vn = Vector3.Dot(velocity, n);
                if (vn < 0f)
                    velocity -= n * vn;
                pushed = true;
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
        var a = feet + new Vector3(0, radius, 0);
        var b = feet + new Vector3(0, MathF.Max(radius, height - radius), 0);
        var min = Vector3.Min(a, b) - new Vector3(radius);
        var max = Vector3.Max(a, b) + new Vector3(radius);
        for (var i = 0; i < count; i++)
        {
            ref readonly var s = ref shapes[i];
            if (s.Max.X < min.X || s.Min.X > max.X || s.Max.Y < min.Y || s.Min.Y > max.Y || s.Max.Z < min.Z || s.Min.Z > max.Z)
                continue;
            var p = ClosestOnSegment((s.Min + s.Max) * 0.5f, a, b);
            var q = s.ClosestPoint(p);
            for (var k = 0; k < 3; k++)
            {
                p = ClosestOnSegment(q, a, b);
                q = s.ClosestPoint(p);
            }
            if (Vector3.DistanceSquared(p, q) < radius * radius)
                return true;
        }
        return false;
    }

    /// <summary>The height of the highest scenery top under <paramref name="point"/> within <paramref name="depth"/>, if any.</summary>
    public bool TryGroundBelow(Vector3 point, float depth, out float groundY)
    {
        groundY = 0f;
        if (!Raycast(point, -Vector3.UnitY, depth, out var hit))
            return false;
        groundY = hit.Point.Y;
        return true;
    }

    internal static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f)
            return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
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
    }
}
