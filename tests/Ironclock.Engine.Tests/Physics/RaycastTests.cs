/*
 * Tests Raycast and OverlapSphere of World.Physics against scenes built with Place. The theory
 * covers one shape at a time: its Shot picks both the collider and the ray, and distance, point
 * and normal are compared with the row. The other two tests put several objects in one scene to
 * check which colliders are skipped and which of the rest are found. In each test TestWorld.With
 * has to come first, since its callback builds the scene.
 */
using System.Numerics;

namespace Ironclock.Engine.Tests;

public sealed class RaycastTests
{
    /// <summary>
    /// Tolerance for distances and hit points; the normals in the theory are given a looser 0.01.
    /// </summary>
    private const float Near = 1e-3f;

    /// <summary>
    /// Sets the transform before adding the collider, and returns the object so that a caller can
    /// still change its layer or hide it. A null rotation or scale means none.
    /// </summary>
    private static SceneObject Place(Scene scene, string name, Vector3 at, Component collider, Quaternion? rotation = null, Vector3? scale = null)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        obj.Transform.LocalScale = scale ?? Vector3.One;
        obj.AddComponent(collider);
        return obj;
    }

    private static readonly Quaternion Yaw45 = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4, 0, 0);
    /// <summary>
    /// The outward normal of a box's -x face after the turn. It must stay below Yaw45, because
    /// static fields are initialised in the order they are written.
    /// </summary>
    private static readonly Vector3 TurnedFace = Vector3.Transform(-Vector3.UnitX, Yaw45);

    public enum Shot
    {
        BoxFace, BoxTurned, BoxTurnedAndStretched, BoxStretchedMissesWhereUnturnedWouldHit, BoxFromInside, BoxTooFar,
        SphereFront, SphereBehind, SphereFromInside,
        CapsuleSide, CapsuleTop, CapsuleGrazed, CapsuleJustMissed, CapsuleBehind,
    }

    /// <summary>
    /// A null distance means a miss, and the normal columns are then not read. NaN as the x of the
    /// normal stands for TurnedFace, which is computed and so cannot appear in an attribute.
    /// </summary>
    [Theory]
    [InlineData(Shot.BoxFace, 4f, -1f, 0f, 0f)]
    [InlineData(Shot.BoxTurned, 4f, float.NaN, 0f, 0f)]
    [InlineData(Shot.BoxTurnedAndStretched, 4.5f, -1f, 0f, 0f)]
    [InlineData(Shot.BoxStretchedMissesWhereUnturnedWouldHit, null, 0f, 0f, 0f)]
    [InlineData(Shot.BoxFromInside, 0f, -1f, 0f, 0f)]
    [InlineData(Shot.BoxTooFar, null, 0f, 0f, 0f)]
    [InlineData(Shot.SphereFront, 9f, 0f, 0f, -1f)]
    [InlineData(Shot.SphereBehind, null, 0f, 0f, 0f)]
    [InlineData(Shot.SphereFromInside, 0f, 0f, 0f, -1f)]
    [InlineData(Shot.CapsuleSide, 9.5f, 0f, 0f, -1f)]
    [InlineData(Shot.CapsuleTop, 4f, 0f, 1f, 0f)]
    [InlineData(Shot.CapsuleGrazed, 9.9005f, 0.98f, 0f, -0.199f)]
    [InlineData(Shot.CapsuleJustMissed, null, 0f, 0f, 0f)]
    [InlineData(Shot.CapsuleBehind, null, 0f, 0f, 0f)]
    public void A_ray_finds_the_first_surface_of_each_shape(Shot shot, float? distance, float nx, float ny, float nz)
    {
        // These locals are assigned inside the scene callback, so they hold the ray only once
        // TestWorld.With has run it.
        Vector3 origin = default, direction = default;
        var maxDistance = 100f;
        var test = TestWorld.With(scene =>
        {
            switch (shot)
            {
                case Shot.BoxFace:
                    // A size of 2 puts the near face at x = -1, which is 4 from the start at x =
                    // -5.
                    Place(scene, "box", Vector3.Zero, new BoxCollider { Size = new Vector3(2) });
                    (origin, direction) = (new Vector3(-5, 0, 0), Vector3.UnitX);
                    break;
                case Shot.BoxTurned:
                    // The ray starts 5 out along the turned face's normal and heads straight back;
                    // the face is 1 from the centre, leaving 4.
                    Place(scene, "box", Vector3.Zero, new BoxCollider { Size = new Vector3(2) }, Yaw45);
                    (origin, direction) = (TurnedFace * 5, -TurnedFace);
                    break;
                // Turned upright, the box spans -2 to 2 in y but only -0.5 to 0.5 in x and z. The
                // ray at y = 1.5 therefore meets x = -0.5 after 4.5, which needs both scale and
                // rotation to be applied. The ray at z = 1 passes half a unit beside it.
                case Shot.BoxTurnedAndStretched:
                case Shot.BoxStretchedMissesWhereUnturnedWouldHit:
                    // Four long on its own x axis, turned to stand upright.
                    Place(scene, "box", Vector3.Zero, new BoxCollider(), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), new Vector3(4, 1, 1));
                    (origin, direction) = shot == Shot.BoxTurnedAndStretched
                        ? (new Vector3(-5, 1.5f, 0), Vector3.UnitX)
                        : (new Vector3(-5, 0, 1f), Vector3.UnitX);
                    break;
                case Shot.BoxFromInside:
                    // A start inside a shape is a hit at distance 0, with a normal that points
                    // back against the ray.
                    Place(scene, "box", Vector3.Zero, new BoxCollider { Size = new Vector3(2) });
                    (origin, direction) = (Vector3.Zero, Vector3.UnitX);
                    break;
                case Shot.BoxTooFar:
                    // The near face is at 9.5, just beyond the reach of 9.
                    Place(scene, "box", new Vector3(10, 0, 0), new BoxCollider());
                    (origin, direction, maxDistance) = (Vector3.Zero, Vector3.UnitX, 9f);
                    break;
                case Shot.SphereFront:
                case Shot.SphereBehind:
                    // The same ball serves both shots: looking toward it the surface is at 10 - 1
                    // = 9, and looking away there must be no hit behind the start.
                    Place(scene, "ball", new Vector3(0, 0, 10), new SphereCollider { Radius = 1 });
                    (origin, direction) = (Vector3.Zero, shot == Shot.SphereFront ? Vector3.UnitZ : -Vector3.UnitZ);
                    break;
                case Shot.SphereFromInside:
                    Place(scene, "ball", Vector3.Zero, new SphereCollider { Radius = 1 });
                    (origin, direction) = (new Vector3(0, 0, 0.5f), Vector3.UnitZ);
                    break;
                default:
                    // The height of 2 includes the round ends, so the top is at y = 1, 4 below a
                    // start at y = 5, and the side is at 10 - 0.5 = 9.5. The graze at x = 0.49
                    // enters sqrt(0.25 - 0.2401), about 0.0995, before the centre: distance
                    // 9.9005, normal (0.98, 0, -0.199). At 0.51 the ray is outside the radius.
                    Place(scene, "body", new Vector3(0, 0, 10), new CapsuleCollider { Radius = 0.5f, Height = 2f });
                    (origin, direction) = shot switch
                    {
                        Shot.CapsuleSide => (Vector3.Zero, Vector3.UnitZ),
                        Shot.CapsuleTop => (new Vector3(0, 5, 10), -Axis.Up),
                        Shot.CapsuleGrazed => (new Vector3(0.49f, 0, 0), Vector3.UnitZ),
                        Shot.CapsuleJustMissed => (new Vector3(0.51f, 0, 0), Vector3.UnitZ),
                        _ => (Vector3.Zero, -Vector3.UnitZ),
                    };
                    break;
            }
        });

        // Tripling the direction must not change the result: distances stay in world units, not in
        // multiples of the vector passed in.
        var isHit = test.World.Physics.Raycast(origin, direction * 3f, maxDistance, out var hit); // any length of direction

        Assert.Equal(distance is not null, isHit);
        if (distance is not { } d)
            return;
        Assert.Equal(d, hit.Distance, Near);
        Assert.True(Vector3.Distance(origin + direction * d, hit.Point) < Near, $"point {hit.Point}");
        var normal = float.IsNaN(nx) ? TurnedFace : new Vector3(nx, ny, nz);
        Assert.True(Vector3.Distance(Vector3.Normalize(normal), hit.Normal) < 0.01f, $"normal {hit.Normal}");
    }

    [Fact]
    public void A_ray_hits_the_nearest_solid_collider_and_passes_triggers_ignored_trees_masked_and_hidden_ones()
    {
        var test = TestWorld.With(scene =>
        {
            var shooter = Place(scene, "shooter", new Vector3(0, 0, 1), new SphereCollider());
            var gun = scene.CreateObject("gun", shooter);
            // The gun is a child of the shooter, so ignoring the shooter has to skip this box as
            // well.
            gun.AddComponent(new BoxCollider { Center = new Vector3(0, 0, 1) });
            Place(scene, "trigger", new Vector3(0, 0, 3), new BoxCollider { IsTrigger = true });
            Place(scene, "masked", new Vector3(0, 0, 4), new BoxCollider()).Layer = 5;
            Place(scene, "hidden", new Vector3(0, 0, 5), new BoxCollider()).SetActive(false);
            // Created before the nearer box, so taking the first collider found instead of the
            // closest would fail.
            Place(scene, "far", new Vector3(0, 0, 9), new BoxCollider());
            Place(scene, "near", new Vector3(0, 0, 7), new BoxCollider());
        });
        var shooter = test.Scene.Find("shooter")!;

        // The mask clears bit 5, the layer of "masked". With trigger and hidden box skipped too,
        // the first one left is at 7, its face at 6.5.
        Assert.True(test.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out var hit, ignore: shooter, layerMask: ~(1 << 5)));
        Assert.Equal("near", hit.Collider.Object.Name);
        Assert.Equal(6.5f, hit.Distance, Near);

        // Without the mask the box at 4 counts again and is the closest after the ignored shooter.
        Assert.True(test.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out hit, ignore: shooter));
        Assert.Equal("masked", hit.Collider.Object.Name);

        Assert.True(test.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out hit));
        Assert.Equal("shooter", hit.Collider.Object.Name);

        // From here on the scene changes between casts with no step in between, so each change
        // must show in the very next cast.
        test.Scene.Find("hidden")!.SetActive(true);
        Assert.True(test.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out hit, ignore: shooter, layerMask: ~(1 << 5)));
        Assert.Equal("hidden", hit.Collider.Object.Name);

        test.Scene.Find("near")!.Destroy();
        // Disabling just the collider must hide it from rays although its object stays active.
        // With "near" destroyed, only the box at 9 is left.
        test.Scene.Find("hidden")!.GetComponent<BoxCollider>()!.IsEnabled = false;
        Assert.True(test.World.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out hit, ignore: shooter, layerMask: ~(1 << 5)));
        Assert.Equal("far", hit.Collider.Object.Name);

        // A zero direction points nowhere and gives a plain miss.
        Assert.False(test.World.Physics.Raycast(Vector3.Zero, Vector3.Zero, 50f, out _));
    }

    [Fact]
    public void A_sphere_overlap_finds_solid_colliders_reaching_into_it()
    {
        var test = TestWorld.With(scene =>
        {
            Place(scene, "inside", Vector3.Zero, new SphereCollider { Radius = 0.1f });
            Place(scene, "touching", new Vector3(2.5f, 0, 0), new BoxCollider()); // face at 2.0
            Place(scene, "corner", new Vector3(2f, 2f, 0), new BoxCollider());    // nearest corner 1.5,1.5: 2.12 away
            Place(scene, "body", new Vector3(0, 0, 2.3f), new CapsuleCollider { Radius = 0.4f }); // surface at 1.9
            Place(scene, "trigger", Vector3.Zero, new SphereCollider { IsTrigger = true });
            Place(scene, "own", new Vector3(0, 1, 0), new SphereCollider());
        });
        var found = new List<Collider>();
        // The radius of 2 is inclusive, so a face at exactly 2.0 is found. The trigger at the
        // centre and the ignored object are within reach but left out.
        test.World.Physics.OverlapSphere(Vector3.Zero, 2f, found, ignore: test.Scene.Find("own"));
        // This comparison depends on order: the colliders are expected in the order they were
        // created.
        Assert.Equal(["inside", "touching", "body"], found.Select(c => c.Object.Name));
    }
}
