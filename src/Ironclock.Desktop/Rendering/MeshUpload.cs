using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironclock.Desktop;

/// <summary>Copies a <see cref="GeometryBuffer"/> into a GPU mesh. The mesh's memory belongs to raylib, which frees it on unload.</summary>
internal static class MeshUpload
{
    public static Mesh Upload(GeometryBuffer geometry)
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
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
