using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// Physics queries over the enabled colliders (rays, spheres) and the frame's trigger and 2D
/// contact reports. Colliders register themselves while enabled, so nothing is collected per frame.
/// </summary>
/// <remarks>
/// A trigger collider tells the components on its own object when a collider that
/// <see cref="Collider.ReportsTriggers"/> comes to overlap it, once per entry; overlap is judged on
/// the world bounding boxes. Two overlapping 2D colliders tell both objects when contact begins
/// and ends; two that passed through each other since the last frame tell both in the same frame,
/// begun first, so that nothing fast slips past unnoticed.
/// </remarks>
public sealed class PhysicsWorld
{
    private readonly World world;
    // The frame's working sets start with room for a busy scene: one growing mid-fight (a pickup's
    // trigger, a first contact) would be garbage in play.
    private const int Room = 32;
    private readonly List<Collider> colliders = [];
    private readonly List<Collider> triggers = new(Room);
    private readonly List<Collider> movers = new(Room);
    private readonly List<Collider2D> colliders2D = [];
    private readonly List<Collider2D> frame2D = new(Room);
    private readonly HashSet<(Collider Trigger, Collider Other)> inside = new(Room);
    private readonly HashSet<(Collider Trigger, Collider Other)> insideNow = new(Room);
    private readonly HashSet<(Collider2D A, Collider2D B)> touching = new(Room);
    private readonly HashSet<(Collider2D A, Collider2D B)> touchingNow = new(Room);
    private readonly List<(Collider2D A, Collider2D B)> ended = new(Room);
    private readonly List<(Collider2D A, Collider2D B)> passedThrough = new(Room);

    // Colliders leave in the middle of a fight (a fallen enemy's parts, a spent grenade): the
    // pair filters are made once and told which collider is leaving, instead of a new closure each time.
    private readonly Predicate<(Collider Trigger, Collider Other)> pairOfLeaving;
    private readonly Predicate<(Collider2D A, Collider2D B)> contactOfLeaving;
    private Collider? leaving;
    private Collider2D? leaving2D;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        pairOfLeaving = p => p.Trigger == leaving || p.Other == leaving;
        contactOfLeaving = p => p.A == leaving2D || p.B == leaving2D;
    }

    /// <summary>The enabled colliders.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Bumped whenever a collider registers or leaves, so callers can rebuild caches of the solid geometry.</summary>
    public int Version { get; private set; }

    internal void Register(Collider c)
    {
        if (!colliders.Contains(c))
        {
            colliders.Add(c);
            Version++;
        }
    }

    internal void Unregister(Collider c)
    {
        if (colliders.Remove(c))
            Version++;
        leaving = c;
        inside.RemoveWhere(pairOfLeaving);
        leaving = null;
    }

    internal void Register(Collider2D c)
    {
        if (!colliders2D.Contains(c))
            colliders2D.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        colliders2D.Remove(c);
        leaving2D = c;
        touching.RemoveWhere(contactOfLeaving);
        leaving2D = null;
    }

    /// <summary>
    /// The nearest solid (non-trigger) collider along the ray. <paramref name="ignore"/> skips the
    /// colliders of one object tree (a shooter's own body); <paramref name="layerMask"/> picks layers by
    /// bit. A ray that starts inside a collider hits it at distance 0.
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

    /// <summary>Adds every solid collider that reaches within <paramref name="radius"/> of <paramref name="center"/>
    /// to <paramref name="into"/> (not cleared first); <paramref name="ignore"/> skips one object tree.</summary>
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

    /// <summary>Reports trigger entries and 2D contacts begun and ended; the frame loop calls it once a frame.</summary>
    internal void RunTriggers()
    {
        // Sorted afresh each frame, so a collider made a trigger (or a mover) after it was enabled
        // counts as one; the lists also stand still while entries run and switch colliders off.
        triggers.Clear();
        movers.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger)
                triggers.Add(c);
            if (c.ReportsTriggers)
                movers.Add(c);
        }
        if (triggers.Count > 0 && movers.Count > 0)
            RunTriggerEntries();
        else
            inside.Clear();
        if (colliders2D.Count > 0 || touching.Count > 0)
            RunContacts();
    }

    private void RunTriggerEntries()
    {
        insideNow.Clear();
        for (var i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            for (var j = 0; j < movers.Count; j++)
            {
                var m = movers[j];
                // A thing does not enter itself, nor anything on its own object.
                if (m.Object == t.Object || !t.IsActiveAndEnabled || !m.IsActiveAndEnabled || !t.BoundsOverlap(m))
                    continue;
                var pair = (t, m);
                insideNow.Add(pair);
                if (!inside.Contains(pair))
                    ReportTriggerEntered(t.Object, m);
            }
        }
        inside.Clear();
        foreach (var pair in insideNow)
        {
            // An entry may have switched either side off; it then enters afresh once back.
            if (pair.Trigger.IsActiveAndEnabled && pair.Other.IsActiveAndEnabled)
                inside.Add(pair);
        }
    }

    private void RunContacts()
    {
        frame2D.Clear();
        frame2D.AddRange(colliders2D);
        touchingNow.Clear();
        for (var i = 0; i < frame2D.Count; i++)
        {
            for (var j = i + 1; j < frame2D.Count; j++)
            {
                var a = frame2D[i];
                var b = frame2D[j];
                if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled)
                    continue;
                var pair = (a, b);
                var overlaps = a.Overlaps(b);
                if (overlaps)
                    touchingNow.Add(pair);
                else if (touching.Contains(pair) || !a.SweptPast(b))
                    continue;
                if (!touching.Contains(pair))
                {
                    ReportContact(a.Object, b, begun: true);
                    ReportContact(b.Object, a, begun: true);
                    if (!overlaps)
                        passedThrough.Add(pair);
                }
            }
        }
        ended.Clear();
        foreach (var pair in touching)
        {
            if (!touchingNow.Contains(pair))
                ended.Add(pair);
        }
        ended.AddRange(passedThrough);
        passedThrough.Clear();
        for (var i = 0; i < frame2D.Count; i++)
        {
            frame2D[i].PassedCenter = frame2D[i].WorldCenter;
            frame2D[i].HasPassed = true;
        }
        for (var i = 0; i < ended.Count; i++)
        {
            var (a, b) = ended[i];
            ReportContact(a.Object, b, begun: false);
            ReportContact(b.Object, a, begun: false);
        }
        touching.Clear();
        foreach (var pair in touchingNow)
        {
            if (pair.A.IsActiveAndEnabled && pair.B.IsActiveAndEnabled)
                touching.Add(pair);
        }
    }

    // Plain loops rather than a shared helper taking a lambda: a capturing lambda would cost an
    // allocation for every pair looked at, every frame.
    private static void ReportTriggerEntered(SceneObject obj, Collider other)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled)
                components[i].RunTriggerEntered(other);
        }
    }

    private static void ReportContact(SceneObject obj, Collider2D other, bool begun)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled)
                c.RunContact(other, begun);
        }
    }

    internal World World => world;
}
