using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>Copies a <see cref="GeometryBuffer"/> into a GPU mesh, indexed wherever its vertices are
/// shared. The mesh's memory belongs to raylib, which frees it on unload.</summary>
internal static unsafe class MeshUpload
{
    // One per thread that has a GL context (the drawing thread; a test's window).
    [ThreadStatic]
    private static VertexWelding? welder;

    private static VertexWelding Welder => welder ??= new VertexWelding();

    public static Mesh Upload(GeometryBuffer geometry, int partCount = 0)
    {
        var welded = Welder.Weld(geometry);
        return welded ? Upload(Welder.Vertices, Welder.Indices, partCount) : Upload(geometry, [], partCount);
    }

    /// <summary>A mesh welded and waiting for its upload, made on any thread with a welder of its own.</summary>
    public sealed record Prepared(GeometryBuffer Vertices, ushort[] Indices);

    /// <summary>Welds <paramref name="geometry"/> as <see cref="Upload(GeometryBuffer, int)"/> does, but keeps the
    /// result apart, for any thread to do ahead of the upload.</summary>
    public static Prepared Prepare(GeometryBuffer geometry)
    {
        var welding = new VertexWelding();
        return welding.Weld(geometry) ? new Prepared(welding.Vertices, welding.Indices.ToArray()) : new Prepared(geometry, []);
    }

    /// <summary>Uploads a mesh made by <see cref="Prepare"/>; <paramref name="partCount"/> as for <see cref="Upload(GeometryBuffer, int)"/>.</summary>
    public static Mesh Upload(Prepared prepared, int partCount = 0) => Upload(prepared.Vertices, prepared.Indices, partCount);

    // The vertices as they are, drawn through the indices when there are any.
    private static Mesh Upload(GeometryBuffer source, ReadOnlySpan<ushort> indices, int partCount)
    {
        var triangles = indices.Length > 0 ? indices.Length / 3 : source.VertexCount / 3;
        var mesh = new Mesh(source.VertexCount, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        CollectionsMarshal.AsSpan(source.Positions).CopyTo(mesh.VerticesAs<float>());
        CollectionsMarshal.AsSpan(source.Normals).CopyTo(mesh.NormalsAs<float>());
        CollectionsMarshal.AsSpan(source.TexCoords).CopyTo(mesh.TexCoordsAs<float>());
        CollectionsMarshal.AsSpan(source.Colors).CopyTo(mesh.ColorsAs<byte>());
        if (indices.Length > 0)
        {
            mesh.AllocIndices();
            indices.CopyTo(mesh.IndicesAs<ushort>());
        }
        if (partCount > 0)
        {
            // A figure's vertices say which part they follow; raylib hands each draw the parts'
            // matrices from BoneMatrices, which the renderer fills in before every draw.
            mesh.BoneIds = (byte*)Raylib.MemAlloc((uint)source.PartIds.Count);
            CollectionsMarshal.AsSpan(source.PartIds).CopyTo(new Span<byte>(mesh.BoneIds, source.PartIds.Count));
            mesh.BoneCount = partCount;
            mesh.BoneMatrices = (System.Numerics.Matrix4x4*)Raylib.MemAlloc((uint)(partCount * sizeof(System.Numerics.Matrix4x4)));
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
