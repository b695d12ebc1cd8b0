using System.Numerics;
using System.Runtime.CompilerServices;
using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// Every static shape of the live scenes merged into one mesh per look (texture, lit or glowing,
/// opaque or see-through) and per square of ground <see cref="ChunkSize"/> across, so that a whole
/// arena is a few dozen draw calls and what lies behind the camera is skipped whole. Shapes wider than
/// a square (the ground, the perimeter) share one more mesh per look. Rebuilt only when the set of
/// static shapes changes: a new scene, shapes shown or hidden, or one marked changed.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>The side of a square of ground whose static shapes share a mesh, in scene units.</summary>
    public const float ChunkSize = 24f;

    private readonly List<Batch> batches = [];
    private readonly Dictionary<ChunkKey, GeometryBuffer> building = [];
    private int builtSignature;
    private bool isBuilt;

    public IReadOnlyList<Batch> Batches => batches;

    /// <summary>Rebuilds the meshes if <paramref name="statics"/> is not the set they were built from; true when it did.</summary>
    public bool Update(List<Shape> statics)
    {
        var signature = Signature(statics);
        if (isBuilt && signature == builtSignature)
            return false;
        Rebuild(statics);
        builtSignature = signature;
        isBuilt = true;
        return true;
    }

    /// <summary>A fingerprint of which static shapes there are and their versions.</summary>
    public static int Signature(List<Shape> statics)
    {
        var hash = new HashCode();
        hash.Add(statics.Count);
        for (var i = 0; i < statics.Count; i++)
        {
            hash.Add(RuntimeHelpers.GetHashCode(statics[i]));
            hash.Add(statics[i].Version);
        }
        return hash.ToHashCode();
    }

    /// <summary>Groups <paramref name="statics"/> by look and square of ground into triangle lists in world space.</summary>
    public static Dictionary<ChunkKey, GeometryBuffer> Build(List<Shape> statics, Dictionary<ChunkKey, GeometryBuffer> into)
    {
        foreach (var buffer in into.Values)
            buffer.Clear();
        for (var i = 0; i < statics.Count; i++)
        {
            var shape = statics[i];
            var look = new BatchKey(TextureLibrary.IsKnown(shape.Texture) ? shape.Texture : null, shape.IsUnlit, shape.Color.A < 0.999f);
            var world = shape.Transform.WorldMatrix;
            var size = ShapeSize(shape);
            var matrix = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(shape.Offset) * world;
            var scale = new Vector3(
                new Vector3(world.M11, world.M12, world.M13).Length(),
                new Vector3(world.M21, world.M22, world.M23).Length(),
                new Vector3(world.M31, world.M32, world.M33).Length());
            var extent = size * scale;
            var key = new ChunkKey(look, ChunkOf(matrix.Translation, MathF.Max(extent.X, extent.Z)));
            if (!into.TryGetValue(key, out var buffer))
            {
                buffer = new GeometryBuffer { Shade = shape.IsUnlit ? null : StaticShading.At };
                into[key] = buffer;
            }
            ShapeGeometry.AppendStatic(buffer, shape.Kind, matrix, extent, shape.TextureScale, shape.Color);
        }
        return into;
    }

    /// <summary>The square of ground a shape centred at <paramref name="centre"/> belongs to; shapes wider than one share <see cref="WideChunk"/>.</summary>
    public static (int X, int Z) ChunkOf(Vector3 centre, float width) =>
        width > ChunkSize ? WideChunk : ((int)MathF.Floor(centre.X / ChunkSize), (int)MathF.Floor(centre.Z / ChunkSize));

    public static readonly (int X, int Z) WideChunk = (int.MinValue, int.MinValue);

    /// <summary>The size the unit form is stretched to; a plane has no thickness to stretch.</summary>
    public static Vector3 ShapeSize(Shape shape) => shape.Kind == ShapeKind.Plane ? shape.Size with { Y = 1f } : shape.Size;

    public void Dispose()
    {
        foreach (var batch in batches)
            Raylib.UnloadMesh(batch.Mesh);
        batches.Clear();
        isBuilt = false;
    }

    private void Rebuild(List<Shape> statics)
    {
        Dispose();
        Build(statics, building);
        foreach (var (key, buffer) in building)
        {
            if (buffer.VertexCount > 0)
            {
                var (min, max) = Bounds(buffer);
                batches.Add(new Batch(key.Look, MeshUpload.Upload(buffer), min, max, key.Chunk == WideChunk));
            }
        }
        // Static arenas are built once; their CPU copies need not stay around.
        building.Clear();
    }

    private static (Vector3 Min, Vector3 Max) Bounds(GeometryBuffer buffer)
    {
        var p = buffer.Positions;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < p.Count; i += 3)
        {
            var v = new Vector3(p[i], p[i + 1], p[i + 2]);
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>What shapes must share to look alike in one mesh.</summary>
    public readonly record struct BatchKey(string? Texture, bool IsUnlit, bool IsTransparent);

    /// <summary>What shapes must share to be merged: their look and their square of ground.</summary>
    public readonly record struct ChunkKey(BatchKey Look, (int X, int Z) Chunk);

    /// <summary>One merged mesh, the box around it in world space, and whether it holds the shapes wider than a square.</summary>
    public sealed record Batch(BatchKey Key, Mesh Mesh, Vector3 Min, Vector3 Max, bool IsWide);
}
