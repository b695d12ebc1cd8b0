using System.Runtime.CompilerServices;
using static Ironclock.Desktop.TextureNoise;

namespace Ironclock.Desktop;

/// <summary>
/// Ground and masonry: concrete, brick, sand, asphalt and grass. A texture is 2 m of surface
/// at the usual scale of half a repeat a metre (128 pixels a metre), 4 m on the ground; its brightness
/// averages near 0.7 with little colour of its own, so a shape's colour is what the surface is painted.
/// </summary>
internal static class MineralTextures
{
    private const int Size = ProceduralTextures.Size;

    /// <summary>Cast concrete: broad stains, grit and pores, rain streaks running down, the seams of the
    /// formwork every metre and its tie holes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float, float, float) Concrete(int x, int y)
    {
        var stain = Fbm(x, y, 128, 4, 1) - 0.5f;
        var grit = Noise(x, y, 2, 2) - 0.5f + (Hash(x, y, 3) - 0.5f) * 0.8f;
        // Rain marks: long, faint and only here and there, or every repeat of the wall shows the same comb.
        var streak = SmoothStep(0.62f, 0.9f, Noise(x, y, 4, 128, 4)) * SmoothStep(0.45f, 0.7f, Noise(x, y, 64, 128, 6));
        var v = 0.74f + stain * 0.2f + grit * 0.06f - streak * 0.06f;
        var (pit, pitValue) = Nearest(x, y, 8, 5);
        if (pitValue < 0.35f && pit < 1.2f + pitValue * 2f)
            v -= 0.14f;
        if (FromLine(y, 128) == 0)
            v *= 0.8f;
        else if (FromLine(y, 128) == 1)
            v *= 1.04f;
        if (FromLine(x, 256) == 0)
            v *= 0.86f;
        var tie = (x % 128 - 64) * (x % 128 - 64) + (y % 128 - 64) * (y % 128 - 64);
        if (tie < 9)
            v *= 0.5f;
        else if (tie < 16)
            v *= 0.85f;
        return (v * 1.01f, v, v * 0.97f);
    }

    /// <summary>Bricks in stretcher bond, each its own shade, with worn edges and recessed mortar.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float, float, float) Brick(int x, int y)
    {
        const int brickW = 32, brickH = 16, mortar = 2;
        var row = y / brickH;
        var shifted = (x + (row % 2) * brickW / 2) % Size;
        var col = shifted / brickW;
        var inY = y % brickH;
        var inX = shifted % brickW;
        var grain = Noise(x, y, 2, 6) - 0.5f + (Hash(x, y, 7) - 0.5f) * 0.6f;
        if (inY < mortar || inX < mortar)
        {
            var m = 0.62f + grain * 0.1f;
            return (m, m * 0.97f, m * 0.92f);
        }
        var tint = Hash(col, row, 8) - 0.5f;
        var burn = Hash(col, row, 9);
        var edge = Math.Min(Math.Min(inY - mortar, brickH - 1 - inY), Math.Min(inX - mortar, brickW - 1 - inX));
        var shade = edge == 0 ? 0.84f : edge == 1 ? 0.94f : 1f;
        // The top edge catches light, the bottom one is in the brick's own shadow.
        if (inY == mortar)
            shade = 1.06f;
        var spot = Fbm(x, y, 16, 2, 10) - 0.5f;
        var r = (0.78f + tint * 0.16f + grain * 0.1f + spot * 0.12f) * shade;
        var g = (0.42f + tint * 0.07f + grain * 0.05f + spot * 0.05f) * shade;
        var b = (0.32f + grain * 0.04f) * shade;
        if (burn > 0.85f)
        {
            r *= 0.72f;
            g *= 0.74f;
            b *= 0.8f;
        }
        return (r, g, b);
    }

    /// <summary>Wind-blown sand: ripples bent by the wind, grains, soft hollows and a scatter of pebbles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float, float, float) Sand(int x, int y)
    {
        var warp = Fbm(x, y, 64, 3, 11) * 36f;
        // Ten ripples a repeat, slanting three across it: whole numbers, so that they meet themselves at the edges.
        var phase = (y + warp + x * 0.3f) / Size * MathF.PI * 2f * 10f;
        // Ripples are steep on the lee side, gentle on the windward one.
        var ripple = MathF.Pow(MathF.Sin(phase) * 0.5f + 0.5f, 2.2f) - 0.35f;
        var hollow = Fbm(x, y, 128, 3, 12) - 0.5f;
        var grain = (Hash(x, y, 13) - 0.5f) * 0.09f + (Noise(x, y, 2, 14) - 0.5f) * 0.05f;
        var v = 0.8f + ripple * 0.06f + hollow * 0.12f + grain;
        var (d, value) = Nearest(x, y, 16, 15);
        if (value < 0.22f && d < 1.1f + value * 5f)
            v *= value < 0.1f ? 0.72f : 1.08f;
        return (v * 1.02f, v * 0.97f, v * 0.88f);
    }

    /// <summary>Worn asphalt: grey stones in dark binder, patched areas, fine cracks and oil stains.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float, float, float) Asphalt(int x, int y)
    {
        var binder = 0.5f + (Noise(x, y, 2, 19) - 0.5f) * 0.12f;
        var stone = Hash(x, y, 20);
        if (stone > 0.9f)
            binder += 0.2f * (stone - 0.9f) * 10f;
        else if (stone < 0.06f)
            binder -= 0.1f;
        var (d, value) = Nearest(x, y, 4, 21);
        if (d < 1.1f && value > 0.6f)
            binder += 0.12f;
        var patch = Fbm(x, y, 128, 3, 22);
        var v = binder * (0.88f + patch * 0.24f);
        var oil = Fbm(x, y, 64, 4, 23);
        v *= 1f - SmoothStep(0.64f, 0.8f, oil) * 0.22f;
        // Fine cracks along the borders of large cells, only in the weathered patches; the wobble keeps them from running straight.
        var wobble = (int)((Noise(x, y, 8, 24) - 0.5f) * 6f);
        if (patch > 0.55f && CellBorder(x + wobble, y - wobble, 64, 25) < 1.1f)
            v *= 0.6f;
        return (v, v, v * 1.03f);
    }

    /// <summary>Short grass: blades over a mottled turf, with bare patches.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float, float, float) Grass(int x, int y)
    {
        var n = Fbm(x, y, 64, 4, 25);
        var blade = Noise(x, y, 1, 4, 26) * 0.7f + Hash(x, y, 28) * 0.3f;
        var bare = SmoothStep(0.7f, 0.82f, Fbm(x, y, 64, 3, 27));
        var g = 0.62f + (n - 0.5f) * 0.3f + (blade - 0.5f) * 0.3f;
        var r = 0.42f + (n - 0.5f) * 0.2f;
        var b = 0.26f + (blade - 0.5f) * 0.1f;
        return (r + (0.64f - r) * bare, g + (0.56f - g) * bare, b + (0.42f - b) * bare);
    }
}
