using System.Numerics;
using Ironclock.Desktop;
using Ironclock.Engine;

namespace Ironclock.Desktop.Tests;

public class ViewCullingTests
{
    // A camera at the origin looking along -z, 70 degrees tall, 16:9, seeing 0.1 to 100 units.
    private static readonly ViewFrustum View = new(Vector3.Zero, -Vector3.UnitZ, Axis.Up, 70f, 16f / 9f, 0.1f, 100f);

    [Theory]
    [InlineData(0, 0, -10, 0.5f, true)]      // straight ahead
    [InlineData(0, 0, 10, 0.5f, false)]      // behind
    [InlineData(0, 0, 1, 2f, true)]          // behind, but big enough to reach into the view
    [InlineData(-40, 0, -10, 1f, false)]     // far off to the left
    [InlineData(12, 0, -10, 1f, true)]       // towards the right edge: the view is wider than tall
    [InlineData(0, 15, -10, 1f, false)]      // the same distance above is out
    [InlineData(0, 0, -150, 10f, false)]     // past the draw distance
    public void A_sphere_is_seen_unless_it_lies_wholly_outside_the_view(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, View.Sees(new Vector3(x, y, z), radius));

    [Theory]
    [InlineData(-1, -1, -20, 1, 1, -10, true)]
    [InlineData(-1, -1, 5, 1, 1, 10, false)]
    [InlineData(-100, -1, -20, 100, 1, -10, true)]  // a wall across the view, its corners all outside
    [InlineData(30, -1, -5, 40, 1, -1, false)]
    public void A_box_is_seen_unless_it_lies_wholly_outside_the_view(float x0, float y0, float z0, float x1, float y1, float z1, bool seen) =>
        Assert.Equal(seen, View.Sees(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));

    [Theory]
    [InlineData(ShapeKind.Box, 0.5f, 1.8f, 0.4f, 1f, false, 1f, true)]       // a soldier's body
    [InlineData(ShapeKind.Capsule, 0.02f, 0.05f, 0.02f, 1f, false, 1f, true)] // a finger
    [InlineData(ShapeKind.Box, 0.07f, 0.07f, 0.006f, 1f, false, 1f, false)]  // a bullet hole on a wall
    [InlineData(ShapeKind.Box, 0.07f, 0.07f, 0.006f, 4f, false, 1f, true)]   // the same, scaled up to a slab
    [InlineData(ShapeKind.Plane, 2f, 1f, 2f, 1f, false, 1f, false)]
    [InlineData(ShapeKind.Sphere, 1f, 1f, 1f, 1f, true, 1f, false)]        // a glowing flash
    [InlineData(ShapeKind.Sphere, 1f, 1f, 1f, 1f, false, 0.5f, false)]     // see-through
    public void Only_solid_lit_shapes_with_some_thickness_cast_a_blob_shadow(ShapeKind kind, float x, float y, float z, float scale, bool unlit, float alpha, bool casts)
    {
        var shape = new Shape { Kind = kind, Size = new Vector3(x, y, z), IsUnlit = unlit, Color = new Rgba(1f, 1f, 1f, alpha) };
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 1f, -2f);
        Assert.Equal(casts, SceneRenderer.CastsBlob(shape, world));
    }

    [Fact]
    public void Static_shapes_are_merged_per_square_of_ground_and_wide_ones_per_wider_square()
    {
        var world = new World();
        var shapes = new List<Shape>();
        world.Scenes.Register("S", scene =>
        {
            void Add(float x, float z, float width)
            {
                var obj = scene.CreateObject("o");
                obj.Transform.Position = new Vector3(x, 0, z);
                shapes.Add(obj.AddComponent(new Shape { Size = new Vector3(width, 1, 1), IsStatic = true }));
            }
            Add(1, 1, 1);
            Add(20, 3, 1);                              // the same square as the first
            Add(-1, 1, 1);                              // the square to the west
            Add(30, 50, 1);
            Add(100, 10, StaticBatches.ChunkSize * 2);  // hills out of the arena: wider than a square,
            Add(150, 80, StaticBatches.ChunkSize * 2);  // sharing the wide squares they stand in
            Add(-100, 10, StaticBatches.ChunkSize * 2);
            Add(0, 0, StaticBatches.WideChunkSize * 3); // the ground: wider than a wide square
        });
        world.Scenes.LoadNow("S");

        var batches = StaticBatches.Build(shapes, []);

        var look = new StaticBatches.BatchKey(null, false, false);
        Assert.Equal(72, batches[new(look, (0, 0))].VertexCount);
        Assert.Equal(36, batches[new(look, (-1, 0))].VertexCount);
        Assert.Equal(36, batches[new(look, (1, 2))].VertexCount);
        Assert.Equal(72, batches[new(look, (1, 0), IsWide: true)].VertexCount);
        Assert.Equal(36, batches[new(look, (-2, 0), IsWide: true)].VertexCount);
        Assert.Equal(36, batches[new(look, StaticBatches.WideChunk, IsWide: true)].VertexCount);
        Assert.Equal(6, batches.Count);
    }
}
