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

        Assert.Equal(8, welder.Vertices.VertexCount);
        Assert.Equal([0, 1], welder.Vertices.PartIds.Where((_, i) => i % 4 == 0).Distinct().Select(p => (int)p).Order());
    }

    [Fact]
    public void More_distinct_corners_than_sixteen_bit_indices_reach_are_left_as_a_plain_list()
    {
        var buffer = new GeometryBuffer();
        for (var t = 0; t * 3 < VertexWelding.MaxVertices + 1; t++)
        {
            var v = new GeometryBuffer.Vertex(new Vector3(t, 0, 0), Axis.Up, Vector2.Zero);
            buffer.AddTriangle(v, v with { Position = new Vector3(t, 0, 1) }, v with { Position = new Vector3(t, 1, 0) }, Axis.Up, Rgba.White);
        }
        var welder = new VertexWelding();

        Assert.False(welder.Weld(buffer));
        var small = new GeometryBuffer();
        ShapeGeometry.Append(small, ShapeKind.Box, Matrix4x4.Identity, Vector3.One, 1f, Rgba.White);
        Assert.True(welder.Weld(small));
        Assert.Equal(24, welder.Vertices.VertexCount);
    }
}
