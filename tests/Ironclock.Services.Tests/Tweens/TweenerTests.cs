/*
 * Checks how tweens advance with the world's frames and how easing curves shape their factor. Each
 * tween test loads a fresh world with one live object, attaches a tween that records every update,
 * steps frames by hand and compares the record. Nothing moves until a frame is run, so settings
 * made before the first step hold for the whole run.
 */
using Ironclock.Engine;

namespace Ironclock.Services.Tests;

public sealed class TweenerTests
{
    private sealed class RecordingTween : Tweener
    {
        public List<(float Factor, bool IsFinished)> Updates { get; } = [];

        /// <summary>
        /// Needs at least one recorded update; on an empty list the index throws, so reading it
        /// also proves that the tween was updated.
        /// </summary>
        public float Last => Updates[^1].Factor;

        protected override void OnUpdate(float factor, bool isFinished) => Updates.Add((factor, isFinished));
    }

    /// <summary>
    /// The object is created inside the scene's callback, so it is null until LoadNow has run that
    /// callback.
    /// </summary>
    private static (World World, SceneObject Obj) LiveObject()
    {
        var world = new World(log: GameLog.ForTests());
        SceneObject obj = null!;
        world.Scenes.Register("Tweens", scene => obj = scene.CreateObject("Target"));
        world.Scenes.LoadNow("Tweens");
        return (world, obj);
    }

    /// <summary>
    /// The default step of 0.25 is exact in binary, so summed factors can be compared without a
    /// tolerance: four frames make exactly 1 second.
    /// </summary>
    private static void Run(World world, int frames, float seconds = 0.25f)
    {
        for (var i = 0; i < frames; i++)
            world.Frame(seconds);
    }

    [Fact]
    public void Once_runs_to_the_end_reports_it_and_switches_off()
    {
        var (world, obj) = LiveObject();
        var tween = obj.AddComponent(new RecordingTween { Duration = 1f });
        var finished = 0;
        tween.Finished += _ => finished++;

        // Four frames fill the duration; the two extra ones show that a finished tween gets no
        // more updates and raises Finished only once.
        Run(world, 6);

        Assert.Equal([(0.25f, false), (0.5f, false), (0.75f, false), (1f, true)], tween.Updates);
        Assert.False(tween.IsEnabled);
        Assert.True(tween.IsFinished);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// Five frames are 1.25 durations: Loop wraps to 0.25, while PingPong is on its way back at
    /// 0.75. Thirteen frames are 3.25, again a backward leg, hence 0.75.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Loop, 5, 0.25f)]
    [InlineData(TweenStyle.Loop, 8, 0f)]
    [InlineData(TweenStyle.PingPong, 5, 0.75f)]
    [InlineData(TweenStyle.PingPong, 10, 0.5f)]
    [InlineData(TweenStyle.PingPong, 13, 0.75f)]
    public void Repeating_styles_keep_going(TweenStyle style, int frames, float factor)
    {
        var (world, obj) = LiveObject();
        var tween = obj.AddComponent(new RecordingTween { Duration = 1f, Style = style });

        Run(world, frames);

        Assert.Equal(factor, tween.Last, 4);
        Assert.True(tween.IsEnabled);
        Assert.DoesNotContain(tween.Updates, u => u.IsFinished);
    }

    [Fact]
    public void The_delay_holds_the_start_back()
    {
        var (world, obj) = LiveObject();
        var tween = obj.AddComponent(new RecordingTween { Duration = 1f, Delay = 0.5f });

        Run(world, 2);
        // Two frames use up the 0.5 delay, yet only one update is recorded, at factor 0; the third
        // frame is the first to advance.
        Assert.Equal([(0f, false)], tween.Updates);
        Run(world, 1);
        Assert.Equal(0.25f, tween.Last);
    }

    [Fact]
    public void Scaled_time_pauses_the_tween_unless_it_ignores_the_scale()
    {
        var (world, obj) = LiveObject();
        var scaled = obj.AddComponent(new RecordingTween { Duration = 1f });
        var real = obj.AddComponent(new RecordingTween { Duration = 1f, IgnoresTimeScale = true });
        world.Clock.TimeScale = 0f;

        Run(world, 2);

        Assert.Equal(0f, scaled.Last);
        Assert.Equal(0.5f, real.Last);
    }

    [Fact]
    public void Begin_finds_or_adds_the_tween_and_starts_it_over()
    {
        var (world, obj) = LiveObject();
        var tween = Tweener.Begin<RecordingTween>(obj, 1f);
        Run(world, 6);
        Assert.False(tween.IsEnabled);

        // Reuses the finished component, so its old records remain and Last reads the newest: 0.5
        // seconds of 2 gives 0.25.
        var again = Tweener.Begin<RecordingTween>(obj, 2f);
        Run(world, 2);

        Assert.Same(tween, again);
        Assert.Single(obj.Components.OfType<RecordingTween>());
        Assert.True(again.IsEnabled);
        Assert.Equal(0.25f, again.Last);
        Assert.Equal(2f, again.Duration);
    }

    [Fact]
    public void No_duration_jumps_to_the_end()
    {
        var (world, obj) = LiveObject();
        var tween = obj.AddComponent(new RecordingTween { Duration = 0f });

        Run(world, 1);

        Assert.Equal([(1f, true)], tween.Updates);
    }

    [Theory]
    [InlineData(TweenEasing.Linear)]
    [InlineData(TweenEasing.EaseIn)]
    [InlineData(TweenEasing.EaseOut)]
    [InlineData(TweenEasing.EaseInOut)]
    [InlineData(TweenEasing.BackOut)]
    public void Every_curve_starts_at_0_and_ends_at_1(TweenEasing easing)
    {
        Assert.Equal(0f, TweenCurves.Apply(easing, 0f), 5);
        Assert.Equal(1f, TweenCurves.Apply(easing, 1f), 5);
    }

    [Fact]
    public void Curves_shape_the_middle_and_sample_applies_them()
    {
        Assert.True(TweenCurves.Apply(TweenEasing.EaseIn, 0.5f) < 0.5f);
        Assert.True(TweenCurves.Apply(TweenEasing.EaseOut, 0.5f) > 0.5f);
        Assert.Equal(0.5f, TweenCurves.Apply(TweenEasing.EaseInOut, 0.5f), 5);
        // BackOut overshoots its target before settling, so factors above 1 must be allowed
        // through.
        Assert.True(TweenCurves.Apply(TweenEasing.BackOut, 0.8f) > 1f);

        var (_, obj) = LiveObject();
        var tween = obj.AddComponent(new RecordingTween { Easing = TweenEasing.EaseIn });
        // Sample reaches OnUpdate without a frame; the eased value is passed on while Factor keeps
        // the raw 0.5.
        tween.Sample(0.5f, false);
        Assert.Equal(TweenCurves.Apply(TweenEasing.EaseIn, 0.5f), tween.Last);
        Assert.Equal(0.5f, tween.Factor);
    }
}
