/*
 * Builds a scene crowded with colliders, menus, routines and GUI, runs it until its motions have
 * repeated, then counts the bytes allocated over a hundred more frames and expects none. Build
 * lays out the scene, Swinger, Busy and Hud give it work, and FeedPointer moves a pointer over the
 * menu. Motion and pointer both follow the frame count over one shared period, so the warm-up
 * already visits the positions that the measured frames come to. The warm-up therefore has to
 * finish before the first reading of the counter.
 */
using System.Numerics;

namespace Ironclock.Engine.Tests;

/// <summary>
/// The steady frame must not allocate: a game at 60 frames a second that makes garbage every frame
/// stutters when it is collected. Not a timing test: it counts bytes, which do not depend on the machine.
/// </summary>
public sealed class FrameAllocationTests
{
    private const int Period = 120; // every motion below repeats after this many frames

    /// <summary>Swings its object back and forth along x, through whatever lies at the origin.</summary>
    private sealed class Swinger : Component
    {
        public float Phase;
        public float Reach = 6f;

        protected internal override void OnFrame()
        {
            // The remainder is taken before the division, which keeps t from 0 to just under 1.
            // Frame 150 gives 30 / 120 = 0.25, and with Phase 0 that quarter turn puts the object
            // at x = Reach.
            var t = (Clock.FrameCount % Period) / (float)Period;
            var p = Transform.Position;
            Transform.Position = new Vector3(MathF.Sin((t + Phase) * MathF.Tau) * Reach, p.Y, p.Z);
        }
    }

    /// <summary>Does the sort of per-frame work game code does: queries, finds, fades, a routine.</summary>
    private sealed class Busy : Component
    {
        /// <summary>
        /// One wait serves each pass of the loop; making it inside the loop would create a new one
        /// while frames are being measured.
        /// </summary>
        private readonly Wait tick = Wait.Seconds(0.25f);
        private readonly List<Collider> overlaps = [];
        public UiImage? Fader;
        public int Hits;

        protected override void OnStarted() => StartRoutine(Loop());

        protected internal override void OnFrame()
        {
            // The ray runs from x = -20 to x = 30 along the line on which the movers at z = 0
            // swing. Hits is read at the end as proof that the queries found something.
            if (World.Physics.Raycast(new Vector3(-20, 0, 0), Vector3.UnitX, 50f, out var hit) && hit.Collider is not null)
                Hits++;
            // Clearing keeps the list's capacity, so once it has grown during the warm-up it is
            // refilled without allocating.
            overlaps.Clear();
            World.Physics.OverlapSphere(Vector3.Zero, 2f, overlaps);
            _ = Scene.FindWithTag("Player");
            _ = FindInScene<ViewCamera>();
            // On frames 30, 60 and so on the fade turns round: an alpha above a half heads for 0,
            // any other for 1. The hundred measured frames thus include the start of new fades.
            if (Fader is not null && Clock.FrameCount % 30 == 0)
                Fader.CrossFadeAlpha(Fader.DisplayAlpha > 0.5f ? 0f : 1f, 0.3f);
        }

        private IEnumerator<object?> Loop()
        {
            while (true)
            {
                // Both forms of waiting are exercised, the null and the timed one.
                yield return null;
                yield return tick;
            }
        }
    }

    private sealed class Hud : Component
    {
        public int Clicks;

        protected internal override void OnGui(ImmediateGui gui)
        {
            gui.Label("Score");
            gui.BeginHorizontal();
            if (gui.Button("Pause"))
                Clicks++;
            gui.EndHorizontal();
        }
    }

    private static void Build(Scene scene)
    {
        var cam = scene.CreateObject("camera");
        cam.Tag = ViewCamera.MainTag;
        cam.AddComponent<ViewCamera>();

        // Arena: static boxes, trigger zones, movers that walk through them.
        for (var i = 0; i < 60; i++)
        {
            var wall = scene.CreateObject($"wall{i}");
            // The remainder and the integer division lay the walls out in six rows of ten, 3
            // apart: i = 23 gives x = 9 and z = 6.
            wall.Transform.Position = new Vector3(i % 10 * 3, -5, i / 10 * 3);
            wall.AddComponent(new Shape { IsStatic = true });
            wall.AddComponent(new BoxCollider());
        }
        for (var i = 0; i < 5; i++)
        {
            var zone = scene.CreateObject($"zone{i}");
            zone.Transform.Position = new Vector3(0, 0, i * 4);
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
        }
        for (var i = 0; i < 25; i++)
        {
            var mover = scene.CreateObject($"enemy{i}");
            mover.Tag = i == 0 ? "Player" : "Enemy";
            // The movers share the five lanes of the zones, z = 0 to 16 in steps of 4, five to a
            // lane: i = 7 gets z = 8. Swinging 6 each way along x, they keep entering and leaving
            // the zone at x = 0, so trigger events are part of the measured work.
            mover.Transform.Position = new Vector3(0, 0, i % 5 * 4);
            mover.AddComponent(new CapsuleCollider { ReportsTriggers = true });
            mover.AddComponent(new Shape { Kind = ShapeKind.Cylinder });
            mover.AddComponent(new Swinger { Phase = i / 25f });
            var head = scene.CreateObject("head", mover);
            head.Transform.LocalPosition = new Vector3(0, 1, 0);
            head.AddComponent(new SphereCollider { Radius = 0.2f });
        }

        // Menu: nested panels with every kind of control, pins turning past a stopper.
        var canvas = scene.CreateObject("canvas").AddComponent(new UiImage { FillsParent = true });
        UiImage? fader = null;
        for (var p = 0; p < 6; p++)
        {
            var panel = scene.CreateObject($"panel{p}", canvas.Object).AddComponent(new UiImage
            {
                Offset = new Vector2(p * 200, 0),
                Size = new Vector2(190, 700),
                BlocksPointer = true,
            });
            // Keeps the first panel, which all the Busy components then fade.
            fader ??= panel;
            for (var b = 0; b < 8; b++)
            {
                var button = scene.CreateObject($"button{p}.{b}", panel.Object).AddComponent(new UiButton
                {
                    Offset = new Vector2(10, 10 + b * 60),
                    Size = new Vector2(170, 50),
                    Label = "Go",
                });
                button.AddListener(static () => { });
                scene.CreateObject("label", button.Object).AddComponent(new UiText { FillsParent = true, Text = "Go" });
            }
            scene.CreateObject("slider", panel.Object).AddComponent(new UiSlider { Offset = new Vector2(10, 500) }).AddListener(static _ => { });
            scene.CreateObject("toggle", panel.Object).AddComponent(new UiToggle { Offset = new Vector2(10, 540) }).AddListener(static _ => { });
            scene.CreateObject("dropdown", panel.Object).AddComponent(new UiDropdown { Offset = new Vector2(10, 580), Options = ["a", "b"] });
        }
        var stopper = scene.CreateObject("stopper");
        stopper.Transform.Position = new Vector3(0, 0, 0);
        stopper.AddComponent(new Collider2D { Radius = 4 });
        for (var i = 0; i < 10; i++)
        {
            var pin = scene.CreateObject($"pin{i}");
            pin.Tag = "PinPoint";
            pin.Transform.Position = new Vector3(0, 0, 0);
            pin.AddComponent(new Collider2D { Radius = 4 });
            // The radii of pin and stopper add up to 8, so a reach of 60 carries each pin well
            // clear and back, and 2D contacts begin again and again.
            pin.AddComponent(new Swinger { Phase = i / 10f, Reach = 60f });
        }

        for (var i = 0; i < 20; i++)
            scene.CreateObject($"busy{i}").AddComponent(new Busy { Fader = fader });
        scene.CreateObject("hud").AddComponent<Hud>();
    }

    /// <summary>Moves the pointer about over the menu, clicking now and then.</summary>
    private static void FeedPointer(World world)
    {
        // Over one period the pointer goes from (20, 30) to (1210, 625) and then jumps back; f =
        // 60 puts it at (620, 330).
        var f = (int)(world.Clock.FrameCount % Period);
        world.Input.Pointer = new Vector2(20 + f * 10, 30 + f * 5);
        if (f % 20 == 0)
        {
            // Press and release both come before the same frame, so each click is over by the time
            // that frame runs.
            world.Input.SetButton(PointerButton.Primary, true);
            world.Input.SetButton(PointerButton.Primary, false);
        }
    }

    [Fact]
    public void A_warmed_up_frame_of_a_busy_scene_allocates_nothing()
    {
        var test = TestWorld.With(Build);
        var world = test.World;
        var gui = new ImmediateGui(world.Input);
        var components = world.CollectAll<Component>().Count;
        // A floor on the size of the scene, without which a shrunken Build could pass with little
        // work done.
        Assert.True(components >= 300, $"only {components} components");

        void Frame()
        {
            FeedPointer(world);
            world.Frame(TestWorld.FrameSeconds);
            world.DrawGui(gui);
        }

        // Three whole periods, 360 frames, let buffers grow to their full size and code that runs
        // once get done.
        for (var i = 0; i < 3 * Period; i++)
            Frame();

        // The counter covers the calling thread, on which Frame is called. Anything added between
        // the two readings counts too, even a string made by the test itself.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(world.Scene().FindComponent<Busy>()!.Hits > 0); // the frames did real work
    }
}
