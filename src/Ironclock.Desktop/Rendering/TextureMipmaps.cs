using System.Numerics;

namespace Ironclock.Desktop;

/// <summary>
/// The smaller levels of a square RGBA texture, each pixel the mean of the four under it, worked out
/// on the processor. Asking the software renderer to make them stops it until everything drawn so
/// far in the frame is rasterised, and the first time costs it a quarter of a second besides.
/// </summary>
internal static class TextureMipmaps
{
    /// <summary>How many levels a texture <paramref name="size"/> square has, down to one pixel.</summary>
    public static int LevelsFor(int size) => BitOperations.Log2((uint)size) + 1;

    /// <summary>
    /// The levels of <paramref name="pixels"/> (<paramref name="size"/> square, a power of two),
    /// the full size first and down to one pixel, one after another as the GPU takes them.
    /// </summary>
    public static byte[] Chain(byte[] pixels, int size)
    {
        if (size <= 0 || (size & (size - 1)) != 0)
            throw new ArgumentOutOfRangeException(nameof(size), "The side must be a power of two.");
        if (pixels.Length != size * size * 4)
            throw new ArgumentException("The pixels are not size by size RGBA.", nameof(pixels));
        var total = pixels.Length;
        for (var s = size; s > 1; s /= 2)
            total += s / 2 * (s / 2) * 4;
        var chain = new byte[total];
        pixels.CopyTo(chain, 0);
        var from = 0;
        var to = pixels.Length;
        for (var s = size; s > 1; s /= 2)
        {
            var half = s / 2;
            for (var y = 0; y < half; y++)
            {
                var row0 = from + 2 * y * s * 4;
                var row1 = row0 + s * 4;
                for (var x = 0; x < half; x++)
                {
                    var a = row0 + 8 * x;
                    var b = row1 + 8 * x;
                    for (var c = 0; c < 4; c++)
                        chain[to++] = (byte)((chain[a + c] + chain[a + 4 + c] + chain[b + c] + chain[b + 4 + c] + 2) >> 2);
                }
            }
            from += s * s * 4;
        }
        return chain;
    }
}
