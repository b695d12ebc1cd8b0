/*
 * Checks how FrameStats turns Stopwatch ticks into a frame count, a mean, a 99th percentile and a
 * one-line summary. Each test passes made-up durations to Record, calls Finish and only then reads
 * the results, so the figures do not depend on how fast the test machine is.
 */
using System.Diagnostics;
using Ironclock.Desktop;

namespace Ironclock.Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void Warm_up_frames_are_counted_but_left_out_of_the_times()
    {
        var stats = new FrameStats();
        for (var i = 0; i < FrameStats.WarmUpFrames; i++)
            stats.Record(Stopwatch.Frequency); // a second each: start-up, not to be measured
        // The mean is (99 * 2 + 30) / 100 = 2.28 ms; a single one-second warm-up frame counted in
        // would lift it far above that.
        for (var i = 0; i < 100; i++)
            stats.Record(Millis(i < 99 ? 2 : 30));
        stats.Finish();

        Assert.Equal(FrameStats.WarmUpFrames + 100, stats.Frames);
        Assert.Equal(2.28, stats.MeanMilliseconds, 2);
        // 99 of 100 frames took 2 ms, so the 99th percentile is 2 ms (to the bucket's microsecond).
        Assert.Equal(2.0, stats.P99Milliseconds, 2);
        // The percentile prints as 2.001 because it is the upper edge of the bucket holding 2 ms.
        // The allocation figure is left open by comparing only the start.
        Assert.StartsWith($"stats: frames {FrameStats.WarmUpFrames + 100} mean_ms 2.280 p99_ms 2.001 alloc_bytes_per_frame ", stats.Describe());
    }

    [Theory]
    [InlineData(110.3, 111)] // to the millisecond above 100 ms
    [InlineData(99.5, 99.501)]
    [InlineData(2500, 2501)]
    public void A_slow_run_reports_its_own_p99_and_not_a_cap_at_100_ms(double frameMs, double p99)
    {
        var stats = new FrameStats();
        for (var i = 0; i < FrameStats.WarmUpFrames + 100; i++)
            stats.Record(Millis(frameMs));
        stats.Finish();

        Assert.Equal(p99, stats.P99Milliseconds, 3);
        Assert.True(stats.P99Milliseconds >= stats.MeanMilliseconds);
    }

    [Fact]
    public void A_run_too_short_to_warm_up_reports_zeros() =>
        Assert.Equal("stats: frames 3 mean_ms 0.000 p99_ms 0.000 alloc_bytes_per_frame 0", Record(3).Describe());

    private static FrameStats Record(int frames)
    {
        var stats = new FrameStats();
        for (var i = 0; i < frames; i++)
            stats.Record(Millis(1));
        stats.Finish();
        return stats;
    }

    /// <summary>
    /// The cast drops any fraction of a tick; at 10,000,000 ticks a second, 2 ms becomes 20,000.
    /// </summary>
    private static long Millis(double ms) => (long)(ms * Stopwatch.Frequency / 1000);
}
