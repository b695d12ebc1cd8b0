/*
 * Checks how scenes are changed, searched and filled: what survives a change, when a requested
 * scene arrives, what the find methods see, and how spawned copies come alive. TestWorld.With
 * builds the first scene, and further scenes are registered by name before they are loaded.
 * Outside a frame LoadNow acts at once; inside one, changes wait for the end of a frame. Objects
 * kept across scenes move to the persistent scene, which the director searches as well.
 */
using System.Numerics;

namespace Ironclock.Engine.Tests;

public sealed class SceneTests
{
    [Fact]
    public void A_top_level_object_kept_across_scenes_survives_the_change_and_a_child_asking_does_not()
    {
        var test = TestWorld.With(scene =>
        {
            var keeper = scene.CreateObject("keeper");
            keeper.AddComponent<Recorder>();
            scene.CreateObject("keeperChild", keeper);
            var parent = scene.CreateObject("parent");
            // The request has no effect on an object with a parent, so this child is destroyed
            // along with its scene.
            scene.CreateObject("child", parent).KeepAcrossScenes();
        }, "First");
        test.World.Scenes.Register("Second", _ => { });
        var keeper = test.Scene.Find("keeper")!;
        // Keeping the top-level object takes its children and components along, which the lookups
        // after the change confirm for keeperChild and the Recorder.
        keeper.KeepAcrossScenes();
        var child = test.Scene.Find("child")!;

        test.World.Scenes.LoadNow("Second");

        Assert.Equal("Second", test.World.Scenes.ActiveName);
        Assert.Same(test.World.Scenes.Persistent, keeper.Scene);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(test.World.Scenes.Find("keeperChild"));
        Assert.False(keeper.GetComponent<Recorder>()!.IsDestroyed);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void An_object_kept_across_scenes_while_its_scene_is_built_still_comes_alive()
    {
        Recorder? r = null;
        var test = TestWorld.With(scene =>
        {
            var obj = scene.CreateObject("music");
            r = obj.AddComponent<Recorder>();
            // Leaves the scene before anything in it has come alive. The object must still get its
            // full entry sequence, once, from its new scene.
            obj.KeepAcrossScenes();
        });
        test.Step();
        Assert.Equal(["r:created", "r:enabled", "r:started", "r:frame", "r:after"], r!.Events);
    }

    [Theory]
    [InlineData(false, 1)] // Load: at the end of the frame it was asked in
    [InlineData(true, 2)]  // LoadInBackground: a frame later
    public void A_requested_scene_arrives_at_the_end_of_a_frame(bool inBackground, int framesUntilLoaded)
    {
        var test = TestWorld.With(scene =>
        {
            var asker = scene.CreateObject("asker").AddComponent<Recorder>();
            asker.OnEntry = (self, entry) =>
            {
                // "started" runs in the first frame, so Load must arrive at the end of frame 1 and
                // LoadInBackground at the end of frame 2. The handler runs during Step, by which
                // time "Next" has been registered.
                if (entry == "started")
                {
                    var scenes = self.World.Scenes;
                    Assert.True(inBackground ? scenes.LoadInBackground("Next") : scenes.Load("Next"));
                    Assert.Equal("First", scenes.ActiveName); // nothing changes under the caller
                }
            };
        }, "First");
        test.World.Scenes.Register("Next", _ => { });

        // Steps the frames on which the old scene must still be active: none for Load, one for
        // LoadInBackground.
        for (var i = 1; i < framesUntilLoaded; i++)
        {
            test.Step();
            Assert.Equal("First", test.World.Scenes.ActiveName);
        }
        test.Step();
        Assert.Equal("Next", test.World.Scenes.ActiveName);
        Assert.False(test.World.Scenes.IsLoading);
    }

    [Fact]
    public void Loading_at_once_from_inside_a_frame_waits_for_the_end_of_that_frame()
    {
        var events = new List<string>();
        var test = TestWorld.With(scene =>
        {
            var asker = scene.CreateObject("asker").AddComponent(new Recorder { Events = events, Label = "asker" });
            asker.OnEntry = (self, entry) =>
            {
                // Changing scenes here at once would pull objects out from under the running
                // frame. The call is put off, so other, which comes later in the order, still gets
                // its "frame" and "after".
                if (entry == "frame")
                    self.World.Scenes.LoadNow("Next");
            };
            scene.CreateObject("other").AddComponent(new Recorder { Events = events, Label = "other" });
        }, "First");
        test.World.Scenes.Register("Next", _ => { });
        test.Step();
        Assert.Equal("Next", test.World.Scenes.ActiveName);
        Assert.Contains("other:frame", events);
        Assert.Contains("other:after", events);
        // The last entry being a destroy shows that the teardown came after the whole frame, not
        // in the middle of it.
        Assert.Equal("other:destroyed", events[^1]);
    }

    [Fact]
    public void Asking_for_an_unknown_scene_logs_a_warning_and_stays_put()
    {
        var test = TestWorld.With(_ => { }, "Here");
        Assert.False(test.World.Scenes.Load("Nowhere"));
        Assert.False(test.World.Scenes.LoadInBackground("Nowhere"));
        test.World.Scenes.LoadNow("Nowhere");
        test.Step(3);
        Assert.Equal("Here", test.World.Scenes.ActiveName);
        // Each of the three ways of asking logs its own warning. The refused requests leave
        // nothing behind that a later frame could act on.
        Assert.Equal(3, test.Log.CountLines("There is no scene named \"Nowhere\"."));
    }

    [Fact]
    public void A_background_load_asked_for_every_frame_still_arrives()
    {
        var test = TestWorld.With(scene =>
            scene.CreateObject("asker").AddComponent(new Recorder
            {
                OnEntry = (self, entry) =>
                {
                    // Asks again in frame 2, while the first request is still pending. A repeat
                    // must not restart the wait, or a scene asked for in every frame would never
                    // arrive.
                    if (entry == "frame")
                        self.World.Scenes.LoadInBackground("Next");
                },
            }), "First");
        test.World.Scenes.Register("Next", _ => { });
        test.Step(2);
        Assert.Equal("Next", test.World.Scenes.ActiveName);
    }

    [Fact]
    public void Finding_by_tag_and_kind_skips_inactive_objects_and_finding_by_name_does_not()
    {
        var test = TestWorld.With(scene =>
        {
            var hidden = scene.CreateObject("hidden");
            hidden.SetActive(false);
            // This child's own switch is on and it is hidden through its parent, so the searches
            // have to look at activity in the hierarchy and not just at the object's own flag.
            var hiddenChild = scene.CreateObject("hiddenChild", hidden);
            hiddenChild.Tag = "Enemy";
            hiddenChild.AddComponent<Recorder>();
            var a = scene.CreateObject("a");
            a.Tag = "Enemy";
            var b = scene.CreateObject("b", a);
            b.Tag = "Enemy";
            b.AddComponent<Recorder>();
            scene.CreateObject("c").Tag = "Enemy";
        });
        var scene = test.Scene;

        Assert.Equal("a", scene.FindWithTag("Enemy")!.Name);
        // Results come in hierarchy order, with child b straight after its parent a and before the
        // root c.
        Assert.Equal(["a", "b", "c"], scene.FindAllWithTag("Enemy").Select(o => o.Name));
        Assert.Null(scene.FindWithTag("Nobody"));
        Assert.Same(scene.Find("b")!.GetComponent<Recorder>(), scene.FindComponent<Recorder>());
        // Of the two recorders, the one under the hidden parent is left out unless includeInactive
        // is set. Finding by name still reaches that object.
        Assert.Single(scene.FindComponents<Recorder>());
        Assert.Equal(2, scene.FindComponents<Recorder>(includeInactive: true).Count);
        Assert.Equal("hiddenChild", scene.Find("hiddenChild")!.Name);
        Assert.Null(scene.Find("nothing"));
    }

    [Fact]
    public void Finding_through_the_director_reaches_the_persistent_scene()
    {
        var test = TestWorld.With(scene =>
        {
            var cam = scene.CreateObject("camera");
            cam.Tag = ViewCamera.MainTag;
            cam.AddComponent<ViewCamera>();
        });
        test.Scene.Find("camera")!.KeepAcrossScenes();
        test.World.Scenes.Register("Next", scene => scene.CreateObject("menu"));
        test.World.Scenes.LoadNow("Next");

        // A scene searches just its own objects, so the camera, now in the persistent scene, is
        // missed here and found through the director.
        Assert.Null(test.Scene.FindWithTag(ViewCamera.MainTag));
        Assert.Equal("camera", test.World.Scenes.FindWithTag(ViewCamera.MainTag)!.Name);
        Assert.Single(test.World.Scenes.FindAllWithTag(ViewCamera.MainTag));
        Assert.NotNull(test.World.Scenes.FindComponent<ViewCamera>());
        Assert.Equal("menu", test.World.Scenes.Find("menu")!.Name);
    }

    /// <summary>Notes, when created, where its object stands and what is on it.</summary>
    private sealed class Witness : Component
    {
        public Vector3 PositionAtCreation;
        public bool SawSibling;
        public bool SawChild;

        /// <summary>
        /// Looks around at the moment of creation, since checks made after Spawn returns could not
        /// tell whether the copy was complete when its components first ran. The fields stay false
        /// or zero if this runs too early or not at all.
        /// </summary>
        protected override void OnCreated()
        {
            PositionAtCreation = Transform.Position;
            SawSibling = GetComponent<Recorder>() is not null;
            SawChild = Transform.Find("barrel") is not null;
        }
    }

    [Fact]
    public void A_spawned_copy_comes_alive_whole_and_placed_and_starts_on_the_next_frame()
    {
        var test = TestWorld.With(_ => { });
        var template = new ObjectTemplate("Gun", scene =>
        {
            var root = scene.CreateObject("gun");
            root.AddComponent<Witness>();
            root.AddComponent<Recorder>();
            // Made after the components were added, yet Witness must see it. A copy therefore
            // comes alive once the template has built it whole and it has been placed, not while
            // it is being put together.
            scene.CreateObject("barrel", root);
            return root;
        });
        test.World.Templates.Add(template);
        var at = new Vector3(3, 4, 5);
        var turn = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);

        var copy = test.Scene.Spawn(test.World.Templates.Load("Gun")!, at, turn);

        var witness = copy.GetComponent<Witness>()!;
        Assert.Equal(at, witness.PositionAtCreation);
        Assert.True(witness.SawSibling);
        Assert.True(witness.SawChild);
        Assert.Same(test.Scene, copy.Scene);
        Assert.Same(test.Scene, copy.Transform.Find("barrel")!.Object.Scene);
        Assert.Contains(copy, test.Scene.Roots);
        // The dot product of two unit quaternions is 1 for equal rotations; the margin allows for
        // float rounding.
        Assert.True(Quaternion.Dot(turn, copy.Transform.Rotation) > 0.9999f);
        var recorder = copy.GetComponent<Recorder>()!;
        // "created" and "enabled" have run by the time Spawn returns; "started" waits for the next
        // frame, as for other objects.
        Assert.Equal(["r:created", "r:enabled"], recorder.Events);
        test.Step();
        Assert.Equal(["r:created", "r:enabled", "r:started", "r:frame", "r:after"], recorder.Events);
        Assert.Null(test.World.Templates.Load("Nothing"));
    }

    [Fact]
    public void An_object_moved_under_a_parent_of_another_scene_lives_and_dies_with_that_scene()
    {
        var test = TestWorld.With(scene =>
        {
            scene.CreateObject("holder").KeepAcrossScenes();
            scene.CreateObject("moved").AddComponent<Recorder>();
        });
        var moved = test.Scene.Find("moved")!;
        // Taking a parent in the persistent scene moves the object into that scene. Without that,
        // the load below would destroy it with the scene it was made in.
        moved.Transform.SetParent(test.World.Scenes.Find("holder")!.Transform);
        test.World.Scenes.Register("Next", _ => { });
        test.World.Scenes.LoadNow("Next");

        Assert.False(moved.IsDestroyed);
        Assert.Same(test.World.Scenes.Persistent, moved.Scene);
        Assert.True(moved.GetComponent<Recorder>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void Whatever_a_scene_makes_while_it_unloads_goes_with_it()
    {
        var test = TestWorld.With(scene =>
            scene.CreateObject("spawner").AddComponent(new Recorder
            {
                OnEntry = (self, entry) =>
                {
                    // Adds an object to the scene while that scene is being torn down. The new
                    // recorder has no handler of its own, so it does not go on to spawn more.
                    if (entry == "destroyed")
                        self.Scene.CreateObject("debris").AddComponent<Recorder>();
                },
            }));
        // Held before the change, so that the unloaded scene can still be inspected afterwards.
        var old = test.Scene;
        test.World.Scenes.Register("Next", _ => { });
        test.World.Scenes.LoadNow("Next");
        Assert.Empty(old.Roots);
        // Empty roots alone would not show that the debris component is gone from the world as
        // well, so that is checked separately.
        Assert.Empty(test.World.CollectAll<Recorder>());
    }
}
