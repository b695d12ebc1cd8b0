/*
 * Checks the steps that prepare a scene for drawing, using their results as plain data.
 * SceneShapes sorts a world's shapes into statics, figures, loose shapes and lights; FigureMeshes
 * decides which figures can share a mesh and how finely round parts are cut; ViewLights picks the
 * lights for a view and then for one mesh. The scene tests register a scene, load it at once and
 * only then collect or choose. Expected numbers follow from the positions, sizes and ranges set in
 * each test.
 */
using System.Numerics;
using Ironclock.Desktop;
using Ironclock.Engine;

namespace Ironclock.Desktop.Tests;

public class FigureTests
{
    [Fact]
    public void A_walk_sorts_shapes_into_statics_figures_with_every_part_and_loose_ones()
    {
        var world = new World();
        world.Scenes.Register("S", scene =>
        {
            scene.CreateObject("Wall").AddComponent(new Shape { IsStatic = true });
            scene.CreateObject("Barrel").AddComponent(new Shape());
            var soldier = scene.CreateObject("Soldier");
            soldier.AddComponent(new Figure());
            scene.CreateObject("Body", soldier).AddComponent(new Shape());
            var arm = scene.CreateObject("Arm", soldier);
            arm.AddComponent(new Shape());
            // A flash that is off still belongs to the figure, so that its mesh stays the same.
            scene.CreateObject("Flash", arm).AddComponent(new Shape { IsEnabled = false, IsUnlit = true });
            scene.CreateObject("Lamp", arm).AddComponent(new PointLight());
            // The gun is a figure inside a figure, so its barrel belongs to the gun and not to the
            // soldier's parts.
            var gun = scene.CreateObject("Gun", arm);
            gun.AddComponent(new Figure());
            scene.CreateObject("Barrel", gun).AddComponent(new Shape());
            var hidden = scene.CreateObject("Holstered", soldier);
            hidden.AddComponent(new Shape());
            // An inactive object is left out altogether, unlike the disabled flash: Holstered
            // appears in none of the lists.
            hidden.SetActive(false);
        });
        world.Scenes.LoadNow("S");
        var shapes = new SceneShapes();

        shapes.Collect(world, withFigures: true);

        Assert.Single(shapes.Statics);
        Assert.Equal(["Barrel"], shapes.Loose.Select(s => s.Object.Name));
        Assert.Equal(2, shapes.FigureCount);
        // Parts come in hierarchy order, parent before child. The soldier object has no shape of
        // its own, so its list starts with Body.
        Assert.Equal(["Body", "Arm", "Flash"], shapes.Figures[0].Parts.Select(s => s.Object.Name));
        Assert.Equal(["Barrel"], shapes.Figures[1].Parts.Select(s => s.Object.Name));
        // The four are the loose barrel, Body, Arm and the gun's barrel. The disabled flash is a
        // part of its figure but is not counted here.
        Assert.Equal(4, shapes.Moving.Count);
        Assert.Single(shapes.Lights);

        // Collecting again replaces the earlier result. Without figures the same four moving
        // shapes all become loose, and the disabled flash is still left out.
        shapes.Collect(world, withFigures: false);
        Assert.Equal(0, shapes.FigureCount);
        Assert.Equal(4, shapes.Loose.Count);
    }

    [Fact]
    public void Figures_built_alike_share_a_mesh_wherever_they_stand_and_a_changed_part_does_not()
    {
        var world = new World();
        var figures = new List<List<Shape>>();
        world.Scenes.Register("S", scene =>
        {
            for (var i = 0; i < 3; i++)
            {
                var root = scene.CreateObject("Soldier");
                root.Transform.Position = new Vector3(i * 5, 0, i);
                // Each root gets its own place and turn, so equal signatures below show that
                // neither goes into the signature.
                root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Axis.Up, i);
                figures.Add([
                    root.AddComponent(new Shape { Size = new Vector3(0.4f, 0.5f, 0.25f), Color = Rgba.Red }),
                    scene.CreateObject("Head", root).AddComponent(new Shape { Kind = ShapeKind.Sphere, Offset = new Vector3(0, 0.4f, 0) }),
                ]);
            }
        });
        world.Scenes.LoadNow("S");
        // Colour is drawn per part each frame, so it is not part of what the mesh is made of.
        figures[1][0].Color = Rgba.Gold;
        // A changed size on one part is enough to need another mesh.
        figures[2][1].Size = new Vector3(0.3f);

        Assert.Equal(FigureMeshes.Signature(figures[0]), FigureMeshes.Signature(figures[1]));
        Assert.NotEqual(FigureMeshes.Signature(figures[0]), FigureMeshes.Signature(figures[2]));
        // The slice drops the head, so the signature must also depend on which parts are present,
        // not just on the first.
        Assert.NotEqual(FigureMeshes.Signature(figures[0]), FigureMeshes.Signature(figures[0][..1]));
    }

    [Fact]
    public void The_view_keeps_the_point_lights_that_matter_most_and_drops_those_out_of_reach()
    {
        var world = new World();
        var lights = new List<PointLight>();
        world.Scenes.Register("S", scene =>
        {
            // Four more lamps than the shader can take, so some near ones must lose their place.
            for (var i = 0; i < LitShader.MaxPointLights + 4; i++)
            {
                var lamp = scene.CreateObject("Lamp");
                lamp.Transform.Position = new Vector3(0, 0, -5 - i * 4);
                lights.Add(lamp.AddComponent(new PointLight { Range = 6f }));
            }
            var far = scene.CreateObject("Far");
            far.Transform.Position = new Vector3(0, 0, 500);
            // Its intensity of 50 beats the ordinary lamps, so brightness alone would keep it. At
            // 500 away with a range of 6 it cannot reach anything within the 100 passed to Choose.
            lights.Add(far.AddComponent(new PointLight { Range = 6f, Intensity = 50f }));
        });
        world.Scenes.LoadNow("S");
        // The last near one outshines the rest.
        lights[LitShader.MaxPointLights + 3].Intensity = 100f;
        var view = new ViewLights();

        view.Choose(lights, Vector3.Zero, 100f);

        Assert.Equal(LitShader.MaxPointLights, view.Count);
        // The brightest lamp comes first although it is the furthest of the row; the nearest
        // ordinary one, at z -5, follows.
        Assert.Equal(-5 - (LitShader.MaxPointLights + 3) * 4, view.Positions[0].Z);
        Assert.Equal(-5, view.Positions[1].Z);
        Assert.DoesNotContain(view.Positions.ToArray(), p => p.Z > 0);
        // The intensity of 100 arrives multiplied into the colour.
        Assert.Equal(100f, view.Colors[0].X, 3);
    }

    [Fact]
    public void A_mesh_is_lit_only_by_the_lights_whose_range_reaches_its_box()
    {
        var world = new World();
        var lights = new List<PointLight>();
        world.Scenes.Register("S", scene =>
        {
            // The lamps stand at y 1 and z 0, inside the y and z span of each box below, so only
            // the distance along x decides.
            foreach (var (x, range) in new[] { (0f, 6f), (20f, 6f), (40f, 30f) })
            {
                var lamp = scene.CreateObject("Lamp");
                lamp.Transform.Position = new Vector3(x, 1, 0);
                lights.Add(lamp.AddComponent(new PointLight { Range = range }));
            }
        });
        world.Scenes.LoadNow("S");
        var view = new ViewLights();
        // Choose has to run first: Reach selects among the lights it kept, and NearPositions and
        // NearRanges then give the result of the latest Reach.
        view.Choose(lights, Vector3.Zero, 100f);

        // A box from x 24 to 30: the lamp at 20 reaches it by 2 of its 6, the wide one at 40 by 10 of its 30.
        Assert.Equal(2, view.Reach(new Vector3(24, 0, -1), new Vector3(30, 2, 1)));
        // Sorted by x, because the order of the two lights in their slots is not part of the
        // check.
        var near = view.NearPositions(4).ToArray().Take(2).Select(p => p.X).Order();
        Assert.Equal([20f, 40f], near);
        // Unused slots have range 0.
        Assert.Equal([0f, 0f], view.NearRanges(4)[2..].ToArray());

        // Just beyond the small lamps' reach, and in the wide one's.
        Assert.Equal(1, view.Reach(new Vector3(6.01f, 0, -1), new Vector3(13.99f, 2, 1)));
        // The box ends 6.01 from both small lamps, just over their range of 6, and 26.01 from the
        // wide one, within its 30.
        Assert.Equal(40f, view.NearPositions(2)[0].X);
        Assert.Equal(0f, view.NearRanges(2)[1]);
        Assert.Equal(0, view.Reach(new Vector3(-100, 0, -1), new Vector3(-90, 2, 1)));
        // With no light in reach, the ranges left by the previous call must be cleared too.
        Assert.All(view.NearRanges(4).ToArray(), r => Assert.Equal(0f, r));
    }

    [Fact]
    public void Far_figures_are_cut_coarser_but_never_so_coarse_that_an_outline_falls_half_a_pixel_inside()
    {
        // From a fingertip to a barrel, at every band.
        foreach (var radius in new[] { 0.005f, 0.01f, 0.04f, 0.13f, 0.3f, 1f })
        {
            // Starts anew for each radius, so that band 0 passes whatever its cut.
            var previous = int.MaxValue;
            for (var band = 0; band < FigureMeshes.Bands; band++)
            {
                var cut = FigureMeshes.DetailFor(radius, band);
                Assert.True(cut.Slices <= previous, $"radius {radius} is cut finer in band {band} than nearer");
                previous = cut.Slices;
                // The pixels a unit covers at the nearest figure BandFor puts in this band.
                var pixels = Enumerable.Range(1, 20000).Select(p => p * 0.5f).Where(p => FigureMeshes.BandFor(p) == band).DefaultIfEmpty(0f).Max();
                // The middle of a polygon's side lies radius times (1 - cos(pi / sides)) inside
                // the true circle. For a radius of 30 pixels that is about 0.58 pixels with 16
                // sides, too much, and 0.26 with 24. The largest pixel count in the band is used
                // because the error grows with it.
                var inside = radius * pixels * (1f - MathF.Cos(MathF.PI / cut.Slices));
                // Full is let through whatever its error, as it is the finest cut there is to
                // choose.
                Assert.True(cut == ShapeGeometry.Detail.Full || inside <= 0.5f, $"radius {radius}, band {band}: {inside} px");
            }
        }
        // The first-person hands, a hand's length from the eye, keep the full cut; a soldier across the arena does not.
        Assert.Equal(ShapeGeometry.Detail.Full, FigureMeshes.DetailFor(0.01f, FigureMeshes.BandFor(720f / 1.4f / 0.3f)));
        // Here a unit covers 720 / 1.4 / 40, about 12.9 pixels, so a radius of 0.15 is under 2
        // pixels.
        Assert.Equal(ShapeGeometry.Detail.Coarse, FigureMeshes.DetailFor(0.15f, FigureMeshes.BandFor(720f / 1.4f / 40f)));
        // Zero pixels per unit is the far limit and must still give a valid band, the last one.
        Assert.Equal(FigureMeshes.Bands - 1, FigureMeshes.BandFor(0f));
    }
}
