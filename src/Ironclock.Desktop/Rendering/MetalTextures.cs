using System.Runtime.CompilerServices;
using static Ironclock.Desktop.TextureNoise;

namespace Ironclock.Desktop;

/// <summary>
/// Steel and rubber: riveted plate, corrugated sheet, painted steel and tyre tread. Bright on average
/// and nearly colourless, so that the shape's colour is the paint and dark steel still shows its shape.
/// </summary>
internal static class MetalTextures
{
    /// <summary>Steel plate: brushed along its length, panels a metre square with rivets along their seams.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float, float, float) Plate(int x, int y)
    {
        var brushed = Noise(x, y, 64, 1, 31) * 0.6f + Noise(x, y, 8, 1, 32) * 0.4f;
        var wear = Fbm(x, y, 128, 3, 33) - 0.5f;
        var v = 0.76f + (brushed - 0.5f) * 0.1f + wear * 0.12f;
        var sx = FromLine(x, 128);
        var sy = FromLine(y, 128);
        if (sx == 0 || sy == 0)
            v *= 0.62f;
        else if (sx == 1 || sy == 1)
            v *= 1.08f;
        // Rivets every 16 pixels, 5 in from each seam: a bright head in a dark ring.
        var down = FromLine(x, 128) - 5;
        var across = FromLine(y, 128) - 5;
        var rivet = Math.Min(down * down + FromLine(y, 16) * FromLine(y, 16), across * across + FromLine(x, 16) * FromLine(x, 16));
        if (rivet <= 2)
            v = 0.95f;
        else if (rivet <= 5)
            v = 0.6f;
        var rust = SmoothStep(0.74f, 0.86f, Fbm(x, y, 32, 4, 34));
        return (v * (1f + rust * 0.1f), v * (1f - rust * 0.08f), v * (1.03f - rust * 0.2f));
    }

    /// <summary>Corrugated sheet (containers, sheds, fences): ribs every quarter metre with their flats and
    /// slopes shaded as by light from one side, the paint scuffed, rust running down from the ribs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float, float, float) Corrugated(int x, int y)
    {
        const int pitch = 32;
        var p = (x % pitch + 0.5f) / pitch;
        var profile = p switch
        {
            < 0.36f => 1f,
            < 0.5f => 0.8f,
            < 0.86f => 0.9f,
            _ => 1.08f,
        };
        // A sharp line where a slope meets a flat: the folds read from across the arena.
        var fold = x % pitch;
        if (fold is 11 or 27)
            profile *= 0.86f;
        var mottle = Fbm(x, y, 64, 3, 35) - 0.5f;
        var fine = (Hash(x, y, 36) - 0.5f) * 0.05f;
        var v = (0.8f + mottle * 0.12f + fine) * profile;
        // Rust streaks hang from a few places and fade downwards (texture rows run down a wall).
        var streak = Noise(x, y, 4, 128, 37);
        var rusty = SmoothStep(0.7f, 0.88f, streak) * (0.6f + 0.4f * Noise(x, y, 32, 38));
        var scuff = SmoothStep(0.72f, 0.8f, Fbm(x, y, 16, 3, 39));
        v *= 1f - scuff * 0.16f;
        var r = v * (1f - rusty * 0.1f);
        var g = v * (1f - rusty * 0.3f);
        var b = v * (1f - rusty * 0.45f);
        return (r, g, b);
    }

    /// <summary>Painted steel (vehicles, tanks, posts, rails): an even coat, mottled, with panel lines a metre
    /// apart, scratches and chips where the darker primer shows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float, float, float) Painted(int x, int y)
    {
        var coat = 0.84f + (Fbm(x, y, 64, 3, 41) - 0.5f) * 0.08f + (Hash(x, y, 42) - 0.5f) * 0.025f;
        var dirt = SmoothStep(0.55f, 0.85f, Fbm(x, y, 128, 3, 43));
        var v = coat * (1f - dirt * 0.18f);
        var sx = FromLine(x, 128);
        var sy = FromLine(y, 256);
        if (sx == 0 || sy == 0)
            v *= 0.6f;
        else if (sx == 1 || sy == 1)
            v *= 1.06f;
        var (d, value) = Nearest(x, y, 32, 44);
        var chip = value < 0.3f && d < 1.5f + value * 8f * Noise(x, y, 4, 45);
        if (chip)
            return (0.5f, 0.5f, 0.52f);
        // Scratches: short straight marks at a slant.
        var along = (x + y * 3) / 4;
        var scratch = Hash(along / 8, (y - x) / 3, 46) > 0.992f;
        if (scratch)
            v *= 1.18f;
        return (v, v, v);
    }

    /// <summary>Tyre rubber: a chevron tread in blocks around the wheel, a worn sheen on the blocks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float, float, float) Rubber(int x, int y)
    {
        const int block = 32;
        var across = Math.Abs((y % 128) - 64);
        var chevron = (x + across / 2) % block;
        var v = chevron < 6 ? 0.36f : 0.82f + (Noise(x, y, 8, 47) - 0.5f) * 0.1f;
        if (across < 3)
            v = 0.4f;
        v += (Hash(x, y, 48) - 0.5f) * 0.05f;
        return (v, v, v * 1.02f);
    }
}
