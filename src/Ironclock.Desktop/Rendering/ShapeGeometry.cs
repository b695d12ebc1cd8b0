using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// The triangles of each kind of <see cref="Shape"/>. A shape is built around its unit form (a box of
/// edge 1, a sphere, a cylinder and a capsule of diameter 1 and height 1, a plane of 1 by 1 facing up) and moved
/// by a matrix; textures repeat <c>TextureScale</c> times per scene unit of the finished surface.
/// </summary>
internal static class ShapeGeometry
{
    public const int Slices = 20;
    public const int Rings = 12;

    /// <summary>Rings from a capsule's tip to where its straight side begins.</summary>
    public const int CapRings = 5;

    /// <summary>How finely round shapes are cut: slices around, rings from pole to pole of a ball, rings
    /// on each end of a capsule. Far figures are cut coarser, where the difference is under a pixel.</summary>
    public readonly record struct Detail(int Slices, int Rings, int CapRings)
    {
        public static readonly Detail Full = new(ShapeGeometry.Slices, ShapeGeometry.Rings, ShapeGeometry.CapRings);
        public static readonly Detail Medium = new(12, 7, 3);
        public static readonly Detail Coarse = new(8, 5, 2);
    }

    /// <summary>Appends <paramref name="kind"/> placed by <paramref name="transform"/>, whose surfaces
    /// measure <paramref name="extent"/> scene units along the unit form's axes.</summary>
    public static void Append(GeometryBuffer into, ShapeKind kind, Matrix4x4 transform, Vector3 extent, float textureScale, Rgba color, Detail? detail = null)
    {
        var cut = detail ?? Detail.Full;
        var normalMatrix = NormalMatrix(transform);
        var uv = extent * textureScale;
        switch (kind)
        {
            case ShapeKind.Box:
                AppendBox(into, transform, normalMatrix, uv, color);
                break;
            case ShapeKind.Sphere:
                AppendSphere(into, transform, normalMatrix, uv, color, cut);
                break;
            case ShapeKind.Cylinder:
                AppendCylinder(into, transform, normalMatrix, uv, color, cut.Slices);
                break;
            case ShapeKind.Capsule:
                AppendCapsule(into, transform, normalMatrix, extent, uv, color, cut);
                break;
            default:
                AppendPlane(into, transform, normalMatrix, uv, color);
                break;
        }
    }

    /// <summary>
    /// As <see cref="Append"/>, for the merged arena: the sides of a box standing on the ground are cut
    /// <see cref="GroundBand"/> up from their foot, so that the darkening the buffer bakes into the
    /// vertices there stays a strip at the foot instead of a fade over the whole wall.
    /// </summary>
    public static void AppendStatic(GeometryBuffer into, ShapeKind kind, Matrix4x4 transform, Vector3 extent, float textureScale, Rgba color)
    {
        if (kind != ShapeKind.Box)
        {
            Append(into, kind, transform, extent, textureScale, color);
            return;
        }
        AppendBox(into, transform, NormalMatrix(transform), extent * textureScale, color, extent);
    }

    /// <summary>The height of the strip at the foot of a wall that the ground darkens.</summary>
    public const float GroundBand = 0.8f;

    // extent is given for the merged arena's boxes only, whose sides on the ground get the band.
    private static void AppendBox(GeometryBuffer into, Matrix4x4 m, Matrix4x4 nm, Vector3 uv, Rgba color, Vector3? extent = null)
    {
        Span<float> vs = stackalloc float[3];
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                // The face's own axes: u across, v up (or along z on the top and bottom).
                var (ua, va) = axis switch { 0 => (2, 1), 1 => (0, 2), _ => (0, 1) };
                var u = Axis(ua);
                var v = Axis(va);
                var cuts = 0;
                vs[cuts++] = -0.5f;
                if (extent is { } size && axis != 1 && MathF.Abs(Vector3.Transform(n * 0.5f - v * 0.5f, m).Y) < 0.3f
                    && Component(size, va) > GroundBand * 1.5f)
                    vs[cuts++] = GroundBand / Component(size, va) - 0.5f;
                vs[cuts++] = 0.5f;
                var faceNormal = TransformNormal(nm, n);
                for (var j = 0; j < cuts - 1; j++)
                {
                    var a = FaceCorner(m, nm, n, u, v, uv, ua, va, -0.5f, vs[j]);
                    var b = FaceCorner(m, nm, n, u, v, uv, ua, va, 0.5f, vs[j]);
                    var c = FaceCorner(m, nm, n, u, v, uv, ua, va, 0.5f, vs[j + 1]);
                    var d = FaceCorner(m, nm, n, u, v, uv, ua, va, -0.5f, vs[j + 1]);
                    into.AddTriangle(a, b, c, faceNormal, color);
                    into.AddTriangle(a, c, d, faceNormal, color);
                }
            }
        }
    }

    private static GeometryBuffer.Vertex FaceCorner(Matrix4x4 m, Matrix4x4 nm, Vector3 n, Vector3 u, Vector3 v, Vector3 uv, int ua, int va, float cu, float cv)
    {
        var p = n * 0.5f + u * cu + v * cv;
        var tex = new Vector2((cu + 0.5f) * Component(uv, ua), (0.5f - cv) * Component(uv, va));
        return Corner(m, nm, p, n, tex);
    }

    private static void AppendSphere(GeometryBuffer into, Matrix4x4 m, Matrix4x4 nm, Vector3 uv, Rgba color, Detail cut)
    {
        var (slices, rings) = (cut.Slices, cut.Rings);
        var around = MathF.PI * MathF.Max(uv.X, uv.Z);
        var over = MathF.PI * 0.5f * uv.Y;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var slice = 0; slice < slices; slice++)
            {
                var a = SpherePoint(m, nm, ring, slice, around, over, cut);
                var b = SpherePoint(m, nm, ring + 1, slice, around, over, cut);
                var c = SpherePoint(m, nm, ring + 1, slice + 1, around, over, cut);
                var d = SpherePoint(m, nm, ring, slice + 1, around, over, cut);
                var outward = (a.Normal + b.Normal + c.Normal + d.Normal) * 0.25f;
                if (ring > 0)
                    into.AddTriangle(a, c, d, outward, color);
                if (ring < rings - 1)
                    into.AddTriangle(a, b, c, outward, color);
            }
        }
    }

    private static GeometryBuffer.Vertex SpherePoint(Matrix4x4 m, Matrix4x4 nm, int ring, int slice, float around, float over, Detail cut)
    {
        var theta = MathF.PI * ring / cut.Rings;
        var phi = 2 * MathF.PI * slice / cut.Slices;
        var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
        return Corner(m, nm, n * 0.5f, n, new Vector2((float)slice / cut.Slices * around, (float)ring / cut.Rings * over));
    }

    private static void AppendCylinder(GeometryBuffer into, Matrix4x4 m, Matrix4x4 nm, Vector3 uv, Rgba color, int slices)
    {
        var around = MathF.PI * MathF.Max(uv.X, uv.Z);
        for (var slice = 0; slice < slices; slice++)
        {
            var p0 = 2 * MathF.PI * slice / slices;
            var p1 = 2 * MathF.PI * (slice + 1) / slices;
            var d0 = new Vector3(MathF.Cos(p0), 0, MathF.Sin(p0));
            var d1 = new Vector3(MathF.Cos(p1), 0, MathF.Sin(p1));
            var u0 = (float)slice / slices * around;
            var u1 = (float)(slice + 1) / slices * around;
            var a = Corner(m, nm, d0 * 0.5f + new Vector3(0, -0.5f, 0), d0, new Vector2(u0, uv.Y));
            var b = Corner(m, nm, d1 * 0.5f + new Vector3(0, -0.5f, 0), d1, new Vector2(u1, uv.Y));
            var c = Corner(m, nm, d1 * 0.5f + new Vector3(0, 0.5f, 0), d1, new Vector2(u1, 0));
            var d = Corner(m, nm, d0 * 0.5f + new Vector3(0, 0.5f, 0), d0, new Vector2(u0, 0));
            var side = TransformNormal(nm, d0 + d1);
            into.AddTriangle(a, b, c, side, color);
            into.AddTriangle(a, c, d, side, color);
            for (var cap = -1; cap <= 1; cap += 2)
            {
                var n = new Vector3(0, cap, 0);
                var y = new Vector3(0, cap * 0.5f, 0);
                var centre = Corner(m, nm, y, n, new Vector2(0.5f * uv.X, 0.5f * uv.Z));
                var e0 = Corner(m, nm, d0 * 0.5f + y, n, new Vector2((d0.X * 0.5f + 0.5f) * uv.X, (d0.Z * 0.5f + 0.5f) * uv.Z));
                var e1 = Corner(m, nm, d1 * 0.5f + y, n, new Vector2((d1.X * 0.5f + 0.5f) * uv.X, (d1.Z * 0.5f + 0.5f) * uv.Z));
                into.AddTriangle(centre, e0, e1, TransformNormal(nm, n), color);
            }
        }
    }

    private static void AppendCapsule(GeometryBuffer into, Matrix4x4 m, Matrix4x4 nm, Vector3 extent, Vector3 uv, Rgba color, Detail cut)
    {
        // The ends are worked out in the unit form, where they are squashed so that the finished
        // shape's ends come out round however long it is stretched.
        var radius = (MathF.Abs(extent.X) + MathF.Abs(extent.Z)) * 0.25f;
        var cap = MathF.Abs(extent.Y) > 1e-6f ? Math.Clamp(radius / MathF.Abs(extent.Y), 0f, 0.5f) : 0.5f;
        var around = MathF.PI * MathF.Max(uv.X, uv.Z);
        var rings = 2 * cut.CapRings + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            // A capsule no longer than it is wide is a ball: its straight side has no height to draw.
            if (ring == cut.CapRings && cap >= 0.5f)
                continue;
            for (var slice = 0; slice < cut.Slices; slice++)
            {
                var a = CapsulePoint(m, nm, ring, slice, cap, around, uv.Y, cut);
                var b = CapsulePoint(m, nm, ring + 1, slice, cap, around, uv.Y, cut);
                var c = CapsulePoint(m, nm, ring + 1, slice + 1, cap, around, uv.Y, cut);
                var d = CapsulePoint(m, nm, ring, slice + 1, cap, around, uv.Y, cut);
                var outward = (a.Normal + b.Normal + c.Normal + d.Normal) * 0.25f;
                if (ring > 0)
                    into.AddTriangle(a, c, d, outward, color);
                if (ring < rings - 1)
                    into.AddTriangle(a, b, c, outward, color);
            }
        }
    }

    // Ring 0 is the top tip, rings up to CapRings the top end, the rest the bottom end down to its tip.
    private static GeometryBuffer.Vertex CapsulePoint(Matrix4x4 m, Matrix4x4 nm, int ring, int slice, float cap, float around, float along, Detail cut)
    {
        var top = ring <= cut.CapRings;
        var theta = MathF.PI * 0.5f * (top ? ring : 2 * cut.CapRings + 1 - ring) / cut.CapRings;
        var phi = 2 * MathF.PI * slice / cut.Slices;
        var (sin, cos) = MathF.SinCos(theta);
        var sign = top ? 1f : -1f;
        var centreY = sign * (0.5f - cap);
        var local = new Vector3(0.5f * sin * MathF.Cos(phi), centreY + sign * cap * cos, 0.5f * sin * MathF.Sin(phi));
        var normal = cap > 1e-6f
            ? Vector3.Normalize(new Vector3(sin * MathF.Cos(phi) * 2f, sign * cos / cap, sin * MathF.Sin(phi) * 2f))
            : new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
        return Corner(m, nm, local, normal, new Vector2((float)slice / cut.Slices * around, (0.5f - local.Y) * along));
    }

    private static void AppendPlane(GeometryBuffer into, Matrix4x4 m, Matrix4x4 nm, Vector3 uv, Rgba color)
    {
        var n = Ironclock.Engine.Axis.Up;
        var a = Corner(m, nm, new Vector3(-0.5f, 0, -0.5f), n, new Vector2(0, 0));
        var b = Corner(m, nm, new Vector3(0.5f, 0, -0.5f), n, new Vector2(uv.X, 0));
        var c = Corner(m, nm, new Vector3(0.5f, 0, 0.5f), n, new Vector2(uv.X, uv.Z));
        var d = Corner(m, nm, new Vector3(-0.5f, 0, 0.5f), n, new Vector2(0, uv.Z));
        var up = TransformNormal(nm, n);
        into.AddTriangle(a, b, c, up, color);
        into.AddTriangle(a, c, d, up, color);
    }

    private static GeometryBuffer.Vertex Corner(Matrix4x4 m, Matrix4x4 nm, Vector3 local, Vector3 normal, Vector2 tex) =>
        new(Vector3.Transform(local, m), TransformNormal(nm, normal), tex);

    /// <summary>The matrix that keeps normals at right angles to their surfaces under non-uniform scale.</summary>
    public static Matrix4x4 NormalMatrix(Matrix4x4 m) =>
        Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;

    private static Vector3 TransformNormal(Matrix4x4 nm, Vector3 n)
    {
        var t = Vector3.TransformNormal(n, nm);
        var length = t.Length();
        return length > 1e-8f ? t / length : Ironclock.Engine.Axis.Up;
    }

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Ironclock.Engine.Axis.Up, _ => Vector3.UnitZ };

    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
