using Ironclock.Desktop;

namespace Ironclock.Desktop.Tests;

public class TextureMipmapsTests
{
    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_four_pixels_under_it_down_to_one_pixel()
    {
        // 4x4, every channel its own pattern, so a mixed-up channel or row shows.
        var pixels = new byte[4 * 4 * 4];
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var i = (y * 4 + x) * 4;
                pixels[i] = (byte)(x * 10 + y);
                pixels[i + 1] = (byte)(y * 60);
                pixels[i + 2] = (byte)(x == 3 && y == 0 ? 255 : 0);
                pixels[i + 3] = 255;
            }
        }

        var chain = TextureMipmaps.Chain(pixels, 4);

        Assert.Equal(3, TextureMipmaps.LevelsFor(4));
        Assert.Equal((16 + 4 + 1) * 4, chain.Length);
        Assert.Equal(pixels, chain[..64]);
        byte[] Level1(int x, int y) => chain.AsSpan(64 + (y * 2 + x) * 4, 4).ToArray();
        // top left: red (0+10+1+11)/4 = 5.5 -> 6, green (0+0+60+60)/4 = 30
        Assert.Equal(new byte[] { 6, 30, 0, 255 }, Level1(0, 0));
        // top right holds the one bright blue pixel: 255/4 = 63.75 -> 64
        Assert.Equal(new byte[] { 26, 30, 64, 255 }, Level1(1, 0));
        Assert.Equal(new byte[] { 8, 150, 0, 255 }, Level1(0, 1));
        // the last level is the mean of the level above it
        Assert.Equal(new byte[] { 17, 90, 16, 255 }, chain[^4..]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_side_that_is_not_a_power_of_two_is_refused(int size)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TextureMipmaps.Chain(new byte[size * size * 4], size));
    }
}
