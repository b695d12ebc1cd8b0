/*
 * Checks when a component's entry points run as its object is activated, moved, destroyed or
 * unloaded with its scene. Recorder components append "label:entry" to one shared list, and the
 * tests compare that list with the exact expected sequence, so order matters as much as content.
 * Build makes the list and the world, Add attaches a recorder, and Step advances frames. Many
 * tests clear the list midway, so that the next comparison covers just the action under test.
 */
namespace Ironclock.Engine.Tests;

public sealed class LifecycleTests
{
    /// <summary>
    /// The list exists before the world does, so entries logged while the scene first comes alive
    /// are caught too. Objects come alive after the build callback returns, which lets a callback
    /// switch an object off or set OnEntry after adding the component.
    /// </summary>
    private static (TestWorld Test, List<string> Events) Build(Action<Scene, List<string>> build)
    {
        var events = new List<string>();
        var test = TestWorld.With(scene => build(scene, events));
        return (test, events);
    }

    private static Recorder Add(SceneObject obj, List<string> events, string label, bool enabled = true)
    {
        var r = new Recorder { Events = events, Label = label };
        // Set before the component is attached, so a recorder added with enabled false logs
        // "created" without "enabled".
        r.IsEnabled = enabled;
        return obj.AddComponent(r);
    }

    [Fact]
    public void Entry_points_run_in_the_documented_order()
    {
        SceneObject? obj = null;
        var (test, events) = Build((scene, ev) =>
        {
            obj = scene.CreateObject("a");
            Add(obj, ev, "a");
        });
        Assert.Equal(["a:created", "a:enabled"], events);

        // Two frames give one "started" but two "frame" and "after" pairs.
        test.Step(2);
        Assert.Equal(["a:created", "a:enabled", "a:started", "a:frame", "a:after", "a:frame", "a:after"], events);

        events.Clear();
        obj!.SetActive(false);
        // A frame passed while inactive must add nothing. The later Destroy then logs "destroyed"
        // without a second "disabled", and does so at once because no frame is running.
        test.Step();
        obj.Destroy();
        Assert.Equal(["a:disabled", "a:destroyed"], events);
    }

    [Fact]
    public void An_object_inactive_at_load_is_created_when_first_activated_and_starts_on_the_next_frame()
    {
        SceneObject? obj = null;
        var (test, events) = Build((scene, ev) =>
        {
            obj = scene.CreateObject("a");
            obj.SetActive(false);
            Add(obj, ev, "a");
        });
        test.Step(3);
        Assert.Empty(events);

        // Outside a frame, the first activation runs "created" and "enabled" inside this call;
        // "started" waits for the next Step.
        obj!.SetActive(true);
        Assert.Equal(["a:created", "a:enabled"], events);
        test.Step();
        Assert.Equal(["a:created", "a:enabled", "a:started", "a:frame", "a:after"], events);
    }

    [Fact]
    public void Activity_of_a_parent_reaches_its_children_but_not_a_child_switched_off_itself()
    {
        SceneObject? parent = null;
        SceneObject? offChild = null;
        var (test, events) = Build((scene, ev) =>
        {
            parent = scene.CreateObject("p");
            Add(parent, ev, "p");
            Add(scene.CreateObject("c", parent), ev, "c");
            offChild = scene.CreateObject("off", parent);
            // This child's own switch is off, so turning the parent off and on must log nothing
            // for it. It is not even created until its own switch goes on at the end of the test.
            offChild.SetActive(false);
            Add(offChild, ev, "off");
        });
        test.Step();
        events.Clear();

        parent!.SetActive(false);
        Assert.Equal(["p:disabled", "c:disabled"], events);
        Assert.False(offChild!.IsActiveInHierarchy);

        events.Clear();
        parent.SetActive(true);
        Assert.Equal(["p:enabled", "c:enabled"], events);

        events.Clear();
        offChild.SetActive(true);
        Assert.Equal(["off:created", "off:enabled"], events);
    }

    [Fact]
    public void Disabling_a_component_skips_its_frames_and_enabling_it_starts_it_once()
    {
        Recorder? r = null;
        // The object is active, so the component is created although it is disabled; "enabled" and
        // "started" are held back until IsEnabled is set. The second enabling logs no further
        // "started".
        var (test, events) = Build((scene, ev) => r = Add(scene.CreateObject("a"), ev, "a", enabled: false));
        Assert.Equal(["a:created"], events);
        test.Step(2);
        Assert.Equal(["a:created"], events);

        r!.IsEnabled = true;
        test.Step();
        r.IsEnabled = false;
        test.Step();
        r.IsEnabled = true;
        test.Step();
        Assert.Equal(
            ["a:created", "a:enabled", "a:started", "a:frame", "a:after", "a:disabled", "a:enabled", "a:frame", "a:after"],
            events);
    }

    [Fact]
    public void The_frame_keeps_hierarchy_order_as_objects_come_go_and_move_between_frames()
    {
        SceneObject? a = null, b = null;
        var (test, events) = Build((scene, ev) =>
        {
            a = scene.CreateObject("a");
            Add(a, ev, "a");
            b = scene.CreateObject("b");
            Add(b, ev, "b");
        });
        test.Step();
        // Runs one frame and keeps just the ":frame" entries, so "started", "enabled" and "after"
        // do not clutter the order being compared.
        string Frames()
        {
            events.Clear();
            test.Step();
            return string.Join(" ", events.Where(e => e.EndsWith(":frame", StringComparison.Ordinal)));
        }
        Assert.Equal("a:frame b:frame", Frames());

        // The order is parent first, then its children, then the next root. A new child of a
        // therefore runs before b, although b is older.
        var c = test.Scene.CreateObject("c", a);
        Add(c, events, "c");
        Assert.Equal("a:frame c:frame b:frame", Frames());
        c.Transform.SetParent(b!.Transform);
        Assert.Equal("a:frame b:frame c:frame", Frames());
        a!.SetActive(false);
        Assert.Equal("b:frame c:frame", Frames());
        // Reactivating a puts it back in its hierarchy place ahead of b, not at the end of the
        // list.
        a.SetActive(true);
        Assert.Equal("a:frame b:frame c:frame", Frames());
        b.Destroy(); // between frames: at once, with c below it
        Assert.Equal("a:frame", Frames());
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_on_the_next_frame()
    {
        var (test, events) = Build((scene, ev) =>
        {
            var host = Add(scene.CreateObject("host"), ev, "host");
            host.OnEntry = (self, entry) =>
            {
                // The check for an existing Late keeps the second frame from adding another. In
                // the first frame "late:created" and "late:enabled" appear inside the host's
                // "frame", but Late gets no "after" until it has started.
                if (entry == "frame" && self.Object.GetComponent<Late>() is null)
                    self.Object.AddComponent(new Late { Events = ev, Label = "late" });
            };
        });
        test.Step(2);
        Assert.Equal(
            ["host:created", "host:enabled", "host:started", "host:frame", "late:created", "late:enabled", "host:after",
             "late:started", "host:frame", "late:frame", "host:after", "late:after"],
            events);
    }

    /// <summary>
    /// A type of its own, because a lookup for Recorder would find the host itself.
    /// </summary>
    private sealed class Late : Recorder;

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children_along()
    {
        SceneObject? child = null;
        var (test, events) = Build((scene, ev) =>
        {
            var doomed = scene.CreateObject("doomed");
            var r = Add(doomed, ev, "doomed");
            child = scene.CreateObject("child", doomed);
            Add(child, ev, "child");
            Add(scene.CreateObject("other"), ev, "other");
            r.OnEntry = (self, entry) =>
            {
                // The second Step is frame 2, so the first frame passes undisturbed and can be
                // cleared from the log.
                if (entry == "frame" && self.Clock.FrameCount == 2)
                    self.Object.Destroy();
            };
        });
        test.Step();
        events.Clear();
        test.Step();

        // The doomed objects still get their full frame. Teardown then goes from child to parent,
        // with "disabled" before "destroyed" for each component.
        Assert.Equal(
            ["doomed:frame", "child:frame", "other:frame", "doomed:after", "child:after", "other:after",
             "child:disabled", "child:destroyed", "doomed:disabled", "doomed:destroyed"],
            events);
        Assert.True(child!.IsDestroyed);
        Assert.Null(test.Scene.Find("doomed"));
        Assert.Null(test.Scene.Find("child"));

        events.Clear();
        test.Step();
        Assert.Equal(["other:frame", "other:after"], events);
    }

    [Fact]
    public void Switching_an_object_off_while_it_is_being_created_never_reports_a_disable_without_an_enable()
    {
        var (test, events) = Build((scene, ev) =>
        {
            var obj = scene.CreateObject("a");
            var first = Add(obj, ev, "first");
            Add(obj, ev, "second");
            first.OnEntry = (self, entry) =>
            {
                // Switching off inside "created" cuts the activation short: first gets no
                // "enabled" and second is not created yet. Reactivation resumes there, so first is
                // enabled without a second "created", and second then gets both.
                if (entry == "created")
                    self.Object.SetActive(false);
            };
        });
        test.Step();
        Assert.Equal(["first:created"], events);

        test.Scene.Find("a")!.SetActive(true);
        Assert.Equal(["first:created", "first:enabled", "second:created", "second:enabled"], events);
    }

    [Fact]
    public void Unloading_a_scene_disables_and_destroys_every_live_component()
    {
        var (test, events) = Build((scene, ev) =>
        {
            Add(scene.CreateObject("on"), ev, "on");
            var off = scene.CreateObject("off");
            Add(off, ev, "off");
            // Switched off before the scene comes alive, so this component is never created and
            // unloading has nothing to report for it.
            off.SetActive(false);
        });
        test.World.Scenes.Register("Next", _ => { });
        test.Step();
        events.Clear();

        test.World.Scenes.LoadNow("Next");
        Assert.Equal(["on:disabled", "on:destroyed"], events);
    }
}
