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
        if (!Clip(o, d, -half, half, ref tMin, ref tMax, out var axis))
            return false;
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
        // The face the ray comes in through looks back against it.
        var localNormal = axis switch
        {
            0 => new Vector3(d.X > 0f ? -1f : 1f, 0, 0),
            1 => new Vector3(0, d.Y > 0f ? -1f : 1f, 0),
            _ => new Vector3(0, 0, d.Z > 0f ? -1f : 1f),
        };
        // Normals go through the inverse transpose, so that a stretched box keeps them square to its faces.
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
        return true;
    }

    /// <summary>
    /// The slab test: narrows [<paramref name="enter"/>, <paramref name="exit"/>] to the stretch of the
    /// line <paramref name="origin"/> + t <paramref name="direction"/> that lies inside the axis-aligned
    /// box <paramref name="min"/>..<paramref name="max"/>; false when none of it does. An infinite
    /// bound leaves that axis open. <paramref name="enterAxis"/> is the axis (0 x, 1 y, 2 z) whose
    /// face the line comes in through, or -1 when it is already inside at the first <paramref name="enter"/>.
    /// </summary>
    public static bool Clip(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, ref float enter, ref float exit, out int enterAxis)
    {
        enterAxis = -1;
        for (var a = 0; a < 3; a++)
        {
            var o = a == 0 ? origin.X : a == 1 ? origin.Y : origin.Z;
            var d = a == 0 ? direction.X : a == 1 ? direction.Y : direction.Z;
            var lo = a == 0 ? min.X : a == 1 ? min.Y : min.Z;
            var hi = a == 0 ? max.X : a == 1 ? max.Y : max.Z;
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                    return false;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = a;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit)
                return false;
        }
        return true;
    }
}
