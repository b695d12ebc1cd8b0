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
        var inside = Enumerable.Range(0, Size - 1).Select(at => Step(at, true)).Max();
        var insideRows = Enumerable.Range(0, Size - 1).Select(at => Step(at, false)).Max();
        Assert.True(Step(Size - 1, true) <= inside * 1.15, $"{name} has a seam where it repeats across");
        Assert.True(Step(Size - 1, false) <= insideRows * 1.15, $"{name} has a seam where it repeats down");
    }

    [Fact]
    public void Painting_in_the_background_gives_the_same_pixels_whoever_paints_them()
    {
        var painting = new TexturePainting(["sand", "crate", "rubber"], workers: 1);

        // Many asking at once for the same texture all get the one painting of it.
        var taken = Enumerable.Range(0, 8).AsParallel().Select(_ => painting.Take("crate")).ToArray();

        Assert.All(taken, pixels => Assert.Same(taken[0], pixels));
        Assert.Equal(ProceduralTextures.Paint("crate"), taken[0]);
        Assert.Equal(ProceduralTextures.Paint("rubber"), painting.Take("rubber"));
        Assert.Null(painting.Take("no-such-texture"));
    }
}
