/*
 * Answers bounds, ray and nearest-point queries for a box that may be turned and scaled. Rays and
 * points are taken into local space, where the box is axis-aligned, and answers return in world
 * space. No result is kept between queries.
 */
using System.Numerics;

namespace Ironclock.Engine;

/// <summary>A box of <see cref="Size"/> in the object's local space (rotated and scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local units, before the object's scale.</summary>
    public Vector3 Size = Vector3.One;

    public override (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var m = Transform.WorldMatrix;
            var h = Size * 0.5f;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = 0; i < 8; i++)
            {
                // Bits 0, 1 and 2 of i choose the signs of x, y and z: i = 5 gives (+h.X, -h.Y,
                // +h.Z).
                var corner = Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                var w = Vector3.Transform(corner, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return (min, max);
        }
    }

    public override (float Distance, Vector3 Normal)? Raycast(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var m = Transform.WorldMatrix;
        // A zero scale on an axis leaves no inverse, which counts as a miss.
        if (!Matrix4x4.Invert(m, out var inv))
            return null;
        return BoxRay.Intersect(m, inv, Center, Size * 0.5f, origin, direction, maxDistance, out var distance, out var normal)
            ? (distance, normal)
            : null;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var m = Transform.WorldMatrix;
        Matrix4x4.Invert(m, out var inv);
        var p = Vector3.Transform(point, inv) - Center;
        var h = Size * 0.5f;
        // Per axis, with h.X = 1 an x of 3 becomes 1 and 0.5 stays.
        var c = Vector3.Clamp(p, -h, h) + Center;
        return Vector3.Transform(c, m);
    }
}
