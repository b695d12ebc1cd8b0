using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>Triangles on their way to the GPU: three vertices per triangle, no index list.</summary>
internal sealed class GeometryBuffer
{
    public List<float> Positions { get; } = [];

    public List<float> Normals { get; } = [];

    public List<float> TexCoords { get; } = [];

    public List<byte> Colors { get; } = [];

    /// <summary>Per vertex, which part of a figure it belongs to; filled only while <see cref="Part"/> is set.</summary>
    public List<byte> PartIds { get; } = [];

    /// <summary>The figure part the next triangles belong to, or -1 for geometry that is not a figure's.</summary>
    public int Part { get; set; } = -1;

    public int VertexCount => Positions.Count / 3;

    /// <summary>A brightness for each vertex by where it is and which way it faces, multiplied into its colour; none when null.</summary>
    public Func<Vector3, Vector3, float>? Shade { get; set; }

    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        TexCoords.Clear();
        Colors.Clear();
        PartIds.Clear();
        Part = -1;
    }

    /// <summary>Adds a triangle, turning it if needed so that its front faces along <paramref name="normal"/>.</summary>
    /// <summary>Adds every vertex of <paramref name="other"/> after this buffer's own, as they are.</summary>
    public void Append(GeometryBuffer other)
    {
        Positions.AddRange(other.Positions);
        Normals.AddRange(other.Normals);
        TexCoords.AddRange(other.TexCoords);
        Colors.AddRange(other.Colors);
        PartIds.AddRange(other.PartIds);
    }

    public void AddTriangle(in Vertex a, in Vertex b, in Vertex c, Vector3 faceNormal, Rgba color)
    {
        var cross = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
        if (Vector3.Dot(cross, faceNormal) >= 0)
        {
            Add(a, color);
            Add(b, color);
            Add(c, color);
        }
        else
        {
            Add(a, color);
            Add(c, color);
            Add(b, color);
        }
    }

    private void Add(in Vertex v, Rgba color)
    {
        Positions.Add(v.Position.X);
        Positions.Add(v.Position.Y);
        Positions.Add(v.Position.Z);
        Normals.Add(v.Normal.X);
        Normals.Add(v.Normal.Y);
        Normals.Add(v.Normal.Z);
        TexCoords.Add(v.TexCoord.X);
        TexCoords.Add(v.TexCoord.Y);
        var k = Shade?.Invoke(v.Position, v.Normal) ?? 1f;
        Colors.Add(ToByte(color.R * k));
        Colors.Add(ToByte(color.G * k));
        Colors.Add(ToByte(color.B * k));
        Colors.Add(ToByte(color.A));
        if (Part >= 0)
        {
            PartIds.Add((byte)Part);
            PartIds.Add(0);
            PartIds.Add(0);
            PartIds.Add(0);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>One corner of a triangle.</summary>
    public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 TexCoord);
}
