using System.Numerics;
using System.Runtime.CompilerServices;
using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// Every static shape of the live scenes merged into one mesh per look (texture, lit or glowing,
/// opaque or see-through), so that a whole arena is a handful of draw calls. Rebuilt only when the set
/// of static shapes changes: a new scene, shapes shown or hidden, or one marked changed.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private readonly List<Batch> batches = [];
    private readonly Dictionary<BatchKey, GeometryBuffer> building = [];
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

    /// <summary>Groups <paramref name="statics"/> by look into triangle lists in world space.</summary>
    public static Dictionary<BatchKey, GeometryBuffer> Build(List<Shape> statics, Dictionary<BatchKey, GeometryBuffer> into)
    {
        foreach (var buffer in into.Values)
            buffer.Clear();
        for (var i = 0; i < statics.Count; i++)
        {
            var shape = statics[i];
            var key = new BatchKey(TextureLibrary.IsKnown(shape.Texture) ? shape.Texture : null, shape.IsUnlit, shape.Color.A < 0.999f);
            if (!into.TryGetValue(key, out var buffer))
            {
                buffer = new GeometryBuffer();
                into[key] = buffer;
            }
            var world = shape.Transform.WorldMatrix;
            var size = ShapeSize(shape);
            var matrix = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(shape.Offset) * world;
            var scale = new Vector3(
                new Vector3(world.M11, world.M12, world.M13).Length(),
                new Vector3(world.M21, world.M22, world.M23).Length(),
                new Vector3(world.M31, world.M32, world.M33).Length());
            ShapeGeometry.Append(buffer, shape.Kind, matrix, size * scale, shape.TextureScale, shape.Color);
        }
        return into;
    }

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
                batches.Add(new Batch(key, MeshUpload.Upload(buffer)));
        }
        // Static arenas are built once; their CPU copies need not stay around.
        building.Clear();
    }

    /// <summary>What shapes must share to be merged.</summary>
    public readonly record struct BatchKey(string? Texture, bool IsUnlit, bool IsTransparent);

    public sealed record Batch(BatchKey Key, Mesh Mesh);
}
