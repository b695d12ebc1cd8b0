/*
 * Checks the procedurally painted textures on their raw RGBA bytes, without opening a window. The
 * first two tests average the difference between neighbouring columns and rows, and hold the step
 * across the wrap against the largest step found inside. The third drives TexturePainting with a
 * painter that blocks on a gate, so the answers can be looked at both before and after the work is
 * done.
 */
using Ironclock.Desktop;

namespace Ironclock.Desktop.Tests;

public class SurfaceTextureTests
{
    private const int Size = ProceduralTextures.Size;

    public static TheoryData<string> Surfaces() => [.. ProceduralTextures.Names.Where(n => n != "checker")];

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Every_surface_is_mid_bright_detailed_and_tiles_without_a_seam(string name)
    {
        var pixels = ProceduralTextures.Paint(name)!;
        // Brightness of a pixel from 0 to 1, by the Rec. 709 weights. The mask brings x = Size
        // back to 0, which lets Step read over the edge; it wraps rightly only while Size is a
        // power of two.
        double Luma(int x, int y)
        {
            var i = ((y & (Size - 1)) * Size + (x & (Size - 1))) * 4;
            return (0.2126 * pixels[i] + 0.7152 * pixels[i + 1] + 0.0722 * pixels[i + 2]) / 255;
        }

        var all = Enumerable.Range(0, Size * Size).Select(i => Luma(i % Size, i / Size)).ToArray();
        var mean = all.Average();
        var spread = Math.Sqrt(all.Average(v => (v - mean) * (v - mean)));
        // A shape's colour is what it is painted: a dark texture would turn every shape wearing it near black.
        Assert.InRange(mean, 0.45, 0.9);
        Assert.True(spread > 0.03, $"{name} is nearly flat (spread {spread:0.000})");

        // Across the wrap the pixels change no more than between neighbours anywhere else (give or take a
        // little: a brick course or a sack's edge may fall on the wrap as it does inside).
        double Step(int at, bool across) => Enumerable.Range(0, Size)
            .Average(k => across ? Math.Abs(Luma(at, k) - Luma(at + 1, k)) : Math.Abs(Luma(k, at) - Luma(k, at + 1)));
        // The range ends at Size - 2, so the wrap itself, Step(Size - 1), stays out of the maximum
        // it is measured against.
        var inside = Enumerable.Range(0, Size - 1).Select(at => Step(at, true)).Max();
        var insideRows = Enumerable.Range(0, Size - 1).Select(at => Step(at, false)).Max();
        Assert.True(Step(Size - 1, true) <= inside * 1.15, $"{name} has a seam where it repeats across");
        Assert.True(Step(Size - 1, false) <= insideRows * 1.15, $"{name} has a seam where it repeats down");
    }

    [Fact]
    public void The_clouds_tile_at_their_own_size()
    {
        const int size = ProceduralTextures.CloudsSize;
        var pixels = ProceduralTextures.Clouds();
        int Alpha(int x, int y) => pixels[((y % size) * size + (x % size)) * 4 + 3];
        // Columns and rows are summed into one step, on alpha alone. Wrapping with % means this
        // size need not be a power of two.
        double Step(int at) => Enumerable.Range(0, size).Average(k => Math.Abs(Alpha(at, k) - Alpha(at + 1, k)) + Math.Abs(Alpha(k, at) - Alpha(k, at + 1)));

        var inside = Enumerable.Range(0, size - 1).Select(Step).Max();

        Assert.True(Step(size - 1) <= inside * 1.15, "the clouds have a seam where they repeat");
    }

    [Fact]
    public void A_texture_is_painted_once_in_the_background_and_handed_out_when_ready()
    {
        using var gate = new ManualResetEventSlim();
        var calls = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        byte[]? Paint(string name)
        {
            calls.AddOrUpdate(name, 1, (_, n) => n + 1);
            gate.Wait();
            return name switch
            {
                "broken" => throw new InvalidOperationException("out of paint"),
                "sand" or "crate" => ProceduralTextures.Paint(name),
                _ => null,
            };
        }
        var painting = new TexturePainting(Paint, workers: 2);

        // Until the painter is done nobody waits: many ask at once, all get nothing yet, none is refused.
        var early = Enumerable.Range(0, 8).AsParallel().Select(_ => (Pixels: painting.TryTake("crate", out var failure), failure)).ToArray();
        Assert.All(early, t => Assert.Null(t.Pixels));
        // No pixels and no failure together mean "not ready yet"; a name that failed also gives no
        // pixels, but with a message.
        Assert.All(early, t => Assert.Null(t.failure));
        foreach (var name in new[] { "sand", "no-such-texture", "broken" })
            painting.TryTake(name, out _);
        // This must come before WaitForAll: a paint that has begun is blocked on the gate, so
        // waiting first would hang the test.
        gate.Set();
        try
        {
            painting.WaitForAll();
        }
        catch (AggregateException)
        {
            // The broken painter's failure; it is asked about below.
        }

        Assert.Equal(ProceduralTextures.Paint("crate"), painting.TryTake("crate", out var none)!.Pixels);
        Assert.Null(none);
        Assert.Same(painting.TryTake("sand", out _)!.Pixels, painting.TryTake("sand", out _)!.Pixels);
        Assert.Null(painting.TryTake("no-such-texture", out var unknown));
        Assert.Contains("no texture named \"no-such-texture\"", unknown);
        Assert.Null(painting.TryTake("broken", out var broken));
        Assert.Contains("out of paint", broken);
        // The crate was asked for eight times at once and again later, yet painted once; the
        // broken and unknown names were not tried again either.
        Assert.All(calls.Values, n => Assert.Equal(1, n));
        Assert.Equal(4, calls.Count);
    }
}
