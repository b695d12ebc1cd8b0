/*
 * Checks the text contrast measurement and the colour vision filter on tiny pictures painted in
 * memory. Filled turns a function of x and y into a Picture, so each test knows the exact colour
 * of every pixel it measures. The contrast tests hand that picture to TextContrast.Measure with
 * the text's rectangle and colour. The filter test goes through PNG files in a temporary folder,
 * so saving and loading are checked along with the colours.
 */
using System.Drawing;
using Ironclock.Engine;

namespace Ironclock.ScreenCheck.Tests;

public sealed class ScreenCheckTests
{
    private static Picture Filled(int w, int h, Func<int, int, (byte R, byte G, byte B, byte A)> at)
    {
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (r, g, b, a) = at(x, y);
                // Pixels lie row by row with four bytes each: in a picture 4 wide, pixel (1, 1)
                // starts at (4 + 1) * 4 = 20.
                var i = (y * w + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
            }
        }
        return new Picture(w, h, rgba);
    }

    // White strokes with smoothed edges on a card whose right half lets a grey show through: the
    // grey is the worst backdrop, and the half-white edge pixels are text, not backdrop.
    [Fact]
    public void Contrast_is_taken_against_the_worst_backdrop_and_not_against_the_glyph_edges()
    {
        var picture = Filled(48, 20, (x, y) =>
        {
            // Strokes fall on columns 3, 11, 19 and so on up to 43, with an edge pixel on each
            // side, so both halves of the card hold text.
            if (y is >= 4 and < 16 && x % 8 == 3)
                return (255, 255, 255, 255);
            if (y is >= 4 and < 16 && x % 8 is 2 or 4)
                return (140, 140, 145, 255);
            return x < 24 ? ((byte)20, (byte)22, (byte)30, (byte)255) : ((byte)90, (byte)90, (byte)90, (byte)255);
        });

        var result = TextContrast.Measure(picture, new DrawnText(new RectangleF(1, 1, 46, 18), Rgba.White, "III"));

        var grey = new Rgba(90 / 255f, 90 / 255f, 90 / 255f);
        Assert.NotNull(result);
        Assert.Equal(ColourVision.Contrast(Rgba.White, grey), result.Value.Worst, 2);
        // A percentile can't lie below the minimum, so this holds for any correct pair.
        Assert.True(result.Value.FirstPercentile >= result.Value.Worst);
    }

    [Fact]
    public void Text_the_colour_of_its_backdrop_measures_as_no_contrast_instead_of_being_left_out()
    {
        var picture = Filled(30, 12, (_, _) => (128, 128, 128, 255));

        var result = TextContrast.Measure(picture, new DrawnText(new RectangleF(2, 2, 26, 8), new Rgba(0.5f, 0.5f, 0.5f), "grey"));

        Assert.NotNull(result);
        // Equal colours have a contrast of 1, the lowest there is. The margin covers the small gap
        // between 128 / 255 and 0.5.
        Assert.True(result.Value.FirstPercentile < 1.1f, $"{result.Value.FirstPercentile}");
    }

    [Theory]
    [InlineData(ColourVisionKind.Protanopia)]
    [InlineData(ColourVisionKind.Tritanopia)]
    public void A_simulated_png_holds_each_pixel_as_that_colour_vision_sees_it_and_keeps_alpha(ColourVisionKind kind)
    {
        var dir = Directory.CreateTempSubdirectory("screencheck-");
        try
        {
            var source = Path.Combine(dir.FullName, "in.png");
            var target = Path.Combine(dir.FullName, "out.png");
            // The left half is red, opaque in the top row and half clear in the bottom one; the
            // right half is opaque green.
            Filled(4, 2, (x, y) => x < 2 ? ((byte)230, (byte)40, (byte)30, (byte)(y == 0 ? 255 : 128)) : ((byte)40, (byte)200, (byte)60, (byte)255))
                .Save(source);

            ColourBlindFilter.Apply(Picture.Load(source), kind).Save(target);

            var seen = Picture.Load(target);
            var expected = ColourVision.Simulate(new Rgba(230 / 255f, 40 / 255f, 30 / 255f), kind);
            // Two decimals leave room for rounding to bytes, where one step is about 0.004.
            Assert.Equal(expected.R, seen[0, 0].R, 2);
            Assert.Equal(expected.G, seen[0, 0].G, 2);
            Assert.Equal(expected.B, seen[0, 0].B, 2);
            Assert.Equal(128 / 255f, seen[1, 1].A, 3);
            // Both pixels are opaque, so the difference has to be in their colour.
            Assert.NotEqual(seen[0, 0], seen[3, 0]);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
