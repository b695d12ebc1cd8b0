using System.Numerics;

namespace Ironclock.Desktop;

/// <summary>
/// The part of the world a perspective camera sees, as six planes facing inward, for skipping what
/// lies wholly outside it before it costs a draw or a vertex.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Plane near, far, left, right, top, bottom;

    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 up, float verticalFovDegrees, float aspect, float nearDistance, float farDistance)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Normalize(Vector3.Cross(f, up));
        var u = Vector3.Cross(r, f);
        var halfV = verticalFovDegrees * MathF.PI / 360f;
        var halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        near = Through(eye + f * nearDistance, f);
        far = Through(eye + f * farDistance, -f);
        left = Side(eye, f, f * MathF.Cos(halfH) - r * MathF.Sin(halfH), u);
        right = Side(eye, f, f * MathF.Cos(halfH) + r * MathF.Sin(halfH), u);
        top = Side(eye, f, f * MathF.Cos(halfV) + u * MathF.Sin(halfV), r);
        bottom = Side(eye, f, f * MathF.Cos(halfV) - u * MathF.Sin(halfV), r);
    }

    /// <summary>False only when the sphere lies wholly outside.</summary>
    public bool Sees(Vector3 centre, float radius) =>
        Distance(near, centre) >= -radius && Distance(far, centre) >= -radius &&
        Distance(left, centre) >= -radius && Distance(right, centre) >= -radius &&
        Distance(top, centre) >= -radius && Distance(bottom, centre) >= -radius;

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Sees(Vector3 min, Vector3 max) =>
        Inside(near, min, max) && Inside(far, min, max) && Inside(left, min, max) &&
        Inside(right, min, max) && Inside(top, min, max) && Inside(bottom, min, max);

    private static bool Inside(Plane p, Vector3 min, Vector3 max)
    {
        // The box corner furthest along the plane's normal: if even that is behind, all of it is.
        var corner = new Vector3(p.Normal.X >= 0 ? max.X : min.X, p.Normal.Y >= 0 ? max.Y : min.Y, p.Normal.Z >= 0 ? max.Z : min.Z);
        return Distance(p, corner) >= 0;
    }

    private static float Distance(Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;

    private static Plane Through(Vector3 point, Vector3 normal) => new(normal, -Vector3.Dot(normal, point));

    // A side plane through the eye holding the edge direction and the axis along that edge, facing in.
    private static Plane Side(Vector3 eye, Vector3 forward, Vector3 edge, Vector3 along)
    {
        var n = Vector3.Normalize(Vector3.Cross(edge, along));
        if (Vector3.Dot(n, forward) < 0)
            n = -n;
        return Through(eye, n);
    }
}
