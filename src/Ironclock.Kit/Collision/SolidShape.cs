/*
 * Takes a snapshot of one collider so that closest-point, way-out and ray queries need not work
 * out its matrices again. Of copies the bounds of the collider, and fills the box fields just for
 * a BoxCollider whose world matrix can be inverted; IsBox records which case holds. The queries
 * branch on it: a box is solved from the stored matrices, other shapes fall back on the collider
 * or a fixed answer. Being copies, the values go stale when the collider moves, so the shape must
 * then be made anew.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>One collider of the static scenery with its matrices worked out once.</summary>
internal struct SolidShape
{
    public Collider Collider;
    public bool IsBox;
    public Matrix4x4 ToWorld;
    public Matrix4x4 ToLocal;
    public Vector3 Center;
    public Vector3 Half;
    public Vector3 AxisScale;
    public Vector3 Min;
    public Vector3 Max;

    public static SolidShape Of(Collider collider)
    {
        var (min, max) = collider.Bounds;
        var shape = new SolidShape { Collider = collider, Min = min, Max = max };
        if (collider is BoxCollider box)
        {
            var m = box.Transform.WorldMatrix;
            // A matrix flattened by a zero scale has no inverse: IsBox stays false and both
            // matrices stay zero, so check it before using them.
            if (Matrix4x4.Invert(m, out var inv))
            {
                shape.IsBox = true;
                shape.ToWorld = m;
                shape.ToLocal = inv;
                shape.Center = box.Center;
                shape.Half = box.Size * 0.5f;
                shape.AxisScale = new Vector3(
                    new Vector3(m.M11, m.M12, m.M13).Length(),
                    new Vector3(m.M21, m.M22, m.M23).Length(),
                    new Vector3(m.M31, m.M32, m.M33).Length());
            }
        }
        return shape;
    }

    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        if (!IsBox)
            return Collider.ClosestPoint(point);
        // Clamping leaves a point already inside the box where it is.
        var p = Vector3.Transform(point, ToLocal) - Center;
        return Vector3.Transform(Vector3.Clamp(p, -Half, Half) + Center, ToWorld);
    }

    /// <summary>For a point inside the shape: the way out with the least travel, and how far.</summary>
    public readonly (Vector3 Normal, float Depth) ExitFrom(Vector3 point)
    {
        if (!IsBox)
            return (Axis.Up, 0.05f);
        var p = Vector3.Transform(point, ToLocal) - Center;
        var bestDepth = float.MaxValue;
        var bestAxis = 1;
        var sign = 1f;
        for (var a = 0; a < 3; a++)
        {
            var pa = a == 0 ? p.X : a == 1 ? p.Y : p.Z;
            var ha = a == 0 ? Half.X : a == 1 ? Half.Y : Half.Z;
            var sa = a == 0 ? AxisScale.X : a == 1 ? AxisScale.Y : AxisScale.Z;
            // Scaled to world length before the axes are compared: half 0.5, offset 0.3 and scale
            // 4 give 0.8, not 0.2.
            var depth = (ha - MathF.Abs(pa)) * sa;
            if (depth < bestDepth)
            {
                bestDepth = depth;
                bestAxis = a;
                sign = pa >= 0 ? 1f : -1f;
            }
        }
        var local = bestAxis == 0 ? new Vector3(sign, 0, 0) : bestAxis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        // A point outside has a negative depth on some axis, reported as 0.
        return (Vector3.Normalize(Vector3.TransformNormal(local, ToWorld)), MathF.Max(0f, bestDepth));
    }

    /// <summary>Distance along a normalised ray to the shape, with the surface normal.</summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // A miss of the world bounds settles the query before the exact test.
        if (!RayHitsBounds(origin, direction, maxDistance))
            return false;
        if (!IsBox)
        {
            if (Collider.Raycast(origin, direction, maxDistance) is not { } h)
                return false;
            distance = h.Distance;
            normal = h.Normal;
            return true;
        }
        return BoxRay.Intersect(ToWorld, ToLocal, Center, Half, origin, direction, maxDistance, out distance, out normal);
    }

    private readonly bool RayHitsBounds(Vector3 o, Vector3 d, float maxDistance)
    {
        float enter = 0f, exit = maxDistance;
        return BoxRay.Clip(o, d, Min, Max, ref enter, ref exit, out _);
    }
}
