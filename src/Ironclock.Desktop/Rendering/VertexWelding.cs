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

    private readonly List<ushort> indices = [];

    // An open-addressed table of welded vertex numbers plus one (0: empty), twice as many slots as
    // vertices or more, and per welded vertex the first source vertex that was it. Plain arrays and
    // spans only: the first mission frame welds its meshes before the runtime has compiled the
    // general-purpose collections for such work well.
    private int[] slots = new int[1024];
    private int[] firstOf = new int[512];

    /// <summary>Each distinct vertex of the last weld once, in the order first met.</summary>
    public GeometryBuffer Vertices { get; } = new();

    /// <summary>Three a triangle, in the original order, into <see cref="Vertices"/>.</summary>
    public ReadOnlySpan<ushort> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>Welds <paramref name="geometry"/> into <see cref="Vertices"/> and <see cref="Indices"/>; false when
    /// it has more distinct vertices than 16-bit indices reach (it is then drawn as the plain list it is).</summary>
    public bool Weld(GeometryBuffer geometry)
    {
        Vertices.Clear();
        var count = geometry.VertexCount;
        var size = 1024;
        while (size < 2 * Math.Min(count, MaxVertices))
            size *= 2;
        if (slots.Length < size)
            slots = new int[size];
        if (firstOf.Length < Math.Min(count, MaxVertices))
            firstOf = new int[Math.Min(count, MaxVertices)];
        var table = slots.AsSpan(0, size);
        table.Clear();
        var mask = size - 1;
        var positions = CollectionsMarshal.AsSpan(geometry.Positions);
        var normals = CollectionsMarshal.AsSpan(geometry.Normals);
        var uvs = CollectionsMarshal.AsSpan(geometry.TexCoords);
        var colors = MemoryMarshal.Cast<byte, uint>(CollectionsMarshal.AsSpan(geometry.Colors));
        var parts = CollectionsMarshal.AsSpan(geometry.PartIds);
        var hasParts = parts.Length >= count * 4;
        CollectionsMarshal.SetCount(indices, count);
        var into = CollectionsMarshal.AsSpan(indices);
        var distinct = 0;
        for (var i = 0; i < count; i++)
        {
            var part = hasParts ? parts[i * 4] : (byte)0;
            var slot = (int)Hash(positions.Slice(i * 3, 3), normals.Slice(i * 3, 3), uvs.Slice(i * 2, 2), colors[i], part) & mask;
            var index = -1;
            while (table[slot] != 0)
            {
                var j = firstOf[table[slot] - 1];
                if (Same(positions[j * 3], positions[i * 3]) && Same(positions[j * 3 + 1], positions[i * 3 + 1]) && Same(positions[j * 3 + 2], positions[i * 3 + 2])
                    && Same(normals[j * 3], normals[i * 3]) && Same(normals[j * 3 + 1], normals[i * 3 + 1]) && Same(normals[j * 3 + 2], normals[i * 3 + 2])
                    && Same(uvs[j * 2], uvs[i * 2]) && Same(uvs[j * 2 + 1], uvs[i * 2 + 1])
                    && colors[j] == colors[i] && (!hasParts || parts[j * 4] == part))
                {
                    index = table[slot] - 1;
                    break;
                }
                slot = (slot + 1) & mask;
            }
            if (index < 0)
            {
                if (distinct == MaxVertices)
                {
                    indices.Clear();
                    return false;
                }
                index = distinct++;
                table[slot] = index + 1;
                firstOf[index] = i;
            }
            into[i] = (ushort)index;
        }
        Gather(geometry, distinct, hasParts);
        return true;
    }

    // Copies each welded vertex's attributes from the first source vertex that was it.
    private void Gather(GeometryBuffer geometry, int distinct, bool hasParts)
    {
        var w = Vertices;
        Copy(geometry.Positions, w.Positions, 3, distinct);
        Copy(geometry.Normals, w.Normals, 3, distinct);
        Copy(geometry.TexCoords, w.TexCoords, 2, distinct);
        Copy(geometry.Colors, w.Colors, 4, distinct);
        if (hasParts)
            Copy(geometry.PartIds, w.PartIds, 4, distinct);
    }

    private void Copy<T>(List<T> from, List<T> to, int stride, int distinct)
    {
        CollectionsMarshal.SetCount(to, distinct * stride);
        var source = CollectionsMarshal.AsSpan(from);
        var target = CollectionsMarshal.AsSpan(to);
        for (var v = 0; v < distinct; v++)
        {
            var at = firstOf[v] * stride;
            for (var k = 0; k < stride; k++)
                target[v * stride + k] = source[at + k];
        }
    }

    // Floats compared by value, as the geometry computed them: corners shared by neighbouring
    // triangles come out of the same sums and so are equal to the bit. Equal as float.Equals has them
    // (0 and -0 alike, NaN like NaN), which is why the hash folds those together too.
    private static bool Same(float a, float b) => a == b || (float.IsNaN(a) && float.IsNaN(b));

    private static uint Hash(ReadOnlySpan<float> p, ReadOnlySpan<float> n, ReadOnlySpan<float> uv, uint color, byte part)
    {
        var h = 2166136261u;
        for (var k = 0; k < 3; k++)
            h = Mix(h, Bits(p[k]));
        for (var k = 0; k < 3; k++)
            h = Mix(h, Bits(n[k]));
        h = Mix(h, Bits(uv[0]));
        h = Mix(h, Bits(uv[1]));
        h = Mix(h, color);
        h = Mix(h, part);
        // Every bit of every number reaches the low bits that pick the slot.
        h ^= h >> 16;
        h *= 0x85EBCA6Bu;
        h ^= h >> 13;
        h *= 0xC2B2AE35u;
        return h ^ (h >> 16);
    }

    private static uint Bits(float v) => v == 0f ? 0u : float.IsNaN(v) ? 0x7FC00000u : BitConverter.SingleToUInt32Bits(v);

    private static uint Mix(uint h, uint v) => (h ^ v ^ (v >> 16)) * 16777619u;
}
