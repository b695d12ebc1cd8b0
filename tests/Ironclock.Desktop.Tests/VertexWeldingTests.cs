/*
 * Checks that VertexWelding turns a plain triangle list into its distinct corners plus one
 * sixteen-bit index per original corner, losing nothing. Each test fills a GeometryBuffer, calls
 * Weld and then reads Vertices and Indices, which the next successful Weld on the same welder
 * replaces. Weld returns false when there are too many distinct corners to index. Reference works
 * out the expected answer the slow way, and the last test compares the two.
 */
using System.Numerics;
using Ironclock.Desktop;
using Ironclock.Engine;

namespace Ironclock.Desktop.Tests;

public class VertexWeldingTests
{
    [Fact]
    public void Welded_indices_give_back_every_triangle_with_its_attributes_and_share_the_repeated_corners()
    {
        // Two parts of a figure, as the figure meshes are built.
        var buffer = new GeometryBuffer { Part = 0 };
        ShapeGeometry.Append(buffer, ShapeKind.Sphere, Matrix4x4.CreateTranslation(1, 2, 3), Vector3.One, 1f, Rgba.White);
        buffer.Part = 1;
        ShapeGeometry.Append(buffer, ShapeKind.Box, Matrix4x4.Identity, Vector3.One, 1f, new Rgba(0.5f, 0.2f, 0.1f));
        buffer.Part = -1;
        var welder = new VertexWelding();

        Assert.True(welder.Weld(buffer));

        var welded = welder.Vertices;
        Assert.Equal(buffer.VertexCount, welder.Indices.Length);
        for (var i = 0; i < buffer.VertexCount; i++)
        {
            // Indices keeps the old corner order, so entry i names the welded corner standing in
            // for corner i. The strides are 3 for positions and normals, 2 for texture
            // coordinates, 4 for colours and part ids.
            var at = welder.Indices[i];
            Assert.Equal(buffer.Positions.GetRange(i * 3, 3), welded.Positions.GetRange(at * 3, 3));
            Assert.Equal(buffer.Normals.GetRange(i * 3, 3), welded.Normals.GetRange(at * 3, 3));
            Assert.Equal(buffer.TexCoords.GetRange(i * 2, 2), welded.TexCoords.GetRange(at * 2, 2));
            Assert.Equal(buffer.Colors.GetRange(i * 4, 4), welded.Colors.GetRange(at * 4, 4));
            Assert.Equal(buffer.PartIds.GetRange(i * 4, 4), welded.PartIds.GetRange(at * 4, 4));
        }
        // A sphere's corners are shared by up to six triangles; a box's faces share only along their diagonal.
        Assert.True(welded.VertexCount < buffer.VertexCount / 4, $"{welded.VertexCount} of {buffer.VertexCount}");
    }

    [Fact]
    public void Corners_that_differ_in_their_part_alone_stay_apart()
    {
        var buffer = new GeometryBuffer();
        for (var part = 0; part < 2; part++)
        {
            buffer.Part = part;
            ShapeGeometry.Append(buffer, ShapeKind.Plane, Matrix4x4.Identity, Vector3.One, 1f, Rgba.White);
        }
        var welder = new VertexWelding();

        Assert.True(welder.Weld(buffer));

        // The two planes lie on top of each other and weld to 4 corners each, so 8 remain; were
        // the part left out of the comparison, only 4 would. The part is read from the first of
        // each corner's four PartIds bytes.
        Assert.Equal(8, welder.Vertices.VertexCount);
        Assert.Equal([0, 1], welder.Vertices.PartIds.Where((_, i) => i % 4 == 0).Distinct().Select(p => (int)p).Order());
    }

    [Fact]
    public void More_distinct_corners_than_sixteen_bit_indices_reach_are_left_as_a_plain_list()
    {
        var buffer = new GeometryBuffer();
        // Each triangle has its own x and three different positions, so no corner repeats. The
        // loop ends at the first multiple of three above the limit: with a limit of 10 it would
        // run t = 0 to 3 and give 12 corners.
        for (var t = 0; t * 3 < VertexWelding.MaxVertices + 1; t++)
        {
            var v = new GeometryBuffer.Vertex(new Vector3(t, 0, 0), Axis.Up, Vector2.Zero);
            buffer.AddTriangle(v, v with { Position = new Vector3(t, 0, 1) }, v with { Position = new Vector3(t, 1, 0) }, Axis.Up, Rgba.White);
        }
        var welder = new VertexWelding();

        Assert.False(welder.Weld(buffer));
        var small = new GeometryBuffer();
        ShapeGeometry.Append(small, ShapeKind.Box, Matrix4x4.Identity, Vector3.One, 1f, Rgba.White);
        // The same welder must work again after a refusal, with nothing left over from the big
        // buffer.
        Assert.True(welder.Weld(small));
        // Six faces of four corners: the normals keep the faces apart at the box's edges, so 36
        // corners come down to 24 and not 8.
        Assert.Equal(24, welder.Vertices.VertexCount);
    }

    /// <summary>The plain way: a dictionary of every attribute, numbers equal as float.Equals has them.</summary>
    private static (List<ushort> Indices, List<int> FirstOf) Reference(GeometryBuffer b)
    {
        var seen = new Dictionary<(float, float, float, float, float, float, float, float, byte, byte, byte, byte, byte), ushort>();
        var indices = new List<ushort>();
        var firstOf = new List<int>();
        // A buffer may hold no part ids, or too few; its corners then all count as part 0.
        var hasParts = b.PartIds.Count >= b.VertexCount * 4;
        for (var i = 0; i < b.VertexCount; i++)
        {
            var key = (b.Positions[i * 3], b.Positions[i * 3 + 1], b.Positions[i * 3 + 2], b.Normals[i * 3], b.Normals[i * 3 + 1], b.Normals[i * 3 + 2],
                b.TexCoords[i * 2], b.TexCoords[i * 2 + 1], b.Colors[i * 4], b.Colors[i * 4 + 1], b.Colors[i * 4 + 2], b.Colors[i * 4 + 3],
                hasParts ? b.PartIds[i * 4] : (byte)0);
            if (!seen.TryGetValue(key, out var index))
            {
                // Numbered by first appearance: corners A B A C give indices 0 1 0 2 and FirstOf 0
                // 1 3. The cast holds the number only up to 65536 distinct corners, so the buffers
                // passed in must stay below that.
                index = (ushort)seen.Count;
                seen[key] = index;
                firstOf.Add(i);
            }
            indices.Add(index);
        }
        return (indices, firstOf);
    }

    [Fact]
    public void Welding_merges_exactly_the_corners_a_dictionary_of_all_their_numbers_would_and_keeps_the_first_of_each()
    {
        var figure = new GeometryBuffer { Part = 0 };
        ShapeGeometry.Append(figure, ShapeKind.Capsule, Matrix4x4.CreateScale(0.3f, 1f, 0.3f), new Vector3(0.3f, 1f, 0.3f), 1f, Rgba.White);
        figure.Part = 1;
        ShapeGeometry.Append(figure, ShapeKind.Cylinder, Matrix4x4.CreateTranslation(0, 1, 0), Vector3.One, 2f, new Rgba(0.2f, 0.4f, 0.6f));
        figure.Part = -1;
        var arena = new GeometryBuffer { Shade = (p, _) => 0.5f + 0.5f * MathF.Sin(p.X) };
        for (var k = 0; k < 40; k++)
            ShapeGeometry.AppendStatic(arena, ShapeKind.Box, Matrix4x4.CreateScale(2f, 3f, 1f) * Matrix4x4.CreateTranslation(k % 7, 0, k / 7), new Vector3(2f, 3f, 1f), 0.5f, Rgba.White);
        // Zero and minus zero are one number, and so are two NaNs; the first met is the one kept.
        var odd = new GeometryBuffer();
        var a = new GeometryBuffer.Vertex(new Vector3(0f, 1f, float.NaN), Axis.Up, Vector2.Zero);
        var b = a with { Position = new Vector3(-0f, 1f, float.NaN), TexCoord = new Vector2(-0f, 0f) };
        odd.AddTriangle(a, b, a with { Position = Vector3.One }, Axis.Up, Rgba.White);
        // The vertices a and b differ only in the sign of their zeros, so these six corners come
        // down to two.
        odd.AddTriangle(b, a with { Position = Vector3.One }, a, Axis.Up, Rgba.White);

        var welder = new VertexWelding();
        foreach (var buffer in new[] { figure, arena, odd })
        {
            var (indices, firstOf) = Reference(buffer);
            Assert.True(welder.Weld(buffer));
            Assert.Equal(indices, welder.Indices.ToArray());
            var w = welder.Vertices;
            Assert.Equal(firstOf.Count, w.VertexCount);
            // Compared as bits, since as floats 0 and -0 would pass for each other and not show
            // which corner was kept.
            Assert.Equal(firstOf.SelectMany(i => buffer.Positions.GetRange(i * 3, 3)).Select(BitConverter.SingleToInt32Bits), w.Positions.Select(BitConverter.SingleToInt32Bits));
            Assert.Equal(firstOf.SelectMany(i => buffer.TexCoords.GetRange(i * 2, 2)).Select(BitConverter.SingleToInt32Bits), w.TexCoords.Select(BitConverter.SingleToInt32Bits));
            Assert.Equal(firstOf.SelectMany(i => buffer.Colors.GetRange(i * 4, 4)), w.Colors);
        }
        // The welder still holds the last buffer of the loop, so odd must stay last in the array.
        Assert.Equal(2, welder.Vertices.VertexCount);
    }
}
