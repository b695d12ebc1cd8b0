using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// Physics queries over the enabled colliders (rays, spheres) and the frame's trigger and 2D
/// contact reports. Colliders register themselves while enabled, so nothing is collected per frame.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> triggers = [];
    private readonly List<Collider> movers = [];
    private readonly List<Collider2D> colliders2D = [];
    private readonly HashSet<(Collider Trigger, Collider Other)> inside = [];
    private readonly HashSet<(Collider Trigger, Collider Other)> insideNow = [];
    private readonly HashSet<(Collider2D A, Collider2D B)> touching = [];
    private readonly HashSet<(Collider2D A, Collider2D B)> touchingNow = [];
    private readonly List<(Collider2D A, Collider2D B)> ended = [];

    internal PhysicsWorld(World world) => this.world = world;

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Bumped whenever a collider registers or leaves, so callers can rebuild caches of the solid geometry.</summary>
    public int Version { get; private set; }

    internal void Register(Collider c)
    {
        if (colliders.Contains(c))
            return;
        colliders.Add(c);
        Version++;
        if (c.IsTrigger)
            triggers.Add(c);
        if (c.ReportsTriggers)
            movers.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (colliders.Remove(c))
            Version++;
        triggers.Remove(c);
        movers.Remove(c);
        inside.RemoveWhere(p => p.Trigger == c || p.Other == c);
    }

    internal void Register(Collider2D c)
    {
        if (!colliders2D.Contains(c))
            colliders2D.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        colliders2D.Remove(c);
        touching.RemoveWhere(p => p.A == c || p.B == c);
    }

    /// <summary>
    /// The nearest solid (non-trigger) collider along the ray. <paramref name="ignore"/> skips the
    /// colliders of one object tree (a shooter's own body).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, SceneObject? ignore = null, int layerMask = ~0)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f)
            return false;
        direction = Vector3.Normalize(direction);
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || (layerMask & (1 << c.Object.Layer)) == 0 || (ignore is not null && IsUnder(c.Object, ignore)))
                continue;
            if (c.Raycast(origin, direction, best) is { } h && h.Distance <= best)
            {
                best = h.Distance;
                hit = new RaycastHit(c, origin + direction * h.Distance, h.Normal, h.Distance);
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every solid collider that reaches within <paramref name="radius"/> of <paramref name="center"/>.</summary>
    public void OverlapSphere(Vector3 center, float radius, List<Collider> into, SceneObject? ignore = null)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || (ignore is not null && IsUnder(c.Object, ignore)))
                continue;
            if (Vector3.DistanceSquared(c.ClosestPoint(center), center) <= radius * radius)
                into.Add(c);
        }
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Object == root)
                return true;
        }
        return false;
    }

    internal void RunTriggers()
    {
        if (triggers.Count > 0 && movers.Count > 0)
        {
            insideNow.Clear();
            for (var i = 0; i < triggers.Count; i++)
            {
                var t = triggers[i];
                for (var j = 0; j < movers.Count; j++)
                {
                    var m = movers[j];
                    if (m == t || !t.BoundsOverlap(m))
                        continue;
                    var pair = (t, m);
                    insideNow.Add(pair);
                    if (!inside.Contains(pair))
                        Report(t.Object, c => c.OnTriggerEntered(m));
                }
            }
            inside.Clear();
            inside.UnionWith(insideNow);
        }
        if (colliders2D.Count > 1)
            RunContacts();
    }

    private void RunContacts()
    {
        touchingNow.Clear();
        for (var i = 0; i < colliders2D.Count; i++)
        {
            for (var j = i + 1; j < colliders2D.Count; j++)
            {
                var a = colliders2D[i];
                var b = colliders2D[j];
                if (!a.Overlaps(b))
                    continue;
                var pair = (a, b);
                touchingNow.Add(pair);
                if (!touching.Contains(pair))
                {
                    Report(a.Object, c => c.OnContactBegun(b));
                    Report(b.Object, c => c.OnContactBegun(a));
                }
            }
        }
        ended.Clear();
        foreach (var pair in touching)
        {
            if (!touchingNow.Contains(pair))
                ended.Add(pair);
        }
        foreach (var (a, b) in ended)
        {
            Report(a.Object, c => c.OnContactEnded(b));
            Report(b.Object, c => c.OnContactEnded(a));
        }
        touching.Clear();
        touching.UnionWith(touchingNow);
    }

    private static void Report(SceneObject obj, Action<Component> entry)
    {
        foreach (var c in obj.Components.ToArray())
        {
            if (c.IsActiveAndEnabled)
                entry(c);
        }
    }

    internal World World => world;
}
