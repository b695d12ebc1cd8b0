using System.Numerics;
using Ironclock.Engine;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>
/// The merged meshes of figures, one per make-up of parts (kind, size, offset, texture, lit or
/// glowing, opaque or see-through, in order). Figures built alike, such as the soldiers of a group,
/// share one; a figure that shows or hides a part object switches to another, built once.
/// </summary>
internal sealed class FigureMeshes : IDisposable
{
    // Meshes that no figure has used for this many frames are freed (a gun no longer carried).
    private const long KeepFrames = 600;

    private readonly Dictionary<ulong, FigureMesh> meshes = [];
    private readonly Dictionary<StaticBatches.BatchKey, GeometryBuffer> building = [];
    private readonly List<ulong> stale = [];
    private long frame;

    public int Count => meshes.Count;

    /// <summary>The mesh for <paramref name="parts"/>, built now if none fits.</summary>
    public FigureMesh For(List<Shape> parts)
    {
        var key = Signature(parts);
        if (!meshes.TryGetValue(key, out var mesh))
        {
            mesh = Build(parts);
            meshes[key] = mesh;
        }
        mesh.LastUsed = frame;
        return mesh;
    }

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

    private FigureMesh Build(List<Shape> parts)
    {
        foreach (var buffer in building.Values)
            buffer.Clear();
        var reach = new float[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var s = parts[i];
            var look = Look(s);
            if (!building.TryGetValue(look, out var buffer))
            {
                buffer = new GeometryBuffer();
                building[look] = buffer;
            }
            var size = StaticBatches.ShapeSize(s);
            buffer.Part = i;
            ShapeGeometry.Append(buffer, s.Kind, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(s.Offset), size, s.TextureScale, Rgba.White);
            buffer.Part = -1;
            reach[i] = s.Offset.Length() + size.Length() * 0.5f;
        }
        var pieces = new List<FigureMesh.Piece>();
        foreach (var (look, buffer) in building)
        {
            if (buffer.VertexCount > 0)
                pieces.Add(new FigureMesh.Piece(look, MeshUpload.Upload(buffer, parts.Count)));
        }
        return new FigureMesh(pieces, reach);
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
