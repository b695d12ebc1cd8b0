using System.Numerics;
using System.Runtime.CompilerServices;
using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// Every static shape of the live scenes merged into one mesh per look (texture, lit or glowing,
/// opaque or see-through) and per square of ground <see cref="ChunkSize"/> across, so that a whole
/// arena is a few dozen draw calls and what lies behind the camera is skipped whole. Shapes wider than
/// a square (the dunes and hills around the arena) go into squares <see cref="WideChunkSize"/> across,
/// and those wider still (the ground, the perimeter) share one more mesh per look. Rebuilt only when
/// the set of static shapes changes: a new scene, shapes shown or hidden, or one marked changed.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>The side of a square of ground whose static shapes share a mesh, in scene units.</summary>
    public const float ChunkSize = 24f;

    /// <summary>The side of a square whose static shapes wider than <see cref="ChunkSize"/> share a mesh.</summary>
    public const float WideChunkSize = 4 * ChunkSize;

    private readonly List<Batch> batches = [];
    private int builtSignature;
    private bool isBuilt;
    private Task<List<Ready>>? ahead;
    private int aheadSignature;

    public IReadOnlyList<Batch> Batches => batches;

    /// <summary>Rebuilds the meshes if <paramref name="statics"/> is not the set they were built from; true when it did.</summary>
    public bool Update(List<Shape> statics)
    {
        var signature = Signature(statics);
        if (isBuilt && signature == builtSignature)
            return false;
        var made = ahead is not null && aheadSignature == signature ? ahead : null;
        ahead = null;
        Dispose();
        Upload(made is not null ? made.Result : Make(Place(Read(statics))));
        builtSignature = signature;
        isBuilt = true;
        return true;
    }

    /// <summary>
    /// Starts making the meshes of <paramref name="statics"/> in the background, for the next
    /// <see cref="Update"/> to take if the set is still the same then (a new scene's first frame: its
    /// first update runs meanwhile). Only reading the shapes is done here, on the caller's thread.
    /// </summary>
    public void BuildAhead(List<Shape> statics)
    {
        var signature = Signature(statics);
        if (isBuilt && signature == builtSignature)
            return;
        var seen = Read(statics);
        aheadSignature = signature;
        ahead = Task.Run(() => Make(Place(seen)));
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
        into.Clear();
        foreach (var (key, buffer) in Fill(Place(Read(statics))))
            into[key] = buffer;
        return into;
    }

    /// <summary>What the meshes need of each shape, read from the scene on the caller's thread, so that the
    /// rest can be done on any thread.</summary>
    private static Seen[] Read(List<Shape> statics)
    {
        var seen = new Seen[statics.Count];
        for (var i = 0; i < statics.Count; i++)
        {
            var shape = statics[i];
            seen[i] = new Seen(shape.Texture, shape.IsUnlit, shape.Color, shape.Kind, ShapeSize(shape), shape.Offset, shape.TextureScale, shape.Transform.WorldMatrix);
        }
        return seen;
    }

    /// <summary>Which merged mesh each shape goes into and how it is placed there, in the shapes' order.</summary>
    private static Dictionary<ChunkKey, (GeometryBuffer Buffer, List<Placed> Shapes)> Place(Seen[] statics)
    {
        var placed = new Dictionary<ChunkKey, (GeometryBuffer, List<Placed>)>();
        foreach (var shape in statics)
        {
            var look = new BatchKey(TextureLibrary.IsKnown(shape.Texture) ? shape.Texture : null, shape.IsUnlit, shape.Color.A < 0.999f);
            var world = shape.World;
            var size = shape.Size;
            var matrix = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(shape.Offset) * world;
            var scale = new Vector3(
                new Vector3(world.M11, world.M12, world.M13).Length(),
                new Vector3(world.M21, world.M22, world.M23).Length(),
                new Vector3(world.M31, world.M32, world.M33).Length());
            var extent = size * scale;
            var width = MathF.Max(extent.X, extent.Z);
            var key = new ChunkKey(look, ChunkOf(matrix.Translation, width), width > ChunkSize);
            if (!placed.TryGetValue(key, out var mesh))
            {
                mesh = (new GeometryBuffer { Shade = shape.IsUnlit ? null : StaticShading.At }, []);
                placed[key] = mesh;
            }
            mesh.Item2.Add(new Placed(shape.Kind, matrix, extent, shape.TextureScale, shape.Color));
        }
        return placed;
    }

    // Shapes a worker fills in one go: a mesh of many round things (trees, barrels) is cut into runs of
    // this many, so that it is not one thread's work while the others are done.
    private const int RunShapes = 8;

    /// <summary>Each mesh's triangles, in the order of <paramref name="placed"/>. Runs of shapes are filled side
    /// by side and joined in their order, so each mesh is as one thread would make it.</summary>
    private static (ChunkKey Key, GeometryBuffer Buffer)[] Fill(Dictionary<ChunkKey, (GeometryBuffer Buffer, List<Placed> Shapes)> placed)
    {
        var chunks = placed.ToArray();
        // Chunk c's runs are firstRun[c] up to firstRun[c + 1], each RunShapes shapes on from the one before.
        var firstRun = new int[chunks.Length + 1];
        var runs = new List<(int Chunk, int First)>();
        for (var c = 0; c < chunks.Length; c++)
        {
            firstRun[c] = runs.Count;
            for (var first = 0; first < chunks[c].Value.Shapes.Count; first += RunShapes)
                runs.Add((c, first));
        }
        firstRun[chunks.Length] = runs.Count;
        var filled = new GeometryBuffer[runs.Count];
        Parallel.For(0, runs.Count, r =>
        {
            var (c, first) = runs[r];
            var (buffer, shapes) = chunks[c].Value;
            // A chunk's first run goes into the chunk's own buffer, the rest into buffers of their own.
            var into = first == 0 ? buffer : new GeometryBuffer { Shade = buffer.Shade };
            for (var i = first; i < Math.Min(first + RunShapes, shapes.Count); i++)
            {
                var p = shapes[i];
                ShapeGeometry.AppendStatic(into, p.Kind, p.Matrix, p.Extent, p.TextureScale, p.Color);
            }
            filled[r] = into;
        });
        var meshes = new (ChunkKey, GeometryBuffer)[chunks.Length];
        for (var c = 0; c < chunks.Length; c++)
        {
            var buffer = chunks[c].Value.Buffer;
            for (var r = firstRun[c] + 1; r < firstRun[c + 1]; r++)
                buffer.Append(filled[r]);
            meshes[c] = (chunks[c].Key, buffer);
        }
        return meshes;
    }

    /// <summary>The meshes' triangles, welded and bounded, all but the upload: work for any thread, and
    /// spread over several.</summary>
    private static List<Ready> Make(Dictionary<ChunkKey, (GeometryBuffer Buffer, List<Placed> Shapes)> placed)
    {
        var meshes = Fill(placed);
        var made = new Ready?[meshes.Length];
        Parallel.For(0, meshes.Length, c =>
        {
            var (key, buffer) = meshes[c];
            if (buffer.VertexCount == 0)
                return;
            var (min, max) = Bounds(buffer);
            made[c] = new Ready(key, MeshUpload.Prepare(buffer), min, max);
        });
        var ready = new List<Ready>(meshes.Length);
        foreach (var r in made)
        {
            if (r is not null)
                ready.Add(r);
        }
        return ready;
    }

    /// <summary>A static shape as read from the scene: its look, form and where it is.</summary>
    private readonly record struct Seen(string? Texture, bool IsUnlit, Rgba Color, ShapeKind Kind, Vector3 Size, Vector3 Offset, float TextureScale, Matrix4x4 World);

    /// <summary>A static shape as it goes into its merged mesh.</summary>
    private readonly record struct Placed(ShapeKind Kind, Matrix4x4 Matrix, Vector3 Extent, float TextureScale, Rgba Color);

    /// <summary>The square a shape centred at <paramref name="centre"/> belongs to: of <see cref="ChunkSize"/>
    /// or, for a shape wider than that, of <see cref="WideChunkSize"/>; shapes wider than both share <see cref="WideChunk"/>.</summary>
    public static (int X, int Z) ChunkOf(Vector3 centre, float width)
    {
        if (width > WideChunkSize)
            return WideChunk;
        var size = width > ChunkSize ? WideChunkSize : ChunkSize;
        return ((int)MathF.Floor(centre.X / size), (int)MathF.Floor(centre.Z / size));
    }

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

    // The CPU copies of the triangles are dropped once uploaded: static arenas are built once.
    private void Upload(List<Ready> ready)
    {
        foreach (var r in ready)
            batches.Add(new Batch(r.Key.Look, MeshUpload.Upload(r.Mesh), r.Min, r.Max, r.Key.IsWide));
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

    /// <summary>What shapes must share to be merged: their look and their square of ground, of the wide
    /// shapes' size when <paramref name="IsWide"/>.</summary>
    public readonly record struct ChunkKey(BatchKey Look, (int X, int Z) Chunk, bool IsWide = false);

    /// <summary>A merged mesh made and waiting for its upload.</summary>
    private sealed record Ready(ChunkKey Key, MeshUpload.Prepared Mesh, Vector3 Min, Vector3 Max);

    /// <summary>One merged mesh, the box around it in world space, and whether it holds shapes wider than a square.</summary>
    public sealed record Batch(BatchKey Key, Mesh Mesh, Vector3 Min, Vector3 Max, bool IsWide);
}
