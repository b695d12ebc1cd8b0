using System.Runtime.InteropServices;

namespace Ironclock.Desktop;

/// <summary>
/// Folds a triangle list into the vertices it really has and the triangles as indices into them.
/// The software renderer shades every vertex it is handed on the drawing thread, so a sphere drawn as
/// a plain triangle list pays for each of its vertices about six times over; drawn indexed, once.
/// Only vertices equal in every attribute are merged, so the picture does not change. One welder is
/// reused mesh after mesh, so that meshes built during play (a figure showing a new part) allocate
/// little.
/// </summary>
internal sealed class VertexWelding
{
    /// <summary>Most vertices an indexed mesh can have: raylib's indices are 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly Dictionary<Key, ushort> seen = [];
    private readonly List<ushort> indices = [];

    /// <summary>Each distinct vertex of the last weld once, in the order first met.</summary>
    public GeometryBuffer Vertices { get; } = new();

    /// <summary>Three a triangle, in the original order, into <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<ushort> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>Welds <paramref name="geometry"/> into <see cref="Vertices"/> and <see cref="Indices"/>; false when
    /// it has more distinct vertices than 16-bit indices reach (it is then drawn as the plain list it is).</summary>
    public bool Weld(GeometryBuffer geometry)
    {
        seen.Clear();
        indices.Clear();
        Vertices.Clear();
        var count = geometry.VertexCount;
        var positions = CollectionsMarshal.AsSpan(geometry.Positions);
        var normals = CollectionsMarshal.AsSpan(geometry.Normals);
        var uvs = CollectionsMarshal.AsSpan(geometry.TexCoords);
        var colors = CollectionsMarshal.AsSpan(geometry.Colors);
        var parts = CollectionsMarshal.AsSpan(geometry.PartIds);
        var hasParts = parts.Length >= count * 4;
        for (var i = 0; i < count; i++)
        {
            var key = new Key(
                positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2],
                normals[i * 3], normals[i * 3 + 1], normals[i * 3 + 2],
                uvs[i * 2], uvs[i * 2 + 1],
                MemoryMarshal.Read<uint>(colors.Slice(i * 4, 4)),
                hasParts ? parts[i * 4] : (byte)0);
            if (!seen.TryGetValue(key, out var index))
            {
                if (seen.Count == MaxVertices)
                    return false;
                index = (ushort)seen.Count;
                seen[key] = index;
                Vertices.Positions.AddRange(positions.Slice(i * 3, 3));
                Vertices.Normals.AddRange(normals.Slice(i * 3, 3));
                Vertices.TexCoords.AddRange(uvs.Slice(i * 2, 2));
                Vertices.Colors.AddRange(colors.Slice(i * 4, 4));
                if (hasParts)
                    Vertices.PartIds.AddRange(parts.Slice(i * 4, 4));
            }
            indices.Add(index);
        }
        return true;
    }

    // Floats compared by value, as the geometry computed them: corners shared by neighbouring
    // triangles come out of the same sums and so are equal to the bit.
    private readonly record struct Key(float X, float Y, float Z, float Nx, float Ny, float Nz, float U, float V, uint Color, byte Part);
}
