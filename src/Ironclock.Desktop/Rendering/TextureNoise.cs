using System.Runtime.CompilerServices;
namespace Ironclock.Desktop;

/// <summary>
/// The noise the surface painters are made of. Every pattern wraps at <see cref="ProceduralTextures.Size"/>,
/// so the textures tile without seams; cells are powers of two, so that wrapping is a mask, not a
/// division (a texture is a quarter of a million look-ups, and painting sits on the way to the first
/// mission frame).
/// </summary>
internal static class TextureNoise
{
    private const int Size = ProceduralTextures.Size;

    /// <summary>A value in [0, 1] that depends only on the three numbers.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth value noise in [0, 1] with cells <paramref name="cellX"/> by <paramref name="cellY"/> pixels;
    /// unequal cells stretch it into streaks (brushed metal, rain marks, wood grain).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Noise(float x, float y, int cellX, int cellY, int seed, int wrap = Size)
    {
        var maskX = Math.Max(1, wrap / cellX) - 1;
        var maskY = Math.Max(1, wrap / cellY) - 1;
        var fx = x / cellX;
        var fy = y / cellY;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = Smooth(fx - x0);
        var ty = Smooth(fy - y0);
        var xa = x0 & maskX;
        var xb = (x0 + 1) & maskX;
        var ya = y0 & maskY;
        var yb = (y0 + 1) & maskY;
        var a = Hash(xa, ya, seed);
        var b = Hash(xb, ya, seed);
        var c = Hash(xa, yb, seed);
        var d = Hash(xb, yb, seed);
        var top = a + (b - a) * tx;
        var bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Square cells.</summary>
    public static float Noise(float x, float y, int cell, int seed) => Noise(x, y, cell, cell, seed);

    /// <summary>Octaves of noise from cells of <paramref name="cell"/> pixels down, each half the size and weight
    /// of the one before, in [0, 1]: the blotches of stains and wear, with detail inside them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float x, float y, int cell, int octaves, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var i = 0; i < octaves && cell >= 1; i++)
        {
            sum += Noise(x, y, cell, seed + i * 101) * weight;
            total += weight;
            weight *= 0.5f;
            cell /= 2;
        }
        return total > 0 ? sum / total : 0.5f;
    }

    /// <summary>Scattered points, one per cell of <paramref name="cell"/> pixels at a random place in it:
    /// the distance to the nearest (in pixels) and that point's own random value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float Distance, float Value) Nearest(int x, int y, int cell, int seed)
    {
        var mask = Math.Max(1, Size / cell) - 1;
        var cx = (int)MathF.Floor((float)x / cell);
        var cy = (int)MathF.Floor((float)y / cell);
        var best = float.MaxValue;
        var value = 0f;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var gx = cx + dx;
                var gy = cy + dy;
                var wx = gx & mask;
                var wy = gy & mask;
                var px = (gx + Hash(wx, wy, seed)) * cell;
                var py = (gy + Hash(wx, wy, seed + 1)) * cell;
                var d = (px - x) * (px - x) + (py - y) * (py - y);
                if (d < best)
                {
                    best = d;
                    value = Hash(wx, wy, seed + 2);
                }
            }
        }
        return (MathF.Sqrt(best), value);
    }

    /// <summary>How much nearer the nearest of the scattered points is than the second nearest, in pixels:
    /// near zero along the borders between their cells (cracks, cobbles).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float CellBorder(int x, int y, int cell, int seed)
    {
        var mask = Math.Max(1, Size / cell) - 1;
        var cx = (int)MathF.Floor((float)x / cell);
        var cy = (int)MathF.Floor((float)y / cell);
        var first = float.MaxValue;
        var second = float.MaxValue;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var gx = cx + dx;
                var gy = cy + dy;
                var px = (gx + Hash(gx & mask, gy & mask, seed)) * cell;
                var py = (gy + Hash(gx & mask, gy & mask, seed + 1)) * cell;
                var d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < first)
                {
                    second = first;
                    first = d;
                }
                else if (d < second)
                {
                    second = d;
                }
            }
        }
        return second - first;
    }

    /// <summary>How far a pixel is from the nearest line of a grid <paramref name="step"/> pixels (a power of two) apart along one axis.</summary>
    public static int FromLine(int at, int step)
    {
        var m = at & (step - 1);
        return Math.Min(m, step - m);
    }

    public static float Smooth(float t) => t * t * (3 - 2 * t);

    public static float SmoothStep(float from, float to, float v) => Smooth(Math.Clamp((v - from) / (to - from), 0f, 1f));
}
