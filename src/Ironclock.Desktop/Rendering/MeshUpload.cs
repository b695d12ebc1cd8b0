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
        var triangles = geometry.VertexCount / 3;
        var welded = Welder.Weld(geometry);
        var source = welded ? Welder.Vertices : geometry;
        var mesh = new Mesh(source.VertexCount, triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        CollectionsMarshal.AsSpan(source.Positions).CopyTo(mesh.VerticesAs<float>());
        CollectionsMarshal.AsSpan(source.Normals).CopyTo(mesh.NormalsAs<float>());
        CollectionsMarshal.AsSpan(source.TexCoords).CopyTo(mesh.TexCoordsAs<float>());
        CollectionsMarshal.AsSpan(source.Colors).CopyTo(mesh.ColorsAs<byte>());
        if (welded)
        {
            mesh.AllocIndices();
            Welder.Indices.CopyTo(mesh.IndicesAs<ushort>());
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
