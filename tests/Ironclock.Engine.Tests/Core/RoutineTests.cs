/*
 * Checks routines, waits and delayed calls by the exact frame on which they act. Setup builds a
 * world with one Runner, whose Say notes the current frame number and whose Ping counts delayed
 * calls. Routines run at once up to their first yield, and later Steps resume them. Expected
 * frames follow from a step of 1/60 s: a wait of 0.05 s takes 3 frames and 0.1 s takes 6 at time
 * scale 1.
 */
namespace Ironclock.Engine.Tests;

public sealed class RoutineTests
{
    /// <summary>A component to run routines on, with a log of what they did.</summary>
    private sealed class Runner : Component
    {
        public readonly List<string> Said = [];

        public int Calls;

        public void Ping() => Calls++;

        public void Say(string what) => Said.Add($"{what}@{Clock.FrameCount}");
    }

    private static (TestWorld Test, Runner Runner) Setup()
    {
        var test = TestWorld.With(scene => scene.CreateObject("runner").AddComponent<Runner>());
        return (test, test.Scene.FindComponent<Runner>()!);
    }

    /// <summary>
    /// Logs on both sides of the wait, so one entry means still waiting and two mean finished.
    /// </summary>
    private static IEnumerator<object?> WaitThenSay(Runner r, Wait wait, string what)
    {
        r.Say("begin");
        yield return wait;
        r.Say(what);
    }

    /// <summary>
    /// Frames are seconds / timeScale * 60: 0.1 s takes 6 at full speed and 12 at half. Zero,
    /// negative and NaN waits still take one frame; they neither resume at once nor hang.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 6)] // no off-by-one from adding up 1/60 s in floats
    [InlineData(0.05f, 1f, 3)]
    [InlineData(1f, 1f, 60)]
    [InlineData(1f / 60f, 1f, 1)]
    [InlineData(0f, 1f, 1)]
    [InlineData(-1f, 1f, 1)]
    [InlineData(float.NaN, 1f, 1)]
    [InlineData(0.1f, 0.5f, 12)]
    public void A_scaled_wait_resumes_on_the_expected_frame_after_the_start_frame(float seconds, float timeScale, int frames)
    {
        var (test, r) = Setup();
        test.Clock.TimeScale = timeScale;
        test.Step();
        var startFrame = test.Clock.FrameCount;
        r.StartRoutine(WaitThenSay(r, Wait.Seconds(seconds), "done"));
        Assert.Equal([$"begin@{startFrame}"], r.Said); // runs at once up to its first wait

        // With frames at 1 this steps zero frames, and the single entry then shows that even an
        // empty wait does not finish inside StartRoutine.
        test.Step(frames - 1);
        Assert.Single(r.Said);
        test.Step();
        Assert.Equal($"done@{startFrame + frames}", r.Said[1]);
    }

    [Theory]
    [InlineData(false, false)] // scaled wait: frozen at time scale 0
    [InlineData(true, true)]   // real-time wait: runs on
    public void Time_scale_zero_freezes_scaled_waits_only(bool realTime, bool expectDone)
    {
        var (test, r) = Setup();
        var frames = 0;
        r.Object.AddComponent(new Recorder { OnEntry = (_, e) => frames += e == "frame" ? 1 : 0 });
        test.Clock.TimeScale = 0f;
        r.StartRoutine(WaitThenSay(r, realTime ? Wait.RealSeconds(0.5f) : Wait.Seconds(0.5f), "done"));
        // 60 frames are one second of real time, twice the 0.5 s wait, so the real-time routine is
        // done while the scaled one has made no progress.
        test.Step(60);

        Assert.Equal(expectDone, r.Said.Count == 2);
        Assert.True(frames >= 59); // per-frame code runs whatever the scale
        Assert.Equal(0f, test.Clock.FrameSeconds);
        Assert.Equal(TestWorld.FrameSeconds, test.Clock.UnscaledFrameSeconds);

        test.Clock.TimeScale = 1f;
        // 30 frames at scale 1 are exactly the 0.5 s the scaled wait needs. The real-time routine
        // had already finished and must not log again.
        test.Step(30);
        Assert.Equal(2, r.Said.Count);
    }

    [Fact]
    public void One_wait_kept_in_a_field_can_be_yielded_again_and_again()
    {
        var (test, r) = Setup();
        // The Wait object describes a duration and must not hold one routine's progress. If it
        // did, the two tickers sharing it would disturb each other or the second yield would end
        // early.
        var tick = Wait.Seconds(0.05f);
        IEnumerator<object?> Ticker()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return tick;
                r.Say("tick");
            }
        }
        var start = test.Clock.FrameCount;
        r.StartRoutine(Ticker());
        r.StartRoutine(Ticker()); // and shared by two routines at once
        test.Step(9);
        Assert.Equal(
            [$"tick@{start + 3}", $"tick@{start + 3}", $"tick@{start + 6}", $"tick@{start + 6}", $"tick@{start + 9}", $"tick@{start + 9}"],
            r.Said);
    }

    [Fact]
    public void Nested_iterators_and_waits_on_other_routines_run_in_order()
    {
        var (test, r) = Setup();
        IEnumerator<object?> Inner()
        {
            r.Say("inner");
            yield return null;
            r.Say("inner end");
        }
        IEnumerator<object?> Other()
        {
            yield return Wait.Seconds(0.05f);
            r.Say("other end");
        }
        IEnumerator<object?> Outer()
        {
            r.Say("outer");
            yield return Inner();
            r.Say("after inner");
            yield return r.StartRoutine(Other());
            r.Say("after other");
            var flag = false;
            // Started at s+4, Raise passes its two yields and sets the flag at s+6. Outer is ahead
            // of it in the scheduler and has already checked its condition in that frame, so it
            // sees the flag at s+7.
            r.StartRoutine(Raise(() => flag = true));
            yield return Wait.Until(() => flag);
            r.Say("after until");
        }
        static IEnumerator<object?> Raise(Action raise)
        {
            yield return null;
            yield return null;
            raise();
        }

        var s = test.Clock.FrameCount;
        r.StartRoutine(Outer());
        test.Step(8);
        // A finished inner iterator or routine lets its waiter go on in the same frame: "after
        // inner" shares s+1 with "inner end". The 0.05 s wait begun there ends 3 frames later, at
        // s+4, for both "other end" and "after other".
        Assert.Equal(
            [$"outer@{s}", $"inner@{s}", $"inner end@{s + 1}", $"after inner@{s + 1}", $"other end@{s + 4}", $"after other@{s + 4}",
             $"after until@{s + 7}"],
            r.Said);
    }

    [Fact]
    public void A_routine_woken_by_the_end_of_another_counts_its_next_wait_from_the_next_frame()
    {
        var (test, r) = Setup();
        IEnumerator<object?> Other()
        {
            yield return null;
            r.Say("other end");
        }
        IEnumerator<object?> Waiter(Routine on)
        {
            yield return on;
            r.Say("woken");
            // Begun at s+1, this wait must end at s+4. The waiter comes later in the list than the
            // routine that woke it, so counting the rest of frame s+1 as progress would end it a
            // frame early.
            yield return Wait.Seconds(0.05f);
            r.Say("waited");
        }
        var s = test.Clock.FrameCount;
        var other = r.StartRoutine(Other()); // ahead of the waiter in the scheduler's list
        r.StartRoutine(Waiter(other));
        test.Step(5);
        Assert.Equal([$"other end@{s + 1}", $"woken@{s + 1}", $"waited@{s + 4}"], r.Said);
    }

    public enum Ending { Deactivated, Destroyed, SceneChanged, Stopped, ComponentGone }

    [Theory]
    [InlineData(Ending.Deactivated)]
    [InlineData(Ending.Destroyed)]
    [InlineData(Ending.SceneChanged)]
    [InlineData(Ending.Stopped)]
    public void A_routine_stops_for_good_with_its_object_or_scene(Ending ending)
    {
        var (test, r) = Setup();
        test.World.Scenes.Register("Next", _ => { });
        IEnumerator<object?> Forever()
        {
            while (true)
            {
                r.Say("tick");
                yield return null;
            }
        }
        var routine = r.StartRoutine(Forever());
        // Due after 3 frames, but the routine is ended after 2. The call is thus still pending,
        // and Calls staying at 0 shows that delayed calls are cancelled along with routines.
        r.CallLater(nameof(Runner.Ping), 0.05f);
        test.Step(2);
        switch (ending)
        {
            case Ending.Deactivated:
                r.Object.SetActive(false);
                r.Object.SetActive(true); // coming back does not bring the routine back
                break;
            case Ending.Destroyed:
                r.Object.Destroy();
                break;
            case Ending.SceneChanged:
                test.World.Scenes.LoadNow("Next");
                break;
            case Ending.Stopped:
                r.StopAllRoutines();
                break;
        }
        // Counted after the ending, so anything logged from here on means the routine outlived it.
        var said = r.Said.Count;
        test.Step(10);

        Assert.Equal(said, r.Said.Count);
        Assert.Equal(0, r.Calls);
        Assert.True(routine.IsDone);
        // The scheduler must drop ended routines, not just skip them, or they would pile up.
        Assert.Equal(0, test.World.Routines.Count);
    }

    [Fact]
    public void Disabling_the_component_alone_leaves_its_routines_running()
    {
        var (test, r) = Setup();
        r.StartRoutine(WaitThenSay(r, Wait.Seconds(0.05f), "done"));
        // Routines depend on the object being active, not on the component's own switch, so "done"
        // still arrives after 3 frames.
        r.IsEnabled = false;
        test.Step(3);
        Assert.Equal(2, r.Said.Count);
    }

    [Fact]
    public void A_routine_asked_for_on_an_inactive_object_does_not_start_and_says_why()
    {
        var (test, r) = Setup();
        r.Object.SetActive(false);
        // The caller gets a routine that is already done, not null, and its body does not even
        // reach "begin".
        var routine = r.StartRoutine(WaitThenSay(r, Wait.Seconds(0f), "done"));
        Assert.True(routine.IsDone);
        Assert.Empty(r.Said);
        Assert.True(test.Log.HasLine("Runner on runner is not active; its routine was not started."));
    }

    [Fact]
    public void A_delayed_call_runs_after_its_scaled_delay_and_an_unknown_name_warns()
    {
        var (test, r) = Setup();
        r.CallLater(nameof(Runner.Ping), 0.1f);
        test.Step(5);
        Assert.Equal(0, r.Calls);
        test.Clock.TimeScale = 0f;
        // The delay needs 6 frames and 5 have passed. These 30 frames at scale 0 add nothing, so
        // the single frame at normal speed below completes it.
        test.Step(30);
        Assert.Equal(0, r.Calls);
        test.Clock.TimeScale = 1f;
        test.Step();
        Assert.Equal(1, r.Calls);
        test.Step(10);
        Assert.Equal(1, r.Calls);

        // An unknown name is reported during the call itself, before any frame runs, and does not
        // throw.
        r.CallLater("NoSuchOperation", 0f);
        Assert.True(test.Log.HasLine("Runner has no operation named NoSuchOperation to call later."));
        Assert.True(r.PrepareCallLater(nameof(Runner.Ping)));
        Assert.False(r.PrepareCallLater("NoSuchOperation"));
    }

    [Fact]
    public void A_delayed_call_is_used_again_for_the_next_one_with_its_own_owner_and_timing_and_no_garbage()
    {
        var (test, r) = Setup();
        var other = test.Scene.CreateObject("other").AddComponent<Runner>();
        test.Step();

        // A stopped call and a finished one both go back for the next; neither may carry its wait over.
        r.CallLater(nameof(Runner.Ping), 0.05f);
        r.StopAllRoutines();
        test.Step(2);
        // If the stopped call's wait or owner leaked into this one, it would fire before the sixth
        // frame or raise r's count instead of other's.
        other.CallLater(nameof(Runner.Ping), 0.1f);
        test.Step(5);
        Assert.Equal((0, 0), (r.Calls, other.Calls));
        test.Step();
        Assert.Equal((0, 1), (r.Calls, other.Calls));
        r.CallLater(nameof(Runner.Ping), 0.1f);
        test.Step(5);
        Assert.Equal(0, r.Calls);
        test.Step();
        Assert.Equal(1, r.Calls);

        void TwoAtOnce()
        {
            r.CallLater(nameof(Runner.Ping), 0.05f);
            other.CallLater(nameof(Runner.Ping), 0f);
            // Three frames cover both delays, so nothing is pending when the next round starts and
            // both calls can be reused.
            test.Step(3);
        }
        TwoAtOnce(); // the second call waiting at the same time is the first to need a call of its own
        // Measured after the warm-up round, so the allocations of first use do not count against
        // the ten rounds that must allocate nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            TwoAtOnce();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each runner has one earlier call, one from the warm-up and ten from the loop: 12.
        Assert.Equal((12, 12), (r.Calls, other.Calls));
        Assert.Equal(0, test.World.Routines.Count);
    }
}
