/*
 * Checks the triangles made for basic shapes and the merging of static shapes into shared meshes.
 * The first tests call ShapeGeometry.Append on an empty GeometryBuffer and measure its facing,
 * normals, roundness and texture coordinates. The later ones load a small scene, pass its shapes
 * to StaticBatches and look at the grouping, order, baked shading and fingerprint. Buffers hold
 * plain triangles, three vertices each, in flat lists that the Position and Normal helpers read by
 * vertex index.
 */
using System.Numerics;
using Ironclock.Desktop;
using Ironclock.Engine;

namespace Ironclock.Desktop.Tests;

public class ShapeGeometryTests
{
    [Theory]
    [InlineData(ShapeKind.Box, false)]
    [InlineData(ShapeKind.Sphere, false)]
    [InlineData(ShapeKind.Cylinder, false)]
    [InlineData(ShapeKind.Plane, false)]
    [InlineData(ShapeKind.Capsule, false)] // as long as wide: no straight side
    [InlineData(ShapeKind.Sphere, true)]
    [InlineData(ShapeKind.Cylinder, true)]
    [InlineData(ShapeKind.Capsule, true)]
    public void Every_triangle_faces_outward_with_normals_of_unit_length(ShapeKind kind, bool coarse)
    {
        // Stretched, turned and moved, as shapes in a scene are.
        var centre = new Vector3(3, 1, -2);
        // System.Numerics applies the factors from left to right: stretch, turn, then move. The
        // shape's middle therefore lands on centre, which the test of direction below needs.
        var m = Matrix4x4.CreateScale(2, 1, 4) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(centre);
        var buffer = new GeometryBuffer();
        var cut = coarse ? ShapeGeometry.Detail.Coarse : ShapeGeometry.Detail.Full;
        // A box has 6 faces of 2 triangles. Each slice of a sphere has 2 triangles per ring, but
        // only 1 in the two rings at the poles, hence 2 * Rings - 2. A cylinder's slice has 2 on
        // the side and 1 on each end. A capsule's slice has two half-spheres of 2 * CapRings - 1
        // each, with nothing between them at this size.
        var triangles = kind switch
        {
            ShapeKind.Box => 12,
            ShapeKind.Sphere => cut.Slices * (2 * cut.Rings - 2),
            ShapeKind.Cylinder => cut.Slices * 4,
            ShapeKind.Plane => 2,
            _ => cut.Slices * (4 * cut.CapRings - 2),
        };

        ShapeGeometry.Append(buffer, kind, m, Vector3.One, 1f, Rgba.White, cut);

        Assert.Equal(triangles * 3, buffer.VertexCount);
        for (var t = 0; t < buffer.VertexCount; t += 3)
        {
            var (a, b, c) = (Position(buffer, t), Position(buffer, t + 1), Position(buffer, t + 2));
            var front = Vector3.Cross(b - a, c - a);
            // For a shape that bulges around its centre, the way from the centre to the triangle's
            // middle points outward. On a plane that vector lies in the surface and would give 0,
            // so up is used; the turn about Y leaves up unchanged.
            var outward = kind == ShapeKind.Plane ? Axis.Up : (a + b + c) / 3 - centre;
            Assert.True(Vector3.Dot(front, outward) > 0, $"triangle {t / 3} of the {kind} faces inward");
            Assert.Equal(1f, Normal(buffer, t).Length(), 3);
        }
    }

    [Fact]
    public void Normals_stay_square_to_a_surface_stretched_unevenly()
    {
        // A box stretched along x and then turned: its sloping faces must keep normals at right angles.
        var m = Matrix4x4.CreateScale(4, 1, 1) * Matrix4x4.CreateRotationZ(0.5f);
        var buffer = new GeometryBuffer();

        ShapeGeometry.Append(buffer, ShapeKind.Box, m, Vector3.One, 1f, Rgba.White);

        for (var t = 0; t < buffer.VertexCount; t += 3)
        {
            var edge = Vector3.Normalize(Position(buffer, t + 1) - Position(buffer, t));
            // A dot product of 0 means a right angle between the triangle's edge and its normal.
            Assert.Equal(0f, Vector3.Dot(edge, Normal(buffer, t)), 4);
        }
    }

    [Fact]
    public void A_long_capsule_keeps_round_ends_of_its_own_radius()
    {
        // A finger: 2 cm thick, 10 cm long. Its ends must be half-spheres of 1 cm, not squashed ones.
        var size = new Vector3(0.02f, 0.1f, 0.02f);
        var buffer = new GeometryBuffer();

        // The matrix alone would stretch round ends along with the body; the size passed beside it
        // gives the true proportions.
        ShapeGeometry.Append(buffer, ShapeKind.Capsule, Matrix4x4.CreateScale(size), size, 1f, Rgba.White);

        var ys = Enumerable.Range(0, buffer.VertexCount).Select(i => Position(buffer, i).Y).ToList();
        Assert.Equal(0.05f, ys.Max(), 4);
        Assert.Equal(-0.05f, ys.Min(), 4);
        for (var i = 0; i < buffer.VertexCount; i++)
        {
            var p = Position(buffer, i);
            // The radius is 0.01 and half the length 0.05, so the end spheres are centred at 0.04
            // above and below the middle. Vertices up to that height belong to the straight side
            // or the seam; the small margin absorbs rounding.
            if (MathF.Abs(p.Y) <= 0.04f + 1e-5f)
                continue;
            var endCentre = new Vector3(0, MathF.Sign(p.Y) * 0.04f, 0);
            Assert.Equal(0.01f, Vector3.Distance(p, endCentre), 4);
            // A dot product above 0.999 allows the normal to stray by about 2.5 degrees from the
            // true radius.
            Assert.True(Vector3.Dot(Normal(buffer, i), Vector3.Normalize(p - endCentre)) > 0.999f, $"vertex {i} of an end is not lit as round");
        }
    }

    [Fact]
    public void Textures_repeat_per_scene_unit_of_the_finished_surface()
    {
        // A 4 by 2 wall face with two repeats per unit spans 8 by 4 texture lengths.
        var buffer = new GeometryBuffer();

        ShapeGeometry.Append(buffer, ShapeKind.Box, Matrix4x4.CreateScale(4, 2, 0.5f), new Vector3(4, 2, 0.5f), 2f, Rgba.White);

        var us = new List<float>();
        var vs = new List<float>();
        for (var i = 0; i < buffer.VertexCount; i++)
        {
            // Keeps only the face towards +Z, the one that is 4 wide and 2 high; other faces would
            // mix in the 0.5 depth.
            if (Normal(buffer, i).Z > 0.9f)
            {
                us.Add(buffer.TexCoords[i * 2]);
                vs.Add(buffer.TexCoords[i * 2 + 1]);
            }
        }
        // Only the span is compared, so the texture may start at any offset.
        Assert.Equal(8f, us.Max() - us.Min(), 4);
        Assert.Equal(4f, vs.Max() - vs.Min(), 4);
    }

    [Fact]
    public void Static_shapes_merge_by_texture_glow_and_transparency_with_their_colour_in_the_vertices()
    {
        var world = new World();
        var shapes = new List<Shape>();
        world.Scenes.Register("S", scene =>
        {
            Shape Add(string? texture, Rgba color, bool unlit = false)
            {
                // Clear of the ground, whose darkening of the foot of walls is tested on its own.
                var obj = scene.CreateObject("o");
                obj.Transform.Position = new Vector3(0, 3, 0);
                var shape = obj.AddComponent(new Shape { Texture = texture, Color = color, IsUnlit = unlit, IsStatic = true });
                shapes.Add(shape);
                return shape;
            }
            Add("brick", Rgba.White);
            Add("brick", Rgba.Red);
            Add(null, Rgba.Red);
            Add("no-such-texture", Rgba.Grey); // drawn plain, so merged with the plain shapes
            Add(null, Rgba.Gold, unlit: true);
            Add("brick", Rgba.White.WithAlpha(0.5f));
        });
        // Loading runs the builder registered above, which fills the list; before this call shapes
        // is empty.
        world.Scenes.LoadNow("S");

        var batches = StaticBatches.Build(shapes, []);

        // Six boxes of 36 vertices fall into four groups: two opaque bricks (72), red and grey
        // plain ones (72), the glowing one (36) and the half-transparent brick (36). Colour does
        // not split a group.
        Assert.Equal(4, batches.Count);
        Assert.Equal(72, batches[AtOrigin(new("brick", false, false))].VertexCount);
        Assert.Equal(72, batches[AtOrigin(new(null, false, false))].VertexCount);
        Assert.Equal(36, batches[AtOrigin(new(null, true, false))].VertexCount);
        Assert.Equal(36, batches[AtOrigin(new("brick", false, true))].VertexCount);
        // The colour is in the vertices, dimmed a little by the broad unevenness baked over the arena.
        var bricks = batches[AtOrigin(new("brick", false, false))].Colors;
        AssertShadedColour(bricks, 0, Rgba.White);
        // The red brick was added second, so its vertices start after the 36 of the white one.
        AssertShadedColour(bricks, 36, Rgba.Red);
        // Glowing shapes take no baked light.
        Assert.Equal(new byte[] { 255, 199, 51, 255 }, batches[AtOrigin(new(null, true, false))].Colors.Take(4));
    }

    // A mesh of many shapes is filled by several workers in runs; joined, it must be the shapes'
    // triangles in the scene's order, exactly as one thread appending them one by one makes them.
    [Fact]
    public void A_merged_mesh_of_many_shapes_is_their_triangles_in_the_scene_order()
    {
        var world = new World();
        var shapes = new List<Shape>();
        ShapeKind[] kinds = [ShapeKind.Box, ShapeKind.Sphere, ShapeKind.Cylinder, ShapeKind.Capsule, ShapeKind.Plane];
        world.Scenes.Register("S", scene =>
        {
            for (var i = 0; i < 23; i++)
            {
                var obj = scene.CreateObject("o");
                // Lays the shapes out in rows of five, 4 units apart. Shape 7, for example, is a
                // cylinder 4 wide at (9, 1.5, 5).
                obj.Transform.Position = new Vector3(1 + i % 5 * 4, 0.5f + i % 3, 1 + i / 5 * 4);
                shapes.Add(obj.AddComponent(new Shape { Kind = kinds[i % kinds.Length], Size = new Vector3(1 + i % 4, 1, 2), IsStatic = true }));
            }
        });
        world.Scenes.LoadNow("S");

        // Single also checks that one look within this area gives just one mesh.
        var merged = StaticBatches.Build(shapes, []).Values.Single();

        // The reference buffer needs the same shading function, or its colours would differ from
        // the merged ones.
        var one = new GeometryBuffer { Shade = StaticShading.At };
        foreach (var s in shapes)
        {
            var size = StaticBatches.ShapeSize(s);
            ShapeGeometry.AppendStatic(one, s.Kind, Matrix4x4.CreateScale(size) * s.Transform.WorldMatrix, size, s.TextureScale, s.Color);
        }
        // The lists are compared element by element without tolerance, so even a change in the
        // order of the float operations can fail here.
        Assert.Equal(one.Positions, merged.Positions);
        Assert.Equal(one.Normals, merged.Normals);
        Assert.Equal(one.TexCoords, merged.TexCoords);
        Assert.Equal(one.Colors, merged.Colors);
    }

    [Fact]
    public void A_merged_wall_standing_on_the_ground_has_a_darker_strip_at_its_foot()
    {
        // A wall 10 long and 3 high standing on the ground, and a crate as high as the strip lying on it.
        var world = new World();
        var shapes = new List<Shape>();
        world.Scenes.Register("S", scene =>
        {
            void Add(float height)
            {
                var obj = scene.CreateObject("o");
                // Raising the centre by half the height puts the foot exactly at y = 0.
                obj.Transform.Position = new Vector3(0, height / 2, 0);
                shapes.Add(obj.AddComponent(new Shape { Size = new Vector3(10, height, 0.3f), IsStatic = true }));
            }
            Add(3f);
            Add(ShapeGeometry.GroundBand);
        });
        world.Scenes.LoadNow("S");

        var buffer = StaticBatches.Build(shapes, []).Values.Single();
        // Picks the front vertices at one height. The front face lies at z = 0.15, half the depth
        // of 0.3.
        List<int> Front(float top) => [.. Enumerable.Range(0, buffer.VertexCount)
            .Where(i => Normal(buffer, i).Z > 0.9f && Position(buffer, i).Z > 0.1f && MathF.Abs(Position(buffer, i).Y - top) < 1e-4f)];
        var wall = Enumerable.Range(0, buffer.VertexCount).Where(i => Normal(buffer, i).Z > 0.9f).ToList();

        // The wall's front is the strip and the rest in two quads; the low crate's is one quad.
        Assert.Equal((2 + 1) * 6, wall.Count);
        var strip = Front(ShapeGeometry.GroundBand);
        Assert.NotEmpty(strip);
        // Returns the largest red value when darkest is true and the smallest when it is false.
        // The foot is thus judged by its brightest vertex and the top by its dimmest, so the
        // comparison below holds for all of them.
        byte Red(IEnumerable<int> at, bool darkest) => darkest ? at.Max(i => buffer.Colors[i * 4]) : at.Min(i => buffer.Colors[i * 4]);
        var foot = Red(Front(0f), darkest: true);
        var top = Red(Front(3f), darkest: false);
        // Asks for only half of the full darkening, which leaves room for the other shading baked
        // into both heights.
        Assert.True(foot < top * (1f - StaticShading.FootDarkening * 0.5f), $"foot {foot}, top {top}");
        // Above the strip the wall has its full light.
        Assert.InRange(Red(strip, darkest: false) / (float)top, 0.95f, 1.05f);
    }

    private static void AssertShadedColour(List<byte> colors, int vertex, Rgba expected)
    {
        var rgb = new[] { expected.R, expected.G, expected.B };
        for (var c = 0; c < 3; c++)
        {
            var value = colors[vertex * 4 + c] / 255f;
            // Baked light may take up to 12 percent off a channel. The 0.003 above covers rounding
            // to a byte, yet is less than one step of 1/255, so a channel of 0 has to stay 0.
            Assert.InRange(value, rgb[c] * 0.88f, rgb[c] + 0.003f);
        }
        // Shading must leave alpha alone, or opaque shapes would turn transparent.
        Assert.Equal(255, colors[vertex * 4 + 3]);
    }

    [Fact]
    public void The_batch_fingerprint_changes_when_a_static_shape_is_marked_changed_added_or_removed()
    {
        var world = new World();
        world.Scenes.Register("S", scene =>
        {
            scene.CreateObject("a").AddComponent(new Shape { IsStatic = true });
            scene.CreateObject("b").AddComponent(new Shape { IsStatic = true });
        });
        world.Scenes.LoadNow("S");
        var shapes = world.Scenes.Active!.FindComponents<Shape>();
        var before = StaticBatches.Signature(shapes);

        // A copied list with the same shapes gives the same value, so the fingerprint depends on
        // the shapes and not on the list object.
        Assert.Equal(before, StaticBatches.Signature([.. shapes]));
        shapes[0].MarkChanged();
        Assert.NotEqual(before, StaticBatches.Signature(shapes));
        // Both values are taken after MarkChanged, so only the missing second shape can make them
        // differ.
        Assert.NotEqual(StaticBatches.Signature(shapes), StaticBatches.Signature(shapes[..1]));
    }

    /// <summary>
    /// Shapes placed at x = 0 and z = 0 land in chunk (0, 0), so a look alone is enough to find
    /// their batch.
    /// </summary>
    private static StaticBatches.ChunkKey AtOrigin(StaticBatches.BatchKey look) => new(look, (0, 0));

    /// <summary>
    /// Positions and normals take three floats per vertex, while TexCoords takes two and Colors
    /// four bytes.
    /// </summary>
    private static Vector3 Position(GeometryBuffer b, int i) => new(b.Positions[i * 3], b.Positions[i * 3 + 1], b.Positions[i * 3 + 2]);

    private static Vector3 Normal(GeometryBuffer b, int i) => new(b.Normals[i * 3], b.Normals[i * 3 + 1], b.Normals[i * 3 + 2]);
}
