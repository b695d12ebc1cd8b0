/*
 * Checks that a clip built from a callback runs it at the first read of its samples, and once even
 * when four readers ask in parallel.
 */
namespace Ironclock.Engine.Tests;

public sealed class AudioClipTests
{
    [Fact]
    public void A_clip_written_on_demand_is_written_once_when_its_samples_are_first_wanted()
    {
        var writes = 0;
        var clip = new AudioClip("loop", () =>
        {
            Interlocked.Increment(ref writes);
            Thread.Sleep(20); // long enough for the other askers to arrive while it is being written
            return new float[11025];
        }, 22050);
        Assert.Equal(0, writes);

        var seen = new float[4][];
        Parallel.For(0, seen.Length, i => seen[i] = clip.Samples);

        Assert.Equal(1, writes);
        Assert.All(seen, samples => Assert.Same(seen[0], samples));
        // 11025 samples at 22050 a second make half a second.
        Assert.Equal(0.5f, clip.LengthSeconds);
    }
}
