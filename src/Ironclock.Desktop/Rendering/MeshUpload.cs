using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>Copies a <see cref="GeometryBuffer"/> into a GPU mesh. The mesh's memory belongs to raylib, which frees it on unload.</summary>
internal static unsafe class MeshUpload
{
    public static Mesh Upload(GeometryBuffer geometry, int partCount = 0)
    {
        var mesh = new Mesh(geometry.VertexCount, geometry.VertexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        CollectionsMarshal.AsSpan(geometry.Positions).CopyTo(mesh.VerticesAs<float>());
        CollectionsMarshal.AsSpan(geometry.Normals).CopyTo(mesh.NormalsAs<float>());
        CollectionsMarshal.AsSpan(geometry.TexCoords).CopyTo(mesh.TexCoordsAs<float>());
        CollectionsMarshal.AsSpan(geometry.Colors).CopyTo(mesh.ColorsAs<byte>());
        if (partCount > 0)
        {
            // A figure's vertices say which part they follow; raylib hands each draw the parts'
            // matrices from BoneMatrices, which the renderer fills in before every draw.
            mesh.BoneIds = (byte*)Raylib.MemAlloc((uint)geometry.PartIds.Count);
            CollectionsMarshal.AsSpan(geometry.PartIds).CopyTo(new Span<byte>(mesh.BoneIds, geometry.PartIds.Count));
            mesh.BoneCount = partCount;
            mesh.BoneMatrices = (System.Numerics.Matrix4x4*)Raylib.MemAlloc((uint)(partCount * sizeof(System.Numerics.Matrix4x4)));
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
