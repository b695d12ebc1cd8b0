/*
 * Tests two kinds of contact report: colliders entering a trigger volume, and Collider2D circles
 * that begin and end touching. Each test moves or hides objects through the scene and then calls
 * Step, because changes are noticed from one step to the next. Recorder components gather the
 * reports as strings such as "zone:trigger mover", and the tests pick out the relevant ones by a
 * word they contain. Several steps in a row show that a lasting contact is not reported again.
 */
using System.Numerics;

namespace Ironclock.Engine.Tests;

public sealed class TriggerTests
{
    private static readonly Vector3 Inside = Vector3.Zero;
    private static readonly Vector3 Outside = new(10, 0, 0);

    /// <summary>
    /// Builds a trigger box from -1 to 1 and a ball of radius 0.5 that starts well outside it. With
    /// moverOnZone the ball is added to the zone object itself, so mover and zone are then the same
    /// object.
    /// </summary>
    private static (TestWorld Test, Recorder Zone, SceneObject Mover) Setup(bool reports = true, bool moverOnZone = false)
    {
        var test = TestWorld.With(scene =>
        {
            var zone = scene.CreateObject("zone");
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2) });
            zone.AddComponent(new Recorder { Label = "zone" });
            var mover = moverOnZone ? zone : scene.CreateObject("mover");
            mover.Transform.Position = moverOnZone ? Inside : Outside;
            mover.AddComponent(new SphereCollider { Radius = 0.5f, ReportsTriggers = reports });
        });
        var zoneRecorder = test.Scene.FindComponent<Recorder>()!;
        var mover = moverOnZone ? zoneRecorder.Object : test.Scene.Find("mover")!;
        return (test, zoneRecorder, mover);
    }

    /// <summary>
    /// Keeps only trigger reports, so anything else a Recorder notes does not upset the counts.
    /// </summary>
    private static List<string> Entries(Recorder r) => r.Events.Where(e => e.Contains("trigger", StringComparison.Ordinal)).ToList();

    [Fact]
    public void An_entry_is_reported_once_and_again_after_leaving_and_coming_back()
    {
        var (test, zone, mover) = Setup();
        test.Step(2);
        Assert.Empty(Entries(zone));

        mover.Transform.Position = Inside;
        // Five steps inside still make one entry, because staying is not entering.
        test.Step(5);
        Assert.Equal(["zone:trigger mover"], Entries(zone));

        mover.Transform.Position = Outside;
        // This step has to run while the ball is outside. Without it, the two moves would look
        // like a ball that never left.
        test.Step();
        // The ball reaches from 1.4 back to 0.9, just within the zone's face at 1.
        mover.Transform.Position = new Vector3(1.4f, 0, 0); // just touching the edge
        test.Step(3);
        Assert.Equal(["zone:trigger mover", "zone:trigger mover"], Entries(zone));
    }

    [Fact]
    public void Hiding_the_mover_and_showing_it_again_inside_counts_as_a_new_entry()
    {
        var (test, zone, mover) = Setup();
        mover.Transform.Position = Inside;
        test.Step();
        mover.SetActive(false);
        // The step while hidden is what lets the absence be noticed, so that showing the ball
        // counts as entering.
        test.Step();
        mover.SetActive(true);
        test.Step();
        Assert.Equal(2, Entries(zone).Count);
    }

    [Theory]
    [InlineData(false, false, 0)] // a collider that does not report triggers enters unseen
    [InlineData(true, true, 0)]   // nothing enters its own object
    public void Only_other_objects_that_report_triggers_are_seen_entering(bool reports, bool onZone, int expected)
    {
        var (test, zone, mover) = Setup(reports, onZone);
        // When the mover is the zone itself this changes nothing, since it already stands there.
        mover.Transform.Position = Inside;
        test.Step(3);
        Assert.Equal(expected, Entries(zone).Count);
    }

    [Fact]
    public void A_collider_made_a_reporter_after_it_came_alive_is_seen()
    {
        var (test, zone, mover) = Setup(reports: false);
        // Set after the scene is alive, so the flag has to be honoured when it changes and not
        // only when the collider is added.
        mover.GetComponent<SphereCollider>()!.ReportsTriggers = true;
        mover.Transform.Position = Inside;
        test.Step();
        Assert.Single(Entries(zone));
    }

    [Fact]
    public void Contacts_in_the_plane_begin_and_end_once_on_both_sides()
    {
        var test = TestWorld.With(scene =>
        {
            var pin = scene.CreateObject("pin");
            pin.Transform.Position = new Vector3(100, 0, 0);
            pin.AddComponent(new Collider2D { Radius = 5 });
            pin.AddComponent(new Recorder { Label = "pin" });
            var stopper = scene.CreateObject("stopper");
            stopper.AddComponent(new Collider2D { Radius = 5 });
            stopper.AddComponent(new Recorder { Label = "stopper" });
        });
        var pin = test.Scene.Find("pin")!;
        var events = new List<string>();
        // Both recorders write to one list, which makes the order between the two sides visible.
        // This happens before the first step, so no report goes to the old lists.
        foreach (var r in test.Scene.FindComponents<Recorder>())
            r.Events = events;
        List<string> Contacts() => events.Where(e => e.Contains("begun", StringComparison.Ordinal) || e.Contains("ended", StringComparison.Ordinal)).ToList();

        test.Step(2);
        // The radii add up to 10, so the circles touch at a distance of 9 and are apart again at
        // 11.
        pin.Transform.Position = new Vector3(9, 0, 0);
        test.Step(3);
        Assert.Equal(["pin:begun stopper", "stopper:begun pin"], Contacts());

        pin.Transform.Position = new Vector3(11, 0, 0);
        test.Step(3);
        Assert.Equal(["pin:begun stopper", "stopper:begun pin", "pin:ended stopper", "stopper:ended pin"], Contacts());
    }

    /// <summary>
    /// The last row travels the same 80 units as the first but 12 above the stopper, more than the
    /// 10 at which the circles touch.
    /// </summary>
    [Theory]
    [InlineData(-40f, 40f, true)] // straight through the stopper between two frames
    [InlineData(-40f, -20f, false)] // still short of it
    [InlineData(-40f, 40f, false, 12f)] // passing by, 12 above it
    public void A_contact_that_begins_and_ends_between_two_frames_is_reported_in_the_frame_after(float from, float to, bool touches,
        float height = 0f)
    {
        var test = TestWorld.With(scene =>
        {
            var pin = scene.CreateObject("pin");
            pin.Transform.Position = new Vector3(from, height, 0);
            pin.AddComponent(new Collider2D { Radius = 5 });
            pin.AddComponent(new Recorder { Label = "pin" });
            var stopper = scene.CreateObject("stopper");
            stopper.AddComponent(new Collider2D { Radius = 5 });
        });
        var recorder = test.Scene.FindComponent<Recorder>()!;
        // These steps make the start position the known one, so that the next move is followed
        // from there.
        test.Step(2);

        // In the first row the circles are 40 apart both before and after the move, so only
        // checking the path between the two positions can find the contact.
        test.Scene.Find("pin")!.Transform.Position = new Vector3(to, height, 0);
        test.Step(1);

        var contacts = recorder.Events.Where(e => e.Contains("begun", StringComparison.Ordinal) || e.Contains("ended", StringComparison.Ordinal));
        // Beginning and end both arrive from the single step, in that order.
        Assert.Equal(touches ? ["pin:begun stopper", "pin:ended stopper"] : [], contacts);
        // Further steps without movement must not report the passage a second time.
        test.Step(2);
        Assert.Equal(touches ? 2 : 0, recorder.Events.Count(e => e.Contains("begun", StringComparison.Ordinal) || e.Contains("ended", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_collider_placed_before_its_first_frame_has_passed_through_nothing_on_the_way()
    {
        var test = TestWorld.With(scene =>
        {
            // Made at the origin, on the stopper, and put in its place before any frame (as a copied template is).
            var pin = scene.CreateObject("pin");
            // The collider is added while the pin is still at the origin. If its path were
            // followed from there, the move to 40 would start on top of the stopper, which is also
            // made at the origin.
            pin.AddComponent(new Collider2D { Radius = 5 });
            pin.AddComponent(new Recorder { Label = "pin" });
            pin.Transform.Position = new Vector3(40, 0, 0);
            scene.CreateObject("stopper").AddComponent(new Collider2D { Radius = 5 });
            scene.Find("stopper")!.Transform.Position = new Vector3(-40, 0, 0);
        });

        test.Step(3);

        // Only the pin has a Recorder, so this looks at the pin's reports.
        Assert.DoesNotContain(test.Scene.FindComponent<Recorder>()!.Events, e => e.Contains("begun", StringComparison.Ordinal));
    }
}
