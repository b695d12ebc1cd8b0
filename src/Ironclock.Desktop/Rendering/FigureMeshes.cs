using System.Numerics;
using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// The merged meshes of figures, one per make-up of parts (kind, size, offset, texture, lit or
/// glowing, opaque or see-through, in order) and per band of distance. Figures built alike, such as
/// the soldiers of a group, share one; a figure that shows or hides a part object switches to another,
/// built once. Far figures have their round parts cut into fewer slices and rings, as few as keep
/// the outline within half a pixel of the round one: every vertex and triangle is work for the thread
/// that draws, and a soldier across the arena is a few dozen pixels tall.
/// </summary>
internal sealed class FigureMeshes : IDisposable
{
    // Meshes that no figure has used for this many frames are freed (a gun no longer carried).
    private const long KeepFrames = 600;

    /// <summary>Bands of distance a figure's mesh is cut for; band 0 is the nearest.</summary>
    public const int Bands = 8;

    // Pixels a scene unit covers at the nearest band; each band after covers half as many.
    private const float NearestPixelsPerUnit = 4000f;

    // The most a cut outline may fall inside the round one, in pixels.
    private const float Tolerance = 0.5f;

    private readonly Dictionary<ulong, FigureMesh> meshes = [];
    // Every look in the order first met: a mesh's pieces keep that order.
    private readonly List<StaticBatches.BatchKey> looks = [];
    private readonly List<(ulong Key, List<Shape> Parts, int Band)> wanted = [];
    private readonly List<ulong> stale = [];
    private long frame;

    public int Count => meshes.Count;

    /// <summary>Notes that <paramref name="parts"/> will be drawn in band <paramref name="band"/>, for
    /// <see cref="BuildWanted"/> to build together with the others if there is no mesh for them yet.</summary>
    public void Want(List<Shape> parts, int band)
    {
        band = Math.Clamp(band, 0, Bands - 1);
        var key = Mix(Signature(parts), (uint)band);
        if (meshes.ContainsKey(key))
            return;
        foreach (var w in wanted)
        {
            if (w.Key == key)
                return;
        }
        wanted.Add((key, parts, band));
    }

    /// <summary>
    /// Builds the meshes noted by <see cref="Want"/>. A scene's first frame wants one for every kind of
    /// figure in view: their triangles are cut and welded side by side on workers, and only the upload
    /// is left to this thread, the GPU's.
    /// </summary>
    public void BuildWanted()
    {
        if (wanted.Count == 0)
            return;
        var made = new (StaticBatches.BatchKey Look, MeshUpload.Prepared Mesh)[wanted.Count][];
        Parallel.For(0, wanted.Count, i => made[i] = Make(wanted[i].Parts, wanted[i].Band));
        for (var i = 0; i < wanted.Count; i++)
            meshes[wanted[i].Key] = Upload(made[i], wanted[i].Parts.Count);
        wanted.Clear();
    }

    /// <summary>The mesh for <paramref name="parts"/> seen in distance band <paramref name="band"/>, built now if none fits.</summary>
    public FigureMesh For(List<Shape> parts, int band = 0)
    {
        band = Math.Clamp(band, 0, Bands - 1);
        var key = Mix(Signature(parts), (uint)band);
        if (!meshes.TryGetValue(key, out var mesh))
        {
            mesh = Upload(Make(parts, band), parts.Count);
            meshes[key] = mesh;
        }
        mesh.LastUsed = frame;
        return mesh;
    }

    /// <summary>The band of a figure whose nearest point covers <paramref name="pixelsPerUnit"/> pixels a scene
    /// unit: the farthest band that covers at least as many, so that no figure is cut coarser than it may be.</summary>
    public static int BandFor(float pixelsPerUnit)
    {
        if (!(pixelsPerUnit > 0f))
            return Bands - 1;
        return Math.Clamp((int)MathF.Floor(MathF.Log2(NearestPixelsPerUnit / pixelsPerUnit)), 0, Bands - 1);
    }

    /// <summary>How finely a round part of <paramref name="radius"/> scene units is cut in <paramref name="band"/>.</summary>
    public static ShapeGeometry.Detail DetailFor(float radius, int band)
    {
        // A circle cut into n slices falls inside by at most r (1 - cos(pi / n)), about r pi^2 / (2 n^2).
        var pixels = NearestPixelsPerUnit / (1 << Math.Clamp(band, 0, Bands - 1)) * radius;
        var needed = MathF.PI * MathF.Sqrt(pixels / (2f * Tolerance));
        if (needed > ShapeGeometry.Detail.Medium.Slices)
            return ShapeGeometry.Detail.Full;
        return needed > ShapeGeometry.Detail.Coarse.Slices ? ShapeGeometry.Detail.Medium : ShapeGeometry.Detail.Coarse;
    }

    /// <summary>How far the surface of part <paramref name="s"/> reaches from its object's origin, in its own units.</summary>
    public static float ReachOf(Shape s) => s.Offset.Length() + StaticBatches.ShapeSize(s).Length() * 0.5f;

    /// <summary>Moves to the next frame and frees what has long gone unused.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
            return;
        stale.Clear();
        foreach (var (key, mesh) in meshes)
        {
            if (frame - mesh.LastUsed > KeepFrames)
                stale.Add(key);
        }
        foreach (var key in stale)
        {
            Unload(meshes[key]);
            meshes.Remove(key);
        }
    }

    /// <summary>A fingerprint of what the mesh of <paramref name="parts"/> is made of (not where the parts are).</summary>
    public static ulong Signature(List<Shape> parts)
    {
        var h = 14695981039346656037UL;
        for (var i = 0; i < parts.Count; i++)
        {
            var s = parts[i];
            h = Mix(h, (uint)s.Kind);
            h = Mix(h, s.Size.X);
            h = Mix(h, s.Size.Y);
            h = Mix(h, s.Size.Z);
            h = Mix(h, s.Offset.X);
            h = Mix(h, s.Offset.Y);
            h = Mix(h, s.Offset.Z);
            h = Mix(h, s.TextureScale);
            h = Mix(h, (uint)(Look(s).GetHashCode()));
        }
        return Mix(h, (uint)parts.Count);
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values)
            Unload(mesh);
        meshes.Clear();
    }

    private static StaticBatches.BatchKey Look(Shape s) =>
        new(TextureLibrary.IsKnown(s.Texture) ? s.Texture : null, s.IsUnlit, s.Color.A < 0.999f);

    /// <summary>The triangles of <paramref name="parts"/> cut for <paramref name="band"/>, into a buffer per look.</summary>
    private static void Fill(List<Shape> parts, int band, Dictionary<StaticBatches.BatchKey, GeometryBuffer> into)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            var s = parts[i];
            var look = Look(s);
            if (!into.TryGetValue(look, out var buffer))
            {
                buffer = new GeometryBuffer();
                into[look] = buffer;
            }
            var size = StaticBatches.ShapeSize(s);
            buffer.Part = i;
            var round = s.Kind == ShapeKind.Sphere ? MathF.Max(size.Y, MathF.Max(size.X, size.Z)) : MathF.Max(size.X, size.Z);
            var detail = DetailFor(round * 0.5f, band);
            ShapeGeometry.Append(buffer, s.Kind, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(s.Offset), size, s.TextureScale, Rgba.White, detail);
            buffer.Part = -1;
        }
    }

    /// <summary>The welded triangles of <paramref name="parts"/> cut for <paramref name="band"/>, one mesh per
    /// look in the order the parts first show it: all but the upload, work for any thread.</summary>
    private static (StaticBatches.BatchKey Look, MeshUpload.Prepared Mesh)[] Make(List<Shape> parts, int band)
    {
        var buffers = new Dictionary<StaticBatches.BatchKey, GeometryBuffer>();
        Fill(parts, band, buffers);
        return [.. buffers.Where(b => b.Value.VertexCount > 0).Select(b => (b.Key, MeshUpload.Prepare(b.Value)))];
    }

    /// <summary>Uploads what <see cref="Make"/> made, its pieces in the order their looks were first met.</summary>
    private FigureMesh Upload((StaticBatches.BatchKey Look, MeshUpload.Prepared Mesh)[] made, int partCount)
    {
        foreach (var (look, _) in made)
        {
            if (!looks.Contains(look))
                looks.Add(look);
        }
        var pieces = new List<FigureMesh.Piece>(made.Length);
        foreach (var look in looks)
        {
            foreach (var (madeLook, mesh) in made)
            {
                if (madeLook == look)
                    pieces.Add(new FigureMesh.Piece(look, MeshUpload.Upload(mesh, partCount)));
            }
        }
        return new FigureMesh(pieces) { LastUsed = frame };
    }

    private static void Unload(FigureMesh mesh)
    {
        foreach (var piece in mesh.Pieces)
            Raylib.UnloadMesh(piece.Mesh);
    }

    private static ulong Mix(ulong h, float value) => Mix(h, BitConverter.SingleToUInt32Bits(value));

    private static ulong Mix(ulong h, uint value)
    {
        for (var b = 0; b < 4; b++)
        {
            h ^= (value >> (b * 8)) & 0xff;
            h *= 1099511628211UL;
        }
        return h;
    }
}
