using System.Numerics;

namespace Ironclock.Engine;

/// <summary>A sphere of <see cref="Radius"/> (world units, not scaled) around the centre.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in world units.</summary>
    public float Radius = 0.5f;

    private Vector3 WorldCenter => Transform.TransformPoint(Center);

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var c = WorldCenter;
            return (c - new Vector3(Radius), c + new Vector3(Radius));
        }
    }

    public override (float Distance, Vector3 Normal)? Raycast(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var c = WorldCenter;
        var oc = origin - c;
        var b = Vector3.Dot(oc, direction);
        var cc = Vector3.Dot(oc, oc) - Radius * Radius;
        var disc = b * b - cc;
        if (disc < 0)
            return null;
        var root = MathF.Sqrt(disc);
        if (-b + root < 0)
            return null; // the whole sphere lies behind the origin
        var t = -b - root;
        if (t < 0)
            return (0f, -direction); // starting inside, as the other shapes answer it
        if (t > maxDistance)
            return null;
        var hit = origin + direction * t;
        var n = hit - c;
        return (t, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction);
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var c = WorldCenter;
        var d = point - c;
        var len = d.Length();
        return len <= Radius ? point : c + d / len * Radius;
    }
}
