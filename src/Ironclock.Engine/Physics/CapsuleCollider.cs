using System.Numerics;

namespace Ironclock.Engine;

/// <summary>
/// An upright capsule (characters): <see cref="Height"/> tall in all, <see cref="Radius"/> wide, in
/// world units around the object's centre point; the object's rotation and scale do not tilt or
/// stretch it.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius of the body and its round ends.</summary>
    public float Radius = 0.4f;

    /// <summary>Height from the bottom of the lower end to the top of the upper one.</summary>
    public float Height = 1.8f;

    private (Vector3 A, Vector3 B) Segment
    {
        get
        {
            var c = Transform.TransformPoint(Center);
            var half = MathF.Max(0f, Height * 0.5f - Radius);
            return (c - new Vector3(0, half, 0), c + new Vector3(0, half, 0));
        }
    }

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var (a, b) = Segment;
            var r = new Vector3(Radius);
            return (Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        }
    }

    public override (float Distance, Vector3 Normal)? Raycast(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var (a, b) = Segment;
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(origin, a, b)) <= Radius * Radius)
            return (0f, -direction); // starting inside

        // The capsule is a cylinder round the segment plus a sphere at each end; the first of their
        // first hits is the capsule's.
        var best = float.PositiveInfinity;
        var axis = b - a;
        var axisLen2 = axis.LengthSquared();
        var oa = origin - a;
        var dAxis = Vector3.Dot(direction, axis);
        var qa = axisLen2 - dAxis * dAxis;
        if (qa > 1e-9f)
        {
            var oaAxis = Vector3.Dot(oa, axis);
            var qb = axisLen2 * Vector3.Dot(oa, direction) - oaAxis * dAxis;
            var qc = axisLen2 * Vector3.Dot(oa, oa) - oaAxis * oaAxis - Radius * Radius * axisLen2;
            var disc = qb * qb - qa * qc;
            if (disc >= 0f)
            {
                var t = (-qb - MathF.Sqrt(disc)) / qa;
                var along = oaAxis + t * dAxis;
                if (t >= 0f && along >= 0f && along <= axisLen2)
                    best = t;
            }
        }
        best = MathF.Min(best, SphereHit(origin, direction, a, Radius));
        best = MathF.Min(best, SphereHit(origin, direction, b, Radius));
        if (best > maxDistance)
            return null;
        var p = origin + direction * best;
        var n = p - ClosestOnSegment(p, a, b);
        return (best, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction);
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var (a, b) = Segment;
        var q = ClosestOnSegment(point, a, b);
        var d = point - q;
        var len = d.Length();
        return len <= Radius ? point : q + d / len * Radius;
    }

    // Distance to where the ray enters the sphere from outside, or infinity.
    private static float SphereHit(Vector3 origin, Vector3 direction, Vector3 center, float radius)
    {
        var oc = origin - center;
        var b = Vector3.Dot(oc, direction);
        var c = Vector3.Dot(oc, oc) - radius * radius;
        var disc = b * b - c;
        if (disc < 0f)
            return float.PositiveInfinity;
        var t = -b - MathF.Sqrt(disc);
        return t >= 0f ? t : float.PositiveInfinity;
    }

    /// <summary>The point of the segment from <paramref name="a"/> to <paramref name="b"/> nearest to <paramref name="p"/>.</summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f)
            return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }
}
