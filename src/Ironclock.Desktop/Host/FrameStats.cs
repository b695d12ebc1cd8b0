using System.Diagnostics;
using System.Globalization;

namespace Ironclock.Desktop;

/// <summary>
/// Frame times and allocations for <c>--stats</c>. Times go into fixed histograms (one bucket per
/// microsecond up to 100 ms, then one per millisecond up to 100 s) so that recording never
/// allocates and a slow run is not cut off at 100 ms; the first frames, which pay for start-up and
/// just-in-time compiling, are left out of the times and the allocation figure.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 60;
    private const int BucketCount = 100_000;

    // Microseconds below 100 ms; milliseconds from there, the last bucket holding everything slower.
    private readonly int[] fine = new int[BucketCount];
    private readonly int[] coarse = new int[BucketCount];
    private long totalTicks;
    private long steadyFrames;
    private long allocatedAtSteadyStart;
    private long allocatedAtEnd = -1;
    private long steadyStart;
    private long steadyEnd;
    private TimeSpan processorAtSteadyStart;
    private TimeSpan processorAtEnd;

    /// <summary>Every frame recorded, warm-up included.</summary>
    public long Frames { get; private set; }

    /// <summary>Records one frame that took <paramref name="elapsedTicks"/> stopwatch ticks.</summary>
    public void Record(long elapsedTicks)
    {
        Frames++;
        if (Frames <= WarmUpFrames)
        {
            if (Frames == WarmUpFrames)
            {
                allocatedAtSteadyStart = GC.GetAllocatedBytesForCurrentThread();
                processorAtSteadyStart = ProcessorTime();
                steadyStart = Stopwatch.GetTimestamp();
            }
            return;
        }
        steadyFrames++;
        totalTicks += elapsedTicks;
        var micros = elapsedTicks * 1_000_000 / Stopwatch.Frequency;
        if (micros < BucketCount)
            fine[micros]++;
        else
            coarse[Math.Min(micros / 1000, BucketCount - 1)]++;
    }

    public double MeanMilliseconds => steadyFrames == 0 ? 0 : totalTicks * 1000.0 / Stopwatch.Frequency / steadyFrames;

    public double P99Milliseconds
    {
        get
        {
            if (steadyFrames == 0)
                return 0;
            var rank = (long)Math.Ceiling(steadyFrames * 0.99);
            long seen = 0;
            for (var i = 0; i < fine.Length; i++)
            {
                seen += fine[i];
                if (seen >= rank)
                    return (i + 1) / 1000.0;
            }
            for (var i = 0; i < coarse.Length; i++)
            {
                seen += coarse[i];
                if (seen >= rank)
                    return i + 1;
            }
            return BucketCount;
        }
    }

    /// <summary>Ends the measurement, so that shutting down is not counted against the frames.</summary>
    public void Finish()
    {
        if (allocatedAtEnd >= 0)
            return;
        allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        steadyEnd = Stopwatch.GetTimestamp();
        processorAtEnd = ProcessorTime();
    }

    /// <summary>Processor time of the whole process (every thread, the software renderer's too) per
    /// steady frame, up to <see cref="Finish"/>: the frame's work, which a busy machine does not inflate
    /// the way it does wall time.</summary>
    public double ProcessorMillisecondsPerFrame =>
        steadyFrames == 0 || steadyEnd <= steadyStart ? 0 : (processorAtEnd - processorAtSteadyStart).TotalMilliseconds / steadyFrames;

    private static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    /// <summary>Frames per second of wall time after the warm-up, waits for the frame cap included.</summary>
    public double SteadyFramesPerSecond =>
        steadyFrames == 0 || steadyEnd <= steadyStart ? 0 : steadyFrames / Stopwatch.GetElapsedTime(steadyStart, steadyEnd).TotalSeconds;

    /// <summary>Bytes allocated on the frame thread per steady frame, up to <see cref="Finish"/> (or now).</summary>
    public long AllocatedBytesPerFrame =>
        steadyFrames == 0 ? 0 : ((allocatedAtEnd >= 0 ? allocatedAtEnd : GC.GetAllocatedBytesForCurrentThread()) - allocatedAtSteadyStart) / steadyFrames;

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"stats: frames {Frames} mean_ms {MeanMilliseconds:0.000} p99_ms {P99Milliseconds:0.000} alloc_bytes_per_frame {AllocatedBytesPerFrame}");
}
