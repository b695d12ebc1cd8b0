using System.Numerics;

namespace Ironclock.Engine;

/// <summary>An upright capsule (characters): <see cref="Height"/> tall in all, <see cref="Radius"/> wide.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.4f;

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
        // March the ray against the distance to the segment: exact enough for hits on characters.
        var (a, b) = Segment;
        var t = 0f;
        for (var i = 0; i < 48 && t <= maxDistance; i++)
        {
            var p = origin + direction * t;
            var q = ClosestOnSegment(p, a, b);
            var dist = Vector3.Distance(p, q) - Radius;
            if (dist < 0.002f)
            {
                var n = p - q;
                return (t, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction);
            }
            t += MathF.Max(dist, 0.002f);
        }
        return null;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var (a, b) = Segment;
        var q = ClosestOnSegment(point, a, b);
        var d = point - q;
        var len = d.Length();
        return len <= Radius ? point : q + d / len * Radius;
    }

    private static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f)
            return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }
}
