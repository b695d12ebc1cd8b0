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
        if (!Matrix4x4.Invert(m, out var inv))
            return null;
        var o = Vector3.Transform(origin, inv) - Center;
        var d = Vector3.TransformNormal(direction, inv);
        var h = Size * 0.5f;
        float tMin = 0f, tMax = float.MaxValue;
        var axis = -1;
        var sign = 0f;
        for (var a = 0; a < 3; a++)
        {
            var oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            var da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            var ha = a == 0 ? h.X : a == 1 ? h.Y : h.Z;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -ha || oa > ha)
                    return null;
                continue;
            }
            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                axis = a;
                sign = s;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return null;
        }
        // The local ray's parameter equals the world distance only without scale; convert through points.
        var localHit = o + d * tMin + Center;
        var worldHit = Vector3.Transform(localHit, m);
        var distance = Vector3.Distance(origin, worldHit);
        if (distance > maxDistance)
            return null;
        var localNormal = axis switch
        {
            0 => new Vector3(sign, 0, 0),
            1 => new Vector3(0, sign, 0),
            2 => new Vector3(0, 0, sign),
            _ => -Vector3.Normalize(d),
        };
        // Normals go through the inverse transpose, so that a stretched box keeps them square to its faces.
        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inv)));
        return (distance, normal);
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var m = Transform.WorldMatrix;
        Matrix4x4.Invert(m, out var inv);
        var p = Vector3.Transform(point, inv) - Center;
        var h = Size * 0.5f;
        var c = Vector3.Clamp(p, -h, h) + Center;
        return Vector3.Transform(c, m);
    }
}
