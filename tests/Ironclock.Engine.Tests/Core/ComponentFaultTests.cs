/*
 * Pins down what the engine does when game code throws: the fault becomes one logged error, what
 * threw is switched off, and the frame and later scenes go on. Build puts a Faulty component where
 * its callbacks fall due, and the string it is given picks the one that throws. RunFrames drives
 * the world and the GUI, and Errors reads the log afterwards. A Recorder on another object shows
 * that frames kept coming. The last test asks the same of listeners on UI controls.
 */
using System.Numerics;

namespace Ironclock.Engine.Tests;

public sealed class ComponentFaultTests
{
    /// <summary>Throws from the one entry named in <see cref="ThrowIn"/>; its routine throws after one frame.</summary>
    private sealed class Faulty : Component
    {
        public string ThrowIn = "";

        private void Maybe(string entry)
        {
            if (entry == ThrowIn)
                throw new InvalidOperationException($"boom in {entry}");
        }

        protected override void OnCreated() => Maybe("created");

        protected override void OnEnabled() => Maybe("enabled");

        protected override void OnStarted()
        {
            Maybe("started");
            // The routine runs in its own case alone, so the other cases have no second source of
            // errors.
            if (ThrowIn == "routine")
                StartRoutine(Co_Throws());
        }

        protected internal override void OnFrame() => Maybe("frame");

        protected internal override void OnAfterFrame() => Maybe("after");

        protected internal override void OnGui(ImmediateGui gui) => Maybe("gui");

        protected internal override void OnTriggerEntered(Collider other) => Maybe("trigger");

        protected internal override void OnContactBegun(Collider2D other) => Maybe("contact");

        protected override void OnDestroyed() => Maybe("destroyed");

        private IEnumerator<object?> Co_Throws()
        {
            // The yield moves the throw out of OnStarted into a later resume, so the error has to
            // name the routine and not the callback that started it.
            yield return null;
            Maybe("routine");
        }
    }

    /// <summary>A scene where every entry of the faulty component comes due: it sits in a trigger and touches a 2D collider.</summary>
    private static (TestWorld Test, Faulty Faulty, Recorder Bystander) Build(string throwIn)
    {
        var test = TestWorld.With(scene =>
        {
            // Neither object is given a position, so both lie in the same place: the sphere sits
            // in the trigger box and the 2D colliders overlap without anything having to move.
            var broken = scene.CreateObject("broken");
            broken.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
            broken.AddComponent(new Collider2D { Radius = 5 });
            broken.AddComponent(new Faulty { ThrowIn = throwIn });
            var other = scene.CreateObject("other");
            other.AddComponent(new SphereCollider { Radius = 0.5f, ReportsTriggers = true });
            other.AddComponent(new Collider2D { Radius = 5 });
            scene.CreateObject("bystander").AddComponent(new Recorder { Label = "bystander" });
        });
        return (test, test.Scene.FindComponent<Faulty>()!, test.Scene.FindComponent<Recorder>()!);
    }

    private static void RunFrames(TestWorld test, int frames)
    {
        var gui = new ImmediateGui(test.Input);
        for (var i = 0; i < frames; i++)
        {
            test.Step();
            // GUI drawing is a call of its own beside the step, and the OnGui case depends on it.
            test.World.DrawGui(gui);
        }
    }

    private static List<string> Errors(TestWorld test) =>
        test.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    /// <summary>
    /// The first value selects the throw inside Faulty, the second is how the log must name that
    /// entry.
    /// </summary>
    [Theory]
    [InlineData("created", "OnCreated")]
    [InlineData("enabled", "OnEnabled")]
    [InlineData("started", "OnStarted")]
    [InlineData("frame", "OnFrame")]
    [InlineData("after", "OnAfterFrame")]
    [InlineData("gui", "OnGui")]
    [InlineData("trigger", "OnTriggerEntered")]
    [InlineData("contact", "OnContactBegun")]
    [InlineData("routine", "the waiting routine Co_Throws")]
    public void A_throwing_entry_is_logged_once_and_switches_its_component_off_while_the_frame_goes_on(string throwIn, string entry)
    {
        var (test, faulty, bystander) = Build(throwIn);

        RunFrames(test, 6);

        // One error after six frames also proves the switching off: an entry that comes due each
        // frame, such as OnFrame, would otherwise log six.
        var error = Assert.Single(Errors(test));
        Assert.StartsWith($"Faulty on \"broken\" in scene \"Test\" failed in {entry} and is switched off:", error);
        Assert.Contains($"boom in {throwIn}", error);
        Assert.False(faulty.IsActiveAndEnabled);
        // Six frames give six events, so the bystander missed none, not even in the frame where
        // its neighbour threw.
        Assert.Equal(6, bystander.Events.Count(e => e == "bystander:frame"));
    }

    [Fact]
    public void A_component_that_throws_while_its_scene_unloads_does_not_stop_the_next_scene()
    {
        var (test, _, _) = Build("destroyed");
        RunFrames(test, 2);

        // Loading the next scene is what destroys the faulty component, so the throw falls in the
        // middle of the change of scene.
        test.Load(scene => scene.CreateObject("next").AddComponent(new Recorder { Label = "next" }), "Next");
        RunFrames(test, 2);

        Assert.StartsWith("Faulty on \"broken\" in scene \"Test\" failed in OnDestroyed", Assert.Single(Errors(test)));
        Assert.Equal("Next", test.Scene.Name);
        Assert.Equal(2, test.Scene.FindComponent<Recorder>()!.Events.Count(e => e == "next:frame"));
    }

    [Fact]
    public void A_listener_that_throws_switches_its_control_off_however_it_was_reached()
    {
        var clicks = new List<string>();
        var test = TestWorld.With(scene =>
        {
            var broken = scene.CreateObject("Broken").AddComponent(new UiButton());
            broken.Place(new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(200, 80));
            broken.AddListener(() => throw new InvalidOperationException("boom in the click"));
            var fine = scene.CreateObject("Fine").AddComponent(new UiButton());
            fine.Place(new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(200, 80));
            fine.AddListener(() => clicks.Add("fine"));
            var slider = scene.CreateObject("Volume").AddComponent(new UiSlider());
            slider.Place(new Vector2(0.5f, 0.9f), Vector2.Zero, new Vector2(200, 30));
            slider.AddListener(_ => throw new InvalidOperationException("boom in the slider"));
        });
        var broken = test.Scene.Find("Broken")!.GetComponent<UiButton>()!;

        // The clicks land on the anchors in a view of 1280 by 720: 0.25 and 0.75 of the width are
        // 320 and 960, half the height is 360. The second click on the broken button must add no
        // second error.
        test.Click(new Vector2(320, 360));
        test.Click(new Vector2(320, 360));
        test.Click(new Vector2(960, 360));
        // Setting the value from code reaches the change listener without the pointer, the other
        // way in that has to be guarded.
        test.Scene.Find("Volume")!.GetComponent<UiSlider>()!.Value = 0.5f;

        Assert.Equal(
        [
            "UiButton on \"Broken\" in scene \"Test\" failed in a click listener and is switched off:",
            "UiSlider on \"Volume\" in scene \"Test\" failed in a change listener and is switched off:",
        ], Errors(test).Select(e => e[..e.IndexOf(':', StringComparison.Ordinal)] + ":"));
        Assert.Equal(["fine"], clicks);
        Assert.False(broken.IsActiveAndEnabled);
    }
}
