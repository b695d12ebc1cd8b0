using System.Numerics;

namespace Ironclock.Engine;

/// <summary>A ray against a box that is axis-aligned in its own space, placed in the world by a matrix.</summary>
public static class BoxRay
{
    /// <summary>
    /// Where the ray from <paramref name="origin"/> along the unit <paramref name="direction"/> first meets
    /// the box of half size <paramref name="half"/> around <paramref name="center"/> (local space), within
    /// <paramref name="maxDistance"/>. A ray that starts inside hits at distance 0, facing back along itself.
    /// </summary>
    public static bool Intersect(in Matrix4x4 toWorld, in Matrix4x4 toLocal, Vector3 center, Vector3 half,
        Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = Vector3.Transform(origin, toLocal) - center;
        var d = Vector3.TransformNormal(direction, toLocal);
        float tMin = 0f, tMax = float.MaxValue;
        var axis = -1;
        var sign = 0f;
        for (var a = 0; a < 3; a++)
        {
            var oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            var da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            var ha = a == 0 ? half.X : a == 1 ? half.Y : half.Z;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < -ha || oa > ha)
                    return false;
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
                return false;
        }
        // The local ray's parameter equals the world distance only without scale; convert through points.
        var worldHit = Vector3.Transform(o + d * tMin + center, toWorld);
        distance = Vector3.Distance(origin, worldHit);
        if (distance > maxDistance)
            return false;
        if (axis < 0)
        {
            normal = -direction;
            return true;
        }
        var localNormal = axis switch
        {
            0 => new Vector3(sign, 0, 0),
            1 => new Vector3(0, sign, 0),
            _ => new Vector3(0, 0, sign),
        };
        // Normals go through the inverse transpose, so that a stretched box keeps them square to its faces.
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
        return true;
    }
}
